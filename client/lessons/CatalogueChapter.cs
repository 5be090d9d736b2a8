namespace Vuzo.Client.Lessons;

/// <summary>One chapter of the lesson or exam-point catalogue: its key ("7_1"), display name and videos in catalogue order.</summary>
public sealed record CatalogueChapter(string Key, string ChapterName, IReadOnlyList<CatalogueVideo> Videos)
{
    /// <summary>The grade of a chapter key: what comes before its first "_" ("7" of "7_1").</summary>
    public string Grade => Key.Split('_')[0];
}
