/*
 * Build makes the ranking panel, hidden, and returns its list component with the references that
 * RankingScreen needs to fill it. Row makes the template that RankingScreen spawns once per record
 * under listRoot. Header and rows take their horizontal places from the same Columns table, so a
 * column is moved in one place, apart from the player's picture and name.
 */
using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Events;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Games.Puzzle;

/// <summary>The ranking list panel and its row template, for every game's ranking: a deep-blue card with the level's
/// title ribbon, the scope tabs, a header, the scrolling rows and the caller's own place.</summary>
public static class RankingPanelBuilder
{
    public static readonly Vector2 CardSize = new(860, 660), RowSize = new(780, 64);

    /// <summary>The list's visible height. The paging test (handle size below 438 / (rows' height + 142)) lets a further
    /// page load once the rows are about ten, a list this tall being that much shorter than 438.</summary>
    public const float ViewportHeight = 360;

    private static readonly Color Card = Color.FromHex("#2F5FC4"), RowFill = Color.FromHex("#1E3F8F");

    /// <summary>
    /// X is a column's centre, measured from the row's middle. Row reads entries 0, 2, 3 and 4 by
    /// index, so the order matters. Entry 1 covers -300 to -40 and is split by hand in Row: picture
    /// from -291 to -245, name from -230 to -40.
    /// </summary>
    private static readonly (string Title, float X, float Width)[] Columns =
        [("排名", -340, 70), ("玩家", -170, 260), ("得分", 60, 120), ("用时", 200, 140), ("连击", 320, 90)];

    /// <summary>The panel (hidden) with its list component; tabs and drag end (a paged list's) call the given actions.</summary>
    public static GameRankingList_Provinces Build(Transform parent, Sprite?[] levelTitles, Action nationwide, Action province, Action? endDrag, Action close,
        Func<SceneObject, GameRankingList_Provinces>? add = null)
    {
        // The list component goes on the veil, the panel's outermost object, so switching that one
        // object shows or hides everything.
        var (veil, card) = UiKit.Modal(parent, "RankingListPanel", CardSize);
        card.Sprite = UiSprites.RoundedRect(28, Card);
        // A game can attach its own kind of list through add; without it, or if it returns null,
        // the standard component is used.
        var list = add?.Invoke(veil.SceneObject) ?? veil.SceneObject.AddComponent<GameRankingList_Provinces>();
        list.sp = levelTitles!;
        // Starts with the first level's ribbon, or with no sprite if the array is empty.
        list.imgTitle = UiFactory.CreateImage(card.Transform, "imgTitle", new Vector2(300, 76), Color.White, levelTitles.FirstOrDefault()).At(0, 300);
        list.imgTitle.RaycastTarget = false;
        list.titleText = UiKit.Label(card.Transform, "titleText", "排行", Theme.BodySize, Color.White, new Vector2(400, 40), TextAnchor.MiddleCenter, bold: true).At(0, 236);
        // The centre is at (390, 290), which leaves the 56-wide button 12 units from the card's
        // top and right edges.
        HomeClose(card.Transform, close).At(CardSize.X / 2 - 40, CardSize.Y / 2 - 40);

        var tabs = new[] { ("Btn_Nationwide", "全国", nationwide, -300f), ("Btn_Province", "本省", province, -180f) };
        foreach (var (name, label, action, x) in tabs)
        {
            var tab = UiFactory.CreateButton(card.Transform, name, label, primary: false, new Vector2(110, 44));
            tab.OnClick.AddPersistentListener(action);
            tab.At(x, 236);
        }

        var header = UiFactory.CreateRect("Header", card.Transform);
        // As wide as a row, so an offset from Columns means the same place in both.
        header.SizeDelta = new Vector2(RowSize.X, 36);
        header.AnchoredPosition = new Vector2(0, 192);
        foreach (var (title, x, width) in Columns)
            UiKit.Label(header, "Col_" + title, title, Theme.SmallSize - 4, Color.White.WithAlpha(0.75f), new Vector2(width, 36), TextAnchor.MiddleCenter).At(x, 0);

        // Centred at -22 with a height of 380, the scroll view reaches up to 168, just under the
        // header's lower edge at 174. A taller view needs the header or the own-place line moved.
        var scroll = UiFactory.CreateScrollView(card.Transform, "RankScroll", new Vector2(RowSize.X + 40, ViewportHeight + 20));
        scroll.At(0, -22);
        var scrollCard = scroll.SceneObject.GetComponent<Image>()!;
        scrollCard.Color = Color.White.WithAlpha(0.08f);
        // The trigger exists only for a paged list; the event's data is dropped because the
        // handler takes none.
        if (endDrag is not null) scroll.SceneObject.AddComponent<EventTrigger>().Add(EventTriggerType.EndDrag, _ => endDrag());
        list.listRoot = scroll.Content!;
        list.scrollbar_rank = scroll.VerticalScrollbar!;
        // The note hangs on the viewport and not on listRoot, because RankingScreen.ResetAddress
        // despawns every child of listRoot before each request.
        var empty = UiKit.Label(scroll.Viewport!, "Empty", "暂无排行", Theme.BodySize, Color.White.WithAlpha(0.7f), new Vector2(400, 60), TextAnchor.MiddleCenter);
        empty.SceneObject.AddComponent<EmptyListNote>().list = list.listRoot;

        list.myRanking = UiKit.Label(card.Transform, "myRanking", GameRankingList_Provinces.MyRankLabel, Theme.BodySize, Color.White, new Vector2(600, 48), TextAnchor.MiddleCenter, bold: true).At(0, -CardSize.Y / 2 + 40);
        // Stays hidden until a ranking reply has arrived and RankingScreen switches it on.
        veil.SceneObject.SetActive(false);
        return list;
    }

