namespace Panelwork.Engine;

/// <summary>
/// Implemented by a behaviour on a joint's object that wants to know when the joint breaks. It is told after
/// the step's contact notices, with the joint that broke (destroyed at the end of that frame); like those
/// notices, changes it makes to bodies, colliders and joints are made once the last notice has gone out.
/// </summary>
public interface IJointBreakHandler2D
{
    void OnJointBreak2D(Joint2D brokenJoint);
}
