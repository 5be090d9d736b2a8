using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Vuzo.Server.Storage;

/// <summary>
/// Opens the store on its file. A file SQLite finds damaged ("file is not a database", a malformed schema) would stop the server
/// on every start; it is moved aside with its WAL and shared-memory files instead, and a fresh database started. A folder that
/// cannot be created or written is a <see cref="ServerStartException"/> naming it.
/// </summary>
internal static class SqliteStoreOpener
{
    private const int ErrorPermission = 3;
    private const int ErrorReadOnly = 8;
    private const int ErrorIo = 10;
    private const int ErrorCorrupt = 11;
    private const int ErrorFull = 13;
    private const int ErrorCannotOpen = 14;
    private const int ErrorNotADatabase = 26;

    /// <summary>The open store, and where a damaged file was moved (null when the file was sound).</summary>
    public static async Task<(SqliteStore Store, string? MovedAside)> OpenAsync(string folder, TimeProvider clock)
    {
        var file = Path.Combine(folder, "vuzo.db");
        try
        {
            Directory.CreateDirectory(folder);
            try
            {
                return (await InitializeAsync(file), null);
            }
            catch (SqliteException e) when (e.SqliteErrorCode is ErrorCorrupt or ErrorNotADatabase)
            {
                var aside = file + ".damaged-" + clock.GetUtcNow().ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
                foreach (var suffix in new[] { "", "-wal", "-shm" })
                    if (File.Exists(file + suffix))
                        File.Move(file + suffix, aside + suffix);
                return (await InitializeAsync(file), aside);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException
            || e is SqliteException { SqliteErrorCode: ErrorPermission or ErrorReadOnly or ErrorIo or ErrorFull or ErrorCannotOpen })
        {
            throw new ServerStartException(
                $"cannot use the data folder {folder}: it needs to be a folder this user can create, read and write, on a disk with room ({e.Message.TrimEnd()})", e);
        }
    }

    private static async Task<SqliteStore> InitializeAsync(string file)
    {
        var store = new SqliteStore(file);
        try
        {
            await store.InitializeAsync();
            return store;
        }
        catch
        {
            await store.DisposeAsync();
            throw;
        }
    }
}
