/*
 * Checks what outlives a server and what it must give back when it stops. The first test restarts
 * a test server and goes on using tokens, a code and an account made before; the second starts a
 * LocalServer directly on its own folder, so that it can look at the port and the files after the
 * stop.
 */
using Vuzo.Server.Http;
using Vuzo.Server.Tests.Support;

namespace Vuzo.Server.Tests.Accounts;

public sealed class RestartTests
{
    [Fact]
    public async Task Users_sessions_and_codes_survive_a_restart()
    {
        await using var server = await TestServer.StartAsync();
        var login = await server.PhoneLoginAsync("13500000001");
        var guest = await server.GuestLoginAsync();
        Assert.Equal(ReplyCode.Ok, (await server.SendCodeAsync("13500000002")).Code);
        // Read before the restart and passed explicitly afterwards, so the login depends on the
        // code the server kept.
        var code = server.CodeSentTo("13500000002");

        await server.RestartAsync();

        Assert.Equal(ReplyCode.Ok, (await server.CheckTokenAsync(login.Token)).Code);
        var silent = await server.PostAsync("/user/silentLogin", ("sessionToken", guest.Token));
        Assert.Equal((ReplyCode.Ok, guest.User.GetProperty("uid").GetInt64()), (silent.Code, silent.User.GetProperty("uid").GetInt64()));
        // The clock has not moved since the code was sent, so this refusal shows that the sending
        // time was stored too.
        Assert.Equal(ReplyCode.TooFrequent, (await server.SendCodeAsync("13500000002")).Code);
        Assert.Equal(ReplyCode.Ok, (await server.LoginAsync("13500000002", code)).Code);
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        var again = await server.PhoneLoginAsync("13500000001");
        Assert.Equal((login.User.GetProperty("uid").GetInt64(), 0), (again.User.GetProperty("uid").GetInt64(), again.Data.GetProperty("newUser").GetInt32()));
    }

    [Fact]
    public async Task A_stopped_server_lets_go_of_its_port_and_its_files()
    {
        // A random folder name keeps runs from meeting each other's files.
        var folder = Path.Combine(Path.GetTempPath(), "vuzo-server-tests", Guid.NewGuid().ToString("N"));
        var server = await LocalServer.StartAsync(new LocalServerOptions { DataFolder = folder });
        Assert.Matches(@"^http://127\.0\.0\.1:\d+$", server.BaseAddress);
        using var http = new HttpClient();
        Assert.True((await http.GetAsync(server.BaseAddress + "/health")).IsSuccessStatusCode);

        await server.StopAsync();
        await server.DisposeAsync();

        await Assert.ThrowsAsync<HttpRequestException>(() => http.GetAsync(server.BaseAddress + "/health"));
        // FileShare.None asks for sole use of the file, so the open fails if the server still
        // holds it. The block closes the stream before the folder is deleted.
        using (var exclusive = new FileStream(Path.Combine(folder, "vuzo.db"), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            Assert.True(exclusive.Length > 0);
        Directory.Delete(folder, recursive: true);
    }
}
