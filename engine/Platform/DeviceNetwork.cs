using System.Net.NetworkInformation;
using Vuzo.Engine.Core;

namespace Vuzo.Engine.Platform;

/// <summary>Whether and how the machine reaches the network, read from its interfaces. An address on loopback says nothing
/// about that, so nothing here looks at where the servers are.</summary>
public static class DeviceNetwork
{
    /// <summary>Reads the interfaces in the current world; tests set it to the links they need.</summary>
    public static Func<IReadOnlyList<NetworkLink>> Links
    {
        get => EngineWorld.Current.Get<Seam>().Links;
        set => EngineWorld.Current.Get<Seam>().Links = value;
    }

    public static NetworkReachability Reachability => Classify(Links());

    /// <summary>An up cable or wireless interface is a local-area network; an up point-to-point or mobile one is carrier data.</summary>
    public static NetworkReachability Classify(IEnumerable<NetworkLink> links)
    {
        var carrier = false;
        foreach (var link in links)
        {
            if (!link.IsUp) continue;
            if (IsLocalArea(link.Type)) return NetworkReachability.ReachableViaLocalAreaNetwork;
            carrier |= link.Type is NetworkInterfaceType.Ppp or NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2;
        }
        return carrier ? NetworkReachability.ReachableViaCarrierDataNetwork : NetworkReachability.NotReachable;
    }

    private static bool IsLocalArea(NetworkInterfaceType type) => type is NetworkInterfaceType.Ethernet or NetworkInterfaceType.Ethernet3Megabit
        or NetworkInterfaceType.FastEthernetT or NetworkInterfaceType.FastEthernetFx or NetworkInterfaceType.GigabitEthernet
        or NetworkInterfaceType.Wireless80211;

    private static IReadOnlyList<NetworkLink> ReadMachine()
    {
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces()
                .Select(n => new NetworkLink(n.Name, n.NetworkInterfaceType, n.OperationalStatus == OperationalStatus.Up))
                .ToArray();
        }
        catch (NetworkInformationException e)
        {
            Log.Warn("network interfaces not readable: " + e.Message);
            return [];
        }
    }

    private sealed class Seam
    {
        public Func<IReadOnlyList<NetworkLink>> Links = ReadMachine;
    }
}
