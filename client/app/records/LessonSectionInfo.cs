/*
 * Holds one section of a LessonChapterInfo, its texts empty until filled.
 */
namespace Vuzo.Client.App.Records;

public sealed class LessonSectionInfo
{
    public string movie = "";
    public string name = "";
}
