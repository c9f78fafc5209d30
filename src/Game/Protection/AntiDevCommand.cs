using Panelwork.Engine;

namespace Panelwork.Protection;

/// <summary>One command of the developer overlay: the key that runs it, what it says, and what it does.</summary>
internal sealed record AntiDevCommand(KeyCode Key, string Label, Action Run);
