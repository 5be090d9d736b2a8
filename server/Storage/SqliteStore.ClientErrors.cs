/*
 * Stores each client error report and trims the table in the same bulk write, so it stays bounded
 * without a separate cleanup.
 */
namespace Vuzo.Server.Storage;

/// <summary>The client's error reports: only the newest ones are kept.</summary>
internal sealed partial class SqliteStore
{
    private const int KeptClientErrors = 1_000;

    public Task AddClientErrorAsync(string serverText, string clientText, DateTimeOffset now) =>
        BulkWriteAsync(async (c, tx) =>
        {
            var id = (long)(await ScalarAsync(c, tx,
                "INSERT INTO client_errors (received_at, server_text, client_text) VALUES ($now, $server, $client) RETURNING id",
                ("$now", now.ToUnixTimeMilliseconds()), ("$server", serverText), ("$client", clientText)))!;
            // Ids only grow: after inserting id 1500, ids up to 500 go and 501 to 1500 remain.
            await NonQueryAsync(c, tx, "DELETE FROM client_errors WHERE id <= $oldest", ("$oldest", id - KeptClientErrors));
            return id;
        });
}
