using System.Numerics;
using Vuzo.Client.Content;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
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
        var manager = holder.SceneObject.AddComponent<DownloadedMoviesManager>();
        var (veil, card) = UiKit.Modal(holder, "Panel_Downloaded", new Vector2(860, 600));
        UiKit.Label(card.Transform, "Title", "已下载的视频", Theme.TitleSize, Theme.Ink, new Vector2(600, 56), TextAnchor.MiddleCenter, bold: true).At(0, 250);
        var list = UiFactory.CreateRect("List", card.Transform);
        list.SizeDelta = new Vector2(800, 420);
        list.At(0, -20);
        var layout = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 12;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        manager.content = list;
        manager.emptyText = UiKit.Label(card.Transform, "Empty", DownloadedMoviesManager.Empty, Theme.BodySize, Theme.InkMuted, new Vector2(600, 60), TextAnchor.MiddleCenter).At(0, 0);
        var close = UiFactory.CreateButton(card.Transform, "Btn_Close", "关闭", primary: false, size: new Vector2(180, 64)).At(0, -258);
        if (close.TargetGraphic is { } face) face.Color = Theme.Background;
        close.OnClick.AddListener(manager.Hide);
        manager.row = Row;
        manager.panel = veil.SceneObject;
        FocusScope.Add(veil.SceneObject, close, manager.Hide);
        veil.SceneObject.SetActive(false);
        return manager;
    }

    private static void Row(Transform list, DownloadedMoviesManager.DownloadedVideo video, Action play, Action delete)
    {
        var row = UiFactory.CreatePanel(list, video.Name, new Vector2(780, 72), Theme.Background, 20);
        var title = UiKit.Label(row.Transform, "Title", video.Title, Theme.SmallSize, Theme.Ink, new Vector2(440, 48)).At(-150, 0);
        title.SceneObject.AddComponent<ShrinkToFit>();
        UiKit.Label(row.Transform, "Size", DownloadProgressBar.Megabytes(video.Bytes), Theme.SmallSize - 2, Theme.InkMuted, new Vector2(100, 40), TextAnchor.MiddleRight).At(130, 0);
        UiFactory.CreateButton(row.Transform, "Btn_Play", "播放", primary: true, size: new Vector2(96, 50)).At(245, 0).OnClick.AddListener(play);
        var del = UiFactory.CreateButton(row.Transform, "Btn_Delete", "删除", primary: false, size: new Vector2(96, 50)).At(345, 0);
        del.GetComponentInChildren<Text>()!.Color = Theme.Danger;
        del.OnClick.AddListener(delete);
    }
}
