/*
 * Reads the OS's interface state afresh on each call and sends no traffic, so an interface that is
 * up counts as reachable even when nothing beyond it answers.
 */
using System.Net.NetworkInformation;

namespace Panelwork.Engine;

/// <summary>Asks the OS whether a network interface other than loopback and tunnels is up.</summary>
internal static class NetworkReachabilityDetector
{
    public static NetworkReachability Detect()
    {
        try
        {
            if (!NetworkInterface.GetIsNetworkAvailable())
            {
                return NetworkReachability.NotReachable;
            }
            // One match is enough; with only loopback and a tunnel up, the answer is NotReachable.
            var anyUp = NetworkInterface.GetAllNetworkInterfaces().Any(static n =>
                n.OperationalStatus == OperationalStatus.Up
                && n.NetworkInterfaceType is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel));
            return anyUp ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        }
        catch (NetworkInformationException exception)
        {
            // Only this exception type becomes an answer; others reach the caller.
            Log.Warning($"The network interfaces could not be read ({exception.Message}); the internet is taken as not reachable.");
            return NetworkReachability.NotReachable;
        }
    }
}
