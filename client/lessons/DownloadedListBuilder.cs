/*
 * Builds the downloaded list as a hidden modal and gives its manager the parts it fills. The
 * manager's Show turns the veil on and calls Refresh, which clears the list and calls Row once for
 * each video with the play and delete actions to attach. Row keeps no state: a change to the files
 * shows only after the next Refresh.
 */
using System.Numerics;
using Vuzo.Client.Content;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Layout;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Lessons;

/// <summary>The downloaded list panel: a card with a scrolling list of rows (title, size, play, delete), or "还没有下载的视频".</summary>
public static class DownloadedListBuilder
{
    public static DownloadedMoviesManager Build(Transform root)
    {
        var holder = UiFactory.CreateRect("Downloaded", root);
        UiFactory.Stretch(holder, 0);
        // Placed on the holder and not on the veil, so Hide never deactivates the manager itself.
        var manager = holder.SceneObject.AddComponent<DownloadedMoviesManager>();
        var (veil, card) = UiKit.Modal(holder, "Panel_Downloaded", new Vector2(860, 600));
        UiKit.Label(card.Transform, "Title", "已下载的视频", Theme.TitleSize, Theme.Ink, new Vector2(600, 56), TextAnchor.MiddleCenter, bold: true).At(0, 250);
        var scroll = UiFactory.CreateScrollView(card.Transform, "List", new Vector2(800, 400));
        scroll.SceneObject.GetComponent<Image>()!.Color = Theme.Surface;
        scroll.At(0, 0);
        var list = scroll.Content!;
        list.SceneObject.GetComponent<VerticalLayoutGroup>()!.Spacing = 12;
        // Refresh destroys every child of this transform, so nothing but rows may be put in it.
        // That is why the empty text below belongs to the card.
        manager.content = list;
        manager.emptyText = UiKit.Label(card.Transform, "Empty", DownloadedMoviesManager.Empty, Theme.BodySize, Theme.InkMuted, new Vector2(600, 60), TextAnchor.MiddleCenter).At(0, 0);
        var close = UiFactory.CreateButton(card.Transform, "Btn_Close", "关闭", primary: false, size: new Vector2(180, 64)).At(0, -258);
        if (close.TargetGraphic is { } face) face.Color = Theme.Background;
        close.OnClick.AddListener(manager.Hide);
        // Must be set before the first Show: without it Refresh skips the rows and an existing
        // video would not appear.
        manager.row = Row;
        manager.panel = veil.SceneObject;
        // Escape and the close button both end in Hide.
        FocusScope.Add(veil.SceneObject, close, manager.Hide);
        veil.SceneObject.SetActive(false);
        return manager;
    }

    private static void Row(Transform list, DownloadedMoviesManager.DownloadedVideo video, Action play, Action delete)
    {
        var row = UiFactory.CreatePanel(list, video.Name, new Vector2(740, 72), Theme.Background, 20);
        // Spans x from -350 to 70, where the size column begins, so a long title has to shrink and
        // cannot widen.
        var title = UiKit.Label(row.Transform, "Title", video.Title, Theme.SmallSize, Theme.Ink, new Vector2(420, 48)).At(-140, 0);
        ShrinkToFit.Add(title, Theme.SmallSize);
        UiKit.Label(row.Transform, "Size", DownloadProgressBar.Megabytes(video.Bytes), Theme.SmallSize - 2, Theme.InkMuted, new Vector2(100, 40), TextAnchor.MiddleRight).At(120, 0);
        UiFactory.CreateButton(row.Transform, "Btn_Play", "播放", primary: true, size: new Vector2(96, 50)).At(225, 0).OnClick.AddListener(play);
        var del = UiFactory.CreateButton(row.Transform, "Btn_Delete", "删除", primary: false, size: new Vector2(96, 50)).At(325, 0);
        del.GetComponentInChildren<Text>()!.Color = Theme.Danger;
        del.OnClick.AddListener(delete);
    }
}
