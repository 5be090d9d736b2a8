namespace Vuzo.Client.Lessons;

/// <summary>Catalogue names become file names on the device, so only letters, digits, "_" and "-" pass: no separators,
/// "..", rooted forms or anything a file system treats specially.</summary>
public static class LessonFileName
{
    public static bool IsSafe(string? name) =>
        !string.IsNullOrEmpty(name) && name.Length <= 100 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');
}
