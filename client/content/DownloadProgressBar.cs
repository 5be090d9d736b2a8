/*
 * Shows the state of one Download by polling it instead of subscribing to its events. Create
 * builds the track, the fill and two labels under one root; assigning the Download property draws
 * it at once, and Update then redraws it each frame through Show. Show only reads the download, so
 * the bar neither starts nor ends a transfer.
 */
using System.Globalization;
using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Content;

/// <summary>A download's own progress bar: the share done as a filled track, the percent on the left, bytes and speed on
/// the right; the failure's text in place of the figures when it fails.</summary>
public sealed class DownloadProgressBar : Behaviour
{
    public const string Done = "下载完成";
    public const string Downloading = "正在下载";
    private const float TrackHeight = 18;

    public RectTransform? fill;
    public Text? percent;
    public Text? figures;

    [NotCopied] private Download? shown;

    public Download? Download
    {
        get => shown;
        set
        {
            // Null stops the updates but clears nothing: Show returns early, so the last fill and
            // texts stay.
            shown = value;
            Show();
        }
    }

    /// <summary>A bar of the given width: the texts above a rounded track.</summary>
    public static DownloadProgressBar Create(Transform parent, string name, float width)
    {
        var root = UiFactory.CreateRect(name, parent);
        root.SizeDelta = new Vector2(width, 72);
        var bar = root.SceneObject.AddComponent<DownloadProgressBar>();
        var track = UiFactory.CreateImage(root, "Track", new Vector2(width, TrackHeight), Theme.Track, UiSprites.RoundedRect(TrackHeight / 2));
        var rt = track.RectTransform;
        // Anchored to both bottom corners, the track takes its width from the root, so a
        // SizeDelta.X of 0 means full width.
        rt.AnchorMin = new Vector2(0, 0);
        rt.AnchorMax = new Vector2(1, 0);
        rt.Pivot = new Vector2(0.5f, 0);
        rt.SizeDelta = new Vector2(0, TrackHeight);
        var fill = UiFactory.CreateImage(track.Transform, "Fill", Vector2.Zero, Theme.Primary, UiSprites.RoundedRect(TrackHeight / 2));
        bar.fill = fill.RectTransform;
        bar.fill.AnchorMin = Vector2.Zero;
        bar.fill.AnchorMax = new Vector2(0, 1);
        bar.fill.Pivot = new Vector2(0, 0.5f);
        bar.fill.SizeDelta = Vector2.Zero;
        bar.percent = UiKit.Label(root, "Percent", "", Theme.BodySize - 2, Theme.Ink, new Vector2(width * 0.4f, 40), TextAnchor.LowerLeft, bold: true);
        Place(bar.percent.RectTransform, 0);
        bar.figures = UiKit.Label(root, "Figures", "", Theme.SmallSize, Theme.InkMuted, new Vector2(width * 0.6f, 40), TextAnchor.LowerRight);
        Place(bar.figures.RectTransform, 1);
        return bar;
    }

    /// <summary>
    /// The same x serves as anchor and pivot, so 0 pins the label to the top left corner and 1 to
    /// the top right.
    /// </summary>
    private static void Place(RectTransform rt, float x)
    {
        rt.AnchorMin = rt.AnchorMax = new Vector2(x, 1);
        rt.Pivot = new Vector2(x, 1);
        rt.AnchoredPosition = Vector2.Zero;
    }

    protected override void Update() => Show();

    private void Show()
    {
        if (shown is null) return;
        var share = shown.Progress;
        if (fill is not null)
        {
            // Never thinner than its own height, so the rounded ends stay round.
            fill.AnchorMax = new Vector2(share, 1);
            // The width is the track's share plus this remainder: on a 400 wide track, 0.1 gives
            // 40 + 16.2 = 56.2, and 1 gives exactly 400. At 0 the fill vanishes.
            fill.SizeDelta = new Vector2(share > 0 ? TrackHeight * (1 - share) : 0, 0);
        }
        if (percent is not null)
        {
            // The cast cuts decimals, so 0.999 reads 99%. The finished text depends on IsSuccess,
            // since the share can reach 1 before that.
            percent.Content = shown.IsSuccess ? Done : Downloading + " " + ((int)(share * 100)).ToString(CultureInfo.InvariantCulture) + "%";
            percent.Color = shown.IsSuccess ? Theme.SuccessInk : Theme.Ink;
        }
        if (figures is null) return;
        figures.Color = shown.Error is null ? Theme.InkMuted : Theme.Danger;
        // An error wins over the figures; a finished download shows its size alone.
        figures.Content = shown.Error ?? (shown.IsDone ? Megabytes(shown.Total) :
            Megabytes(shown.Bytes) + " / " + (shown.Total > 0 ? Megabytes(shown.Total) : "…") + " · " + Megabytes((long)shown.Speed) + "/s");
    }

    /// <summary>
    /// Counts 1048576 bytes to the megabyte, so 1572864 gives "1.5 MB" in any locale.
    /// </summary>
    public static string Megabytes(long bytes) => (bytes / 1048576.0).ToString("0.0", CultureInfo.InvariantCulture) + " MB";
}
