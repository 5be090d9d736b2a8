/*
 * Builds the two book cards of the home and wires them to HomeManager_Student. Build makes a card
 * for each book, and Card adds the picture, the texts and a hidden panel of three buttons.
 * Pressing the card calls the home's toggle, which finds that panel by name and shows or hides it.
 * The panel's buttons pass the book's key, "World" or "China", to the home's loaders.
 */
using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Layout;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App.Home;

/// <summary>The two book cards, World and China: the book's picture, name and a call to open it. A press lays the
/// card's buttons ("Btns": exam points, topic videos, progress) over its lower half.</summary>
internal static class HomeBookCards
{
    /// <summary>
    /// The buttons' panel and its entries derive their widths from this (270 gives 250 and 222),
    /// but the art and text sizes are fixed numbers that have to be changed along with it.
    /// </summary>
    public static readonly Vector2 CardSize = new(270, 328);
    public const float Y = 98;

    /// <summary>The middle of the two cards together.</summary>
    public static readonly Vector2 Center = new(-345, Y);

    public static void Build(Transform canvas, HomeManager_Student home)
    {
        // The x positions -492 and -198 average to the -345 in Center and leave 24 units between
        // cards 270 wide; Center does not follow when they move.
        home.dozizo_world = Card(canvas, "DoziZo_World", "World", "世界地理", "七大洲 · 四大洋", "home/world.png", Theme.WorldCard, -492, home,
            home.DoziZoBtnOnClickEvent_World);
        home.dozizo_china = Card(canvas, "DoziZo_China", "China", "中国地理", "山川 · 省份 · 家乡", "home/china.png", Theme.ChinaCard, -198, home,
            home.DoziZoBtnOnClickEvent_China);
    }

    private static SceneObject Card(Transform canvas, string name, string book, string title, string subtitle, string art, Color face, float x,
        HomeManager_Student home, Action toggle)
    {
        var card = UiFactory.CreatePanel(canvas, name, CardSize, face, 32).At(x, Y);
        var press = card.SceneObject.AddComponent<Button>();
        press.TargetGraphic = card;
        press.Colors = Theme.Transitions;
        press.OnClick.AddPersistentListener(toggle);

        HomeKit.Picture(card.Transform, "Art", art, new Vector2(260, 160)).At(0, 74);
        UiKit.Label(card.Transform, "Title", title, Theme.TitleSize, Color.White, new Vector2(240, 50), TextAnchor.MiddleCenter, bold: true).At(0, -34);
        UiKit.Label(card.Transform, "Subtitle", subtitle, Theme.SmallSize - 2, Color.White, new Vector2(240, 30), TextAnchor.MiddleCenter, bold: true).At(0, -72);
        var open = UiFactory.CreateImage(card.Transform, "Open", new Vector2(170, 44), Theme.Surface, UiSprites.RoundedRect(22)).At(0, -124);
        open.RaycastTarget = false;
        var openText = UiKit.Label(open.Transform, "Text", "打开这本书 ›", Theme.SmallSize - 2, face, new Vector2(170, 40), TextAnchor.MiddleCenter, bold: true);
        openText.RaycastTarget = false;

        // Added after the art and labels, so that the panel is drawn over them.
        BuildButtons(card, face, book, home);
        return card.SceneObject;
    }

    private static void BuildButtons(Image card, Color face, string book, HomeManager_Student home)
    {
        // The name must stay the constant that ToggleCard searches for. The middle lies at -164 +
        // 108 = -56, so the 196-high panel ends at -154, 10 units above the card's bottom edge.
        var panel = UiFactory.CreateImage(card.Transform, HomeManager_Student.CardButtons, new Vector2(CardSize.X - 20, 196), Theme.Surface, UiSprites.RoundedRect(24))
            .At(0, -CardSize.Y / 2 + 108);
        var stack = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        // Three entries of 52, two gaps of 8 and 24 of padding fill the 196 exactly; a further
        // entry needs a taller panel.
        stack.Padding = new RectPadding(14, 14, 12, 12);
        stack.Spacing = 8;
        stack.ChildAlignment = TextAnchor.MiddleCenter;
        stack.ChildControlWidth = stack.ChildControlHeight = false;
        Entry(panel.Transform, "KaoDian", "考点速记", face, () => home.LoadJF_KaoDianMarnu(book));
        Entry(panel.Transform, "ZhuanTi", "专题视频", face, () => home.LoadJF_ZhuanTi(book));
        Entry(panel.Transform, "ChuangGuan", "闯关进度", face, () => home.LoadArchievement(book));
        // Starts hidden, because ToggleCard reads the active state to decide whether a press opens
        // or closes.
        panel.SceneObject.SetActive(false);
    }

    private static void Entry(Transform parent, string name, string label, Color face, Action onClick)
    {
        var button = UiFactory.CreateButton(parent, name, label, primary: false, size: new Vector2(CardSize.X - 48, 52));
        button.TargetGraphic!.Color = Theme.Pale(face);
        var text = button.SceneObject.GetComponentInChildren<Text>()!;
        text.Color = face;
        text.FontStyle = FontStyle.Bold;
        text.FontSize = Theme.BodySize;
        button.OnClick.AddPersistentListener(onClick);
    }
}
