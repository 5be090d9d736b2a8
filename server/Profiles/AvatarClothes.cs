namespace Vuzo.Server.Profiles;

/// <summary>
/// The clothes of the contest avatar, by the ids the avatar draws: the ordinary set "00" followed by 1 to 40 ("001" …
/// "0040") and the special set "10" followed by 1 to 10 ("101" … "1010"). The avatar, the asset generator (one texture
/// per id) and "/user/setMetaQaAvatar" share this one table.
/// </summary>
public static class AvatarClothes
{
    public const string Default = "001";

    public static IReadOnlyList<string> Ordinary { get; } = Numbered("00", 40);

    public static IReadOnlyList<string> Special { get; } = Numbered("10", 10);

    public static IReadOnlyList<string> All { get; } = [.. Ordinary, .. Special];

    public static bool IsKnown(string id) => All.Contains(id, StringComparer.Ordinal);

    private static string[] Numbered(string prefix, int count) =>
        Enumerable.Range(1, count).Select(n => prefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
}
