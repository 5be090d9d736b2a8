/*
 * Joins relative paths to the packaged folder and loads a file whole, as text or bytes; a missing
 * file gives null, which callers must check for, while other read failures throw.
 */
namespace Vuzo.Engine.Storage;

/// <summary>Reads shipped files from the packaged folder by relative path.</summary>
public static class Resources
{
    public static string PathOf(string relative) => Path.Combine(Paths.Packaged, relative);

    public static bool Exists(string relative) => File.Exists(PathOf(relative));

    public static string? LoadText(string relative)
    {
        var path = PathOf(relative);
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    public static byte[]? LoadBytes(string relative)
    {
        var path = PathOf(relative);
        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    }
}
