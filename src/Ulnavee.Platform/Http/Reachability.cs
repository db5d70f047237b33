using System.Net.NetworkInformation;

namespace Ulnavee.Platform.Http;

/// <summary>Whether a request stands a chance; it does not prove that a server answers.</summary>
public interface IReachability
{
    bool IsReachable { get; }
}

/// <summary>Asks the system, except for a server on this machine, which needs no network.</summary>
public sealed class SystemReachability : IReachability
{
    public bool IsReachable =>
        (Uri.TryCreate(Device.Launch.ServerUrl, UriKind.Absolute, out var server) && server.IsLoopback)
        || NetworkInterface.GetIsNetworkAvailable();
}
