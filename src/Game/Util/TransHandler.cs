using Panelwork.Engine;

namespace Panelwork.Util;

/// <summary>Gives the transform that a new or reused pooled object is put under (none: the scene root).</summary>
public delegate Transform? TransHandler();
