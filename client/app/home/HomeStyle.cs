using Vuzo.Client.Account;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Ui;
using Vuzo.Engine.Render;

namespace Vuzo.Client.App.Home;

/// <summary>What tells one home from another: its name, sky and wordmark, and the hues of its bars and buttons.</summary>
public sealed record HomeStyle(string Scene, string Title, string Sky, string Wordmark, Color Primary, Color PrimaryInk, Color Accent)
{
    /// <summary>The messages button also shows the partner's unread count.</summary>
    public bool PartnerMessages { get; init; }

    public static readonly HomeStyle Student = new(UserHelper.HomeStudent, Product.Name, "home/sky-student.png", "home/wordmark-student.png",
        Theme.Primary, Theme.PrimaryInk, Theme.AccentShade);

    /// <summary>The partner channel "qpx": the same home in the partner's colours and name.</summary>
    public static readonly HomeStyle Qpx = new(UserHelper.HomeQpx, "QPX 伙伴地理课堂", "home/sky-qpx.png", "home/wordmark-qpx.png",
        Theme.QpxPrimary, Theme.QpxPrimaryInk, Theme.QpxAccent) { PartnerMessages = true };
}
