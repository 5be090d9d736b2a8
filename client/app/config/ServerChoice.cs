namespace Vuzo.Client.App.Config;

/// <summary>Which server a setting points at.</summary>
public enum ServerChoice
{
    正式服 = 0,
    测试服 = 1,
    本地 = 2,
}
