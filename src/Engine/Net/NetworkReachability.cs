namespace Panelwork.Engine;

/// <summary>Whether the device can reach the internet, as the OS says (or the host decided).</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaLocalAreaNetwork,
}
