namespace Vuzo.Client.App.Records;

/// <summary>A chapter of the lesson videos: its title, key and sections in file order.</summary>
public sealed class LessonChapterInfo
{
    public string zhang = "";
    public string name = "";
    public List<LessonSectionInfo> xiaojie = new();
}
