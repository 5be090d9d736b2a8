using System.Globalization;

namespace Vuzo.Common.Storage;

/// <summary>
/// Puts a damaged SQLite file out of the way, with its WAL and shared-memory files, under a name that says when
/// ("FILE.damaged-yyyyMMdd-HHmmss-fff", UTC): kept for whoever wants to look at it, and a fresh file can take its place.
/// </summary>
public static class DamagedFile
{
    private static readonly string[] Suffixes = ["", "-wal", "-shm"];

    /// <summary>Moves the file and its companions that exist; returns the name the file now has.</summary>
    public static string MoveAside(string file, DateTimeOffset now)
    {
        var aside = file + ".damaged-" + now.UtcDateTime.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        foreach (var suffix in Suffixes)
            if (File.Exists(file + suffix))
                File.Move(file + suffix, aside + suffix);
        return aside;
    }
}
