using Panelwork.Engine;

namespace Panelwork.Util;

/// <summary>Called for each transform a hierarchy walk visits.</summary>
public delegate void ChildHandler(Transform child);
