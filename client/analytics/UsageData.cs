namespace Vuzo.Client.DataAnalytics;

/// <summary>The upload body before compression: the sender and every stored event and page visit.</summary>
public sealed class UsageData
{
    public Data_UserInfo UserData { get; set; }
    public List<Data_Event> EventData { get; set; } = new();
    public List<Data_Page> PageData { get; set; } = new();
}
