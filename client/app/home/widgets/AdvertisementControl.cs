using Vuzo.Engine.Core;
using Vuzo.Engine.Platform;

namespace Vuzo.Client.App.Home.Widgets;

/// <summary>An advert picture that opens its web address when pressed; the notice panel fills <see cref="url"/>.</summary>
public sealed class AdvertisementControl : Behaviour
{
    public string url = "";

    /// <summary>An address without "http" (compared as written) is inert; of the rest only http(s) leave the program.</summary>
    public void Btn_Texture()
    {
        if (string.IsNullOrEmpty(url) || !url.Contains("http", StringComparison.Ordinal)) return;
        SystemBrowser.Open(url);
    }
}
