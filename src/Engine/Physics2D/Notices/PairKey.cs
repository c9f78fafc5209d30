namespace Panelwork.Engine;

/// <summary>The instance ids of two colliders, lower first.</summary>
internal readonly record struct PairKey(int First, int Second);
