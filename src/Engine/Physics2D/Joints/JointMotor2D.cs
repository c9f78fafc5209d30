namespace Panelwork.Engine;

/// <summary>A hinge motor: the speed it drives the body at (degrees per second) and the most torque (newton-metres) it may use.</summary>
public readonly record struct JointMotor2D(float MotorSpeed, float MaxMotorTorque);
