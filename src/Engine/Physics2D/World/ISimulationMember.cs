namespace Panelwork.Engine;

/// <summary>
/// A component whose place in the simulation follows its state (live, simulated, attached). The world
/// asks it to catch up at once, or after the notices of a step when the change was asked for while they
/// were being sent.
/// </summary>
internal interface ISimulationMember
{
    void SyncMembership();
}
