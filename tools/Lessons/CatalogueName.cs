namespace Vuzo.Assets.Lessons;

/// <summary>Catalogue names become file names on the device: only letters, digits, "_" and "-".</summary>
public static class CatalogueName
{
    public static bool IsValid(string? name) =>
        !string.IsNullOrEmpty(name) && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');
}
