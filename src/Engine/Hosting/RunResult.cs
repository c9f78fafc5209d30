namespace Panelwork.Engine;

/// <summary>How a run of <see cref="GameRunner"/> ended: the frames it ran, and whether an error stopped it.</summary>
public readonly record struct RunResult(int Frames, bool Crashed);
