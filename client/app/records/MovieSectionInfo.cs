/*
 * Holds one MovieUrlInfo section; its fields stay writable after construction.
 */
namespace Vuzo.Client.App.Records;

public sealed class MovieSectionInfo(string name, string writeTime)
{
    public string name = name;
    public string writeTime = writeTime;
}
