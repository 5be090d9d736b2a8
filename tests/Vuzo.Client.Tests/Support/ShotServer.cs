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

    /// <summary>The server's reply to a phone's login (a code request, then the code it sent), for the program's
    /// <c>User.HandleLoginReply</c>.</summary>
    public string LoginReply(string phone)
    {
        using var http = new HttpClient { BaseAddress = new Uri(BaseAddress) };
        http.PostAsync("/sms/" + phone, null).GetAwaiter().GetResult();
        using var form = new FormUrlEncodedContent([new("mobile", phone), new("code", CodeSentTo(phone)), new("dev", "device-shot")]);
        return http.PostAsync("/user/login", form).GetAwaiter().GetResult().Content.ReadAsStringAsync().GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        Server.StopAsync().GetAwaiter().GetResult();
        Directory.Delete(Folder, true);
    }
}
