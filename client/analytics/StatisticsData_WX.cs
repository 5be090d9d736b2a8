using Vuzo.Client.App.Singletons;

namespace Vuzo.Client.DataAnalytics;

/// <summary>
/// The reporting point for menu clicks and video opens, closes and downloads. The reports are deliberately empty:
/// they record and send nothing (the events and feature statistics carry the usage that matters), so screens may call them freely.
/// </summary>
public sealed class StatisticsData_WX : PersistentSingleton<StatisticsData_WX>
{
    /// <summary>Set by the login from the user record's "isWx" (1 is true) when the record carries it.</summary>
    public bool isWX;

    public string video_id = "";
    public string menu_fourth = "";
    public string current_menu_fourth = "";

    public void Post_btn_first(string name)
    {
    }

    public void Post_btn_secondary(string name)
    {
    }

    public void Post_btn_third(string name)
    {
    }

    public void Post_btn_fourth(string name)
    {
    }

    public void Post_Video_Download()
    {
    }

    public void Post_Video_KaoDian_Open(long length)
    {
    }

    public void Post_Video_KaoDian_Close()
    {
    }

    public void Post_Video_ZhuanTi_Open(long length)
    {
    }

    public void Post_Video_ZhuanTi_Close()
    {
    }
}
