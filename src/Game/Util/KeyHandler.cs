using Panelwork.Engine;

namespace Panelwork.Util;

/// <summary>Decides whether a transform matches a search key.</summary>
public delegate bool KeyHandler(Transform child, string key);
