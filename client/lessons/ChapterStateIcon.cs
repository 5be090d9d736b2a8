using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Lessons;

/// <summary>The state badge of a chapter item: a download arrow while videos are to fetch, a play mark once all are here;
/// its item's picture stays grey until the choice screen has registered the chapter.</summary>
public sealed class ChapterStateIcon : Behaviour
{
    public const string DownloadMark = "↓";
    public const string PlayMark = "▶";

    public Image? badge;
    public Text? mark;
    public Image? picture;
    public Color hue = Theme.Primary;

    public bool ShowsDownload => mark?.Content == DownloadMark;

    /// <summary>The chapter is known: its picture takes its colour.</summary>
    public void Register()
    {
        if (picture is not null) picture.Color = Theme.Pale(hue);
        Show(download: true);
    }

    // The mark shows with its badge, which the carousel's manager lights on the chapter at the centre only.
    protected override void LateUpdate()
    {
        if (mark is not null && badge is not null && mark.Enabled != badge.Enabled) mark.Enabled = badge.Enabled;
    }

    public void Show(bool download)
    {
        if (badge is not null) badge.Color = download ? Theme.AccentShade : Theme.SuccessInk;
        if (mark is not null) mark.Content = download ? DownloadMark : PlayMark;
    }
}
