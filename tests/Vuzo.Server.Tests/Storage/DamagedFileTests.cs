using Vuzo.Server.Http;
using Vuzo.Server.Tests.Support;

namespace Vuzo.Server.Tests.Storage;

/// <summary>A damaged database is moved aside and the server starts on a new one; a data folder it cannot use is one clear line.</summary>
public sealed class DamagedFileTests
{
    public static TheoryData<string> Damages => ["garbage", "schema overwritten", "garbage with wal and shm"];

    [Theory]
    [MemberData(nameof(Damages))]
    public async Task A_damaged_database_is_moved_aside_and_a_new_one_started(string damage)
    {
        await using var server = await TestServer.StartAsync();
        await server.PhoneLoginAsync("13200000001");
        await server.StopAsync();
        var file = server.DatabaseFile;
        byte[] damaged;
        if (damage == "schema overwritten")
        {
            // The header survives; the first page's schema table behind it is noise.
            damaged = File.ReadAllBytes(file);
            Random.Shared.NextBytes(damaged.AsSpan(100, 3_000));
        }
        else
            damaged = "this is not a database, it is a text file somebody saved here"u8.ToArray();
        File.WriteAllBytes(file, damaged);
        // Left beside the damaged file they must not be read into the new database (SQLite removes them when they hold nothing).
        if (damage.EndsWith("shm", StringComparison.Ordinal))
        {
            File.WriteAllBytes(file + "-wal", [1, 2, 3]);
            File.WriteAllBytes(file + "-shm", [4, 5, 6]);
        }

        await server.StartAgainAsync();

        Assert.True(server.DatabaseWasReset);
        var aside = Assert.Single(Directory.GetFiles(server.DataFolder, "vuzo.db.damaged-*"), f => char.IsAsciiDigit(f[^1]));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Contains(server.LogLines, l => l.StartsWith("[server Storage] The database ", StringComparison.Ordinal) && l.Contains(aside, StringComparison.Ordinal));
        var login = await server.PhoneLoginAsync("13200000001");
        Assert.Equal((ReplyCode.Ok, 1), (login.Code, login.Data.GetProperty("newUser").GetInt32()));

        await server.RestartAsync();
        Assert.False(server.DatabaseWasReset);
        Assert.Equal(ReplyCode.Ok, (await server.CheckTokenAsync(login.Token)).Code);
    }

    [Fact]
    public async Task The_standalone_server_names_a_data_folder_it_cannot_create_and_exits_1()
    {
        // Tests run as root, which ignores permission bits: a folder below a regular file cannot be made by anyone.
        var blocker = Path.GetTempFileName();
        var folder = Path.Combine(blocker, "data");
        try
        {
            var (exit, output, errors) = await StandaloneProcess.RunAsync("--data", folder, "--urls", "http://127.0.0.1:0");
            Assert.Equal(1, exit);
            Assert.Equal("", output);
            var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("Vuzo server: cannot use the data folder " + folder + ": it needs to be a folder this user can create", line);
        }
        finally
        {
            File.Delete(blocker);
        }
    }
}
