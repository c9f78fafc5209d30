namespace Panelwork.Engine;

/// <summary>The range (degrees) a hinge may turn through, measured from where it was made.</summary>
public readonly record struct JointAngleLimits2D(float Min, float Max);
