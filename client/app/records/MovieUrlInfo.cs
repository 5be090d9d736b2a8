namespace Vuzo.Client.App.Records;

/// <summary>One entry of the lesson video catalogue.</summary>
public sealed class MovieUrlInfo
{
    public string name = "";
    public string movieUrl = "";
    public string movieSize = "";
    public string questionUrl = "";
    public List<MovieSectionInfo> infos = new();
}
