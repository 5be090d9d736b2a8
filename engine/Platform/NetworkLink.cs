using System.Net.NetworkInformation;

namespace Vuzo.Engine.Platform;

/// <summary>One network interface of the machine, as far as reachability needs it.</summary>
public readonly record struct NetworkLink(string Name, NetworkInterfaceType Type, bool IsUp);
