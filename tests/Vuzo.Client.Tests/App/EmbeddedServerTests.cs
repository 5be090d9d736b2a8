/*
 * Checks the delayed start of EmbeddedServer, whose state is static: a lookup of
 * ServerAddresses.EmbeddedBase either triggers the pending start or, after Stop, leaves it off.
 */
using Vuzo.Client.App.Config;
using Vuzo.Engine.Hosting;

namespace Vuzo.Client.Tests.App;

/// <summary>A server that waits for the window's first frame: a headless run never shows one, so only an address lookup starts it.</summary>
public class EmbeddedServerTests : IDisposable
{
    private readonly HeadlessHost host = new();

    private string ServerFolder => Path.Combine(host.DataFolder, "server");

    public void Dispose()
    {
        // The server keeps its folder inside the host's data folder, so it is stopped before the
        // host goes.
        EmbeddedServer.Stop();
        host.Dispose();
    }

    [Fact]
    public async Task TheFirstAddressLookupStartsItAtOnceAndWaitsUntilItAnswers()
    {
        EmbeddedServer.StartAfterFirstFrame(new DeploymentSettings());
        // A pending start already counts as running, although the missing folder shows that
        // nothing has been started.
        Assert.True(EmbeddedServer.IsRunning);
        Assert.False(Directory.Exists(ServerFolder));

        var address = ServerAddresses.EmbeddedBase;
        Assert.StartsWith("http://127.0.0.1:", address);
        using var http = new HttpClient();
        Assert.Contains("\"ok\"", await http.GetStringAsync(address.TrimEnd('/') + "/health"));
    }

    [Fact]
    public void StoppedBeforeItStartedALaterLookupDoesNotStartIt()
    {
        EmbeddedServer.StartAfterFirstFrame(new DeploymentSettings());
        EmbeddedServer.Stop();
        Assert.False(EmbeddedServer.IsRunning);
        // Without a server the lookup still returns an address, but one with no port.
        Assert.Equal("http://127.0.0.1", ServerAddresses.EmbeddedBase);
        Assert.False(Directory.Exists(ServerFolder));
    }
}
