using Vuzo.Server;

namespace Vuzo.Client.Tests.Support;

/// <summary>The local server that the program of a window test talks to, on a data folder of its own that ends with it.</summary>
public sealed class ShotServer : IDisposable
{
    /// <param name="contentFolder">the server's content files (<see cref="TestContent"/>); null: the shipped ones.</param>
    public ShotServer(string? contentFolder = null) =>
        Server = LocalServer.StartAsync(new LocalServerOptions { DataFolder = Folder, ContentFolder = contentFolder }).GetAwaiter().GetResult();

    public string Folder { get; } = Directory.CreateTempSubdirectory("vuzo-shot-server-").FullName;

    public LocalServer Server { get; }

    public string BaseAddress => Server.BaseAddress;

    /// <summary>The code the server last sent to the phone, or "" when it sent none.</summary>
    public string CodeSentTo(string phone) => Server.SmsOutbox.LastCodeFor(phone) ?? "";

    public void Dispose()
    {
        Server.StopAsync().GetAwaiter().GetResult();
        Directory.Delete(Folder, true);
    }
}
