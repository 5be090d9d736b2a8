namespace Vuzo.Client.App;

public sealed class LessonSectionInfo
{
    public string movie = "";
    public string name = "";
}
