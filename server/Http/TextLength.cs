namespace Vuzo.Server.Http;

/// <summary>Length limits of user texts count characters as a reader sees them: an emoji is one, not two UTF-16 units.</summary>
internal static class TextLength
{
    public static int Characters(string text)
    {
        var count = 0;
        foreach (var _ in text.EnumerateRunes())
            count++;
        return count;
    }
}