    private static Button HomeClose(Transform parent, Action close)
    {
        var button = UiFactory.CreateButton(parent, "Btn_Close", "✕", primary: false, new Vector2(56, 56));
        button.OnClick.AddPersistentListener(close);
        return button;
    }

    /// <summary>The row template: a translucent band, medal or place, picture, name, score, time and best combo.</summary>
    public static SceneObject Row(Transform holder)
    {
        // The blue is in the sprite and the image colour stays white, so RankingListItem can vary
        // a row's strength through alpha alone.
        var bg = UiFactory.CreateImage(holder, "RankingListItem", RowSize, Color.White, UiSprites.RoundedRect(16, RowFill));
        bg.RaycastTarget = false;
        // Gives a layout group the row's height, which it would otherwise have to take from the
        // content.
        var layout = bg.SceneObject.AddComponent<Vuzo.Engine.Ui.Layout.LayoutElement>();
        layout.PreferredHeight = RowSize.Y;
        var item = bg.SceneObject.AddComponent<RankingListItem>();
        item.imageBG = bg;
        // Medal and number occupy the same spot; the medal starts transparent and SetInfo shows
        // one of the two.
        item.indexSprite = UiFactory.CreateImage(bg.Transform, "indexSprite", new Vector2(52, 52), Color.White.WithAlpha(0)).At(Columns[0].X, 0);
        item.indexSprite.RaycastTarget = false;
        item.index = UiKit.Label(bg.Transform, "index", "", Theme.BodySize, Color.White, new Vector2(70, 50), TextAnchor.MiddleCenter, bold: true).At(Columns[0].X, 0);
        var iconRect = UiFactory.CreateRect("icon", bg.Transform);
        iconRect.SizeDelta = new Vector2(46, 46);
        iconRect.AnchoredPosition = new Vector2(-268, 0);
        item.icon = iconRect.SceneObject.AddComponent<RawImage>();
        item.icon.RaycastTarget = false;
        item.userName = UiKit.Label(bg.Transform, "userName", "", Theme.SmallSize, Color.White, new Vector2(190, 50), TextAnchor.MiddleLeft).At(-135, 0);
        item.score = UiKit.Label(bg.Transform, "score", "", Theme.SmallSize, Color.White, new Vector2(120, 50), TextAnchor.MiddleCenter, bold: true).At(Columns[2].X, 0);
        item.time = UiKit.Label(bg.Transform, "time", "", Theme.SmallSize, Color.White, new Vector2(140, 50), TextAnchor.MiddleCenter).At(Columns[3].X, 0);
        item.maxCombo = UiKit.Label(bg.Transform, "maxCombo", "", Theme.SmallSize, Color.White, new Vector2(90, 50), TextAnchor.MiddleCenter).At(Columns[4].X, 0);
        return bg.SceneObject;
    }
}
