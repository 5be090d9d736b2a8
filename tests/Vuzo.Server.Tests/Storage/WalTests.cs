/*
 * Pushes data through the real upload path until the database and its WAL together pass 50 MB,
 * then checks that the WAL file shrinks to SqliteCheckpointer.WalSizeLimit. Eight uploads of 7,000
 * events with 1,000-character values carry about 56 million characters of values. Shrinking needs
 * further writes, so guest logins supply them while the size is polled.
 */
using System.Diagnostics;
using Vuzo.Server.Http;
using Vuzo.Server.Storage;
using Vuzo.Server.Tests.Support;

namespace Vuzo.Server.Tests.Storage;

public sealed class WalTests
{
    [Fact]
    public async Task After_large_uploads_the_WAL_is_cut_back_to_its_limit()
    {
        await using var server = await TestServer.StartAsync(o => o with
        {
            Limits = new ServerLimits { UsageRowsPerUserPerDay = long.MaxValue, UsageBytesPerUserPerDay = long.MaxValue, UploadsPerSessionPerMinute = 100 },
        });
        var token = (await server.GuestLoginAsync()).Token;
        var upload = UsageUploads.Gzip(UsageUploads.Events(7_000, valueLength: 1_000));
        for (var i = 0; i < 8; i++)
            Assert.Equal(ReplyCode.Ok, (await server.UploadAsync(upload, token)).Code);
        var wal = new FileInfo(server.DatabaseFile + "-wal");
        Assert.True(new FileInfo(server.DatabaseFile).Length + wal.Length > 50 * 1024 * 1024);

        // The copy runs beside the writer; a write after it has copied all starts the WAL over.
        var waited = Stopwatch.StartNew();
        do
        {
            await server.GuestLoginAsync();
            // FileInfo caches the length, so without a refresh the loop would compare the old size
            // until time ran out.
            wal.Refresh();
        }
        while (wal.Length > SqliteCheckpointer.WalSizeLimit && waited.Elapsed < TimeSpan.FromSeconds(30));
        Assert.InRange(wal.Length, 0, SqliteCheckpointer.WalSizeLimit);
    }
}
