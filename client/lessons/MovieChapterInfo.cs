namespace Vuzo.Client.Lessons;

/// <summary>A chapter of the lesson catalogue: its display name and its sections' video names and titles, in catalogue order.</summary>
public sealed class MovieChapterInfo
{
    public string chapterName = "";
    public List<string> videoNames = new();
    public List<string> sectionNames = new();
}
