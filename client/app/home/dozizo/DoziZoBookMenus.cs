/*
 * Lays out the two books and their menu rows on one canvas and wires the clicks. Build creates the
 * DoziZoBookUIControl, hands it both rows, then adds the books, whose clicks do no more than call
 * ToggleShow on it. The menu items bypass that control: they call the HomeManager_DoziZo passed
 * in, with "World" or "China" as the area. Row positions are derived from WorldAt and ChinaAt, so
 * moving a book takes its menu along.
 */
using System.Numerics;
using Vuzo.Client.App.Home.Widgets;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App.Home.DoziZo;

/// <summary>The two book buttons of the teaching-aid home, drifting gently, each with its fold-out menu of exam points,
/// topic videos and progress: the World menu unfolds to the right of its book, the China menu (mirrored) to the left.</summary>
internal static class DoziZoBookMenus
{
    public static readonly Vector2 BookSize = new(200, 200);
    public static readonly Vector2 ItemSize = new(150, 96);
    public static readonly Vector2 WorldAt = new(-170, 150);
    public static readonly Vector2 ChinaAt = new(470, -70);
    private const float ItemGap = 14;

    public static DoziZoBookUIControl Build(Transform canvas, HomeManager_DoziZo home)
    {
        var holder = new SceneObject("DoziZoBookUIControl", canvas, null);
        var books = holder.AddComponent<DoziZoBookUIControl>();
        // Each row starts 18 units beyond its book's edge. Half of 200 plus 18 is 118, so the
        // World row starts at x = -170 + 118 = -52 and the China row at 470 - 118 = 352.
        books.WorldMenu = Menu(canvas, "WorldMenu", "World", WorldAt + new Vector2(BookSize.X / 2 + 18, 0), 1, Theme.WorldCard, home);
        books.ChinaMenu = Menu(canvas, "ChinaMenu", "China", ChinaAt - new Vector2(BookSize.X / 2 + 18, 0), -1, Theme.ChinaCard, home);
        Book(canvas, "Btn_World", "世界地理", "home/world.png", Theme.WorldCard, WorldAt, () => books.ToggleShow(true));
        Book(canvas, "Btn_China", "中国地理", "home/china.png", Theme.ChinaCard, ChinaAt, () => books.ToggleShow(false));
        return books;
    }

    private static void Book(Transform canvas, string name, string title, string art, Color face, Vector2 at, Action onClick)
    {
        // Art and title share the 200-unit height without touching: the art spans y -28.5 to 88.5,
        // the title -80 to -36. A taller picture or a larger title has only 7.5 units between them
        // to use up.
        var book = UiFactory.CreatePanel(canvas, name, BookSize, face, 44).At(at.X, at.Y);
        UiFactory.AddLip(book, Theme.Shade, 6);
        var button = book.SceneObject.AddComponent<Button>();
        button.TargetGraphic = book;
        button.Colors = Theme.Transitions;
        button.OnClick.AddPersistentListener(onClick);
        HomeKit.Picture(book.Transform, "Art", art, new Vector2(190, 117)).At(0, 30);
        UiKit.Label(book.Transform, "Title", title, Theme.BodySize + 2, Color.White, new Vector2(180, 44), TextAnchor.MiddleCenter, bold: true).At(0, -58);
        book.SceneObject.AddComponent<BtnRandomCircleMove>();
    }

    /// <summary>A row of folded items (horizontal scale 0) growing away from the book: <paramref name="direction"/> 1 to the
    /// right, -1 to the left (the China items open at -0.9, so their labels are turned back to read the right way).</summary>
    private static Transform Menu(Transform canvas, string name, string area, Vector2 start, int direction, Color face, HomeManager_DoziZo home)
    {
        var menu = UiFactory.CreateRect(name, canvas);
        // The handlers capture area, which is not reassigned here, so each row keeps its own name
        // for later clicks.
        var items = new (string Name, string Label, string Icon, Action OnClick)[]
        {
            ("KaoDian", "考点速记", "book", () => home.LoadJF_KaoDianMarnu(area)),
            ("ZhuanTi", "专题视频", "movie", () => home.LoadJF_ZhuanTi(area)),
            ("ChuangGuan", "闯关进度", "exam", () => home.LoadArchievement(area)),
        };
        for (var i = 0; i < items.Length; i++)
        {
            var item = UiFactory.CreateImage(menu, items[i].Name, ItemSize, Theme.Surface, UiSprites.RoundedRect(26));
            UiFactory.AddLip(item, Theme.Shade, 4);
            var rt = item.RectTransform;
            // With the pivot on the left edge that edge stays put while the horizontal scale
            // changes: a positive scale widens the item to the right, a negative one to the left.
            // A centred pivot would let the first item spread back over its book.
            rt.Pivot = new Vector2(0, 0.5f);
            // The step uses the opened width rather than the full 150, so the gap between open
            // items stays 14. Direction supplies the sign, which lets the China row use WorldOpen
            // too.
            rt.AnchoredPosition = new Vector2(start.X + direction * i * (ItemSize.X * DoziZoBookUIControl.WorldOpen + ItemGap), start.Y);
            rt.LocalScale = new Vector3(0, 0.9f, 1);
            var button = item.SceneObject.AddComponent<Button>();
            button.TargetGraphic = item;
            button.Colors = Theme.Transitions;
            button.OnClick.AddPersistentListener(items[i].OnClick);
            var content = UiFactory.CreateRect("Content", item.Transform);
            UiFactory.Stretch(content, 0);
            // Only this inner rect is turned back, so anything that must read the right way has to
            // be its child, not the item's.
            content.LocalScale = new Vector3(direction, 1, 1);
            var disc = UiFactory.CreateImage(content, "Disc", new Vector2(48, 48), face, UiSprites.Circle(48)).At(0, 18);
            disc.RaycastTarget = false;
            HomeKit.Glyph(disc.Transform, items[i].Icon, 28, Color.White);
            UiKit.Label(content, "Label", items[i].Label, Theme.SmallSize - 2, Theme.Ink, new Vector2(ItemSize.X - 8, 32), TextAnchor.MiddleCenter, bold: true)
                .At(0, -26).RaycastTarget = false;
        }
        return menu;
    }
}
