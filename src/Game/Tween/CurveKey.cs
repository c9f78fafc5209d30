namespace Panelwork.Tween;

/// <summary>One key of a <see cref="KeyframedCurve"/>: where it sits, its value, and the slopes that enter and leave it.</summary>
public readonly record struct CurveKey(float Time, float Value, float InTangent, float OutTangent);
