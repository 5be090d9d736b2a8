/*
 * Builds one canvas that shows the UI controls in three columns (normal, pressed, disabled) and a
 * side card with text, a list, a masked picture and a progress bar. Build installs the palette as
 * the current style, then runs a table of row factories once per column; a factory creates and
 * places its control and returns it so that the loop can apply the column's state. X and Place
 * keep the columns aligned. Positions are canvas points from the centre, laid out for a canvas
 * 1334 wide.
 */
using System.Globalization;
using System.Numerics;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Engine.Tests.Ui;

/// <summary>A canvas with every control in its normal, pressed and disabled state (also a scene to open by hand).</summary>
public static class ControlSheet
{
    /// <summary>The sheet's own palette (the engine has none): a blue primary on a pale background.</summary>
    public static UiStyle Style() => new()
    {
        Primary = Color.FromHex("#4C6FFF"),
        PrimaryShade = Color.FromHex("#3653D6"),
        Accent = Color.FromHex("#FF9F43"),
        Background = Color.FromHex("#F2F5FC"),
        Text = Color.FromHex("#2D3250"),
        TextMuted = Color.FromHex("#9096AD"),
        Track = Color.FromHex("#E2E7F3"),
        Border = Color.FromHex("#D5DBEA"),
        Shade = new Color(0.16f, 0.2f, 0.4f, 0.14f),
        Selection = new Color(0.3f, 0.44f, 1f, 0.28f),
        Caret = Color.FromHex("#4C6FFF"),
        Transitions = new ColorBlock(Color.White, new Color(0.93f, 0.95f, 1f), new Color(0.8f, 0.83f, 0.93f), Color.White, new Color(0.86f, 0.87f, 0.9f, 0.5f), 1f, 0.08f),
    };

    /// <summary>
    /// Creates everything in the current scene. It leaves UiStyle.Current and the clear colour
    /// changed after it returns, since both are static.
    /// </summary>
    public static void Build()
    {
        // Set before the first factory call, so that the controls are created with this palette
        // already in place.
        var s = UiStyle.Current = Style();
        RenderPipeline.ClearColor = s.Background;
        var canvas = UiFactory.CreateCanvas("Canvas");
        var root = canvas.RectTransform;

        var title = UiFactory.CreateText(root, "Title", "控件一览 · 地理小课堂", s.TitleFontSize, s.Text);
        // Placed by its centre, so half its measured width is added to the left edge (-667) and a
        // margin of 40 to make the text start at the margin.
        title.RectTransform.AnchoredPosition = new Vector2(-667 + 40 + title.RectTransform.Size.X / 2, 330);
        title.FontStyle = FontStyle.Bold;

        string[] columns = { "正常", "按下", "禁用" };
        for (var c = 0; c < 3; c++)
        {
            var head = UiFactory.CreateText(root, "Head" + c.ToString(CultureInfo.InvariantCulture), columns[c], 22, s.TextMuted, TextAnchor.MiddleCenter);
            head.RectTransform.AnchoredPosition = new Vector2(X(c), 270);
        }

        // A row is a name and a factory taking the column number: 0 normal, 1 pressed, 2 disabled.
        // The factory varies the control's value by column where that shows more, but leaves the
        // pressed and disabled looks to the loop below.
        var rows = new (string Name, Func<int, Selectable> Make)[]
        {
            ("按钮", c => Place(UiFactory.CreateButton(root, "Button" + c.ToString(CultureInfo.InvariantCulture), "开始学习"), c, 200)),
            ("次要按钮", c => Place(UiFactory.CreateButton(root, "Secondary" + c.ToString(CultureInfo.InvariantCulture), "稍后再说", primary: false), c, 115)),
            ("开关", c =>
            {
                var t = UiFactory.CreateToggle(root, "Toggle" + c.ToString(CultureInfo.InvariantCulture), "我已阅读并同意");
                t.IsOn = c != 0;
                return Place(t, c, 40);
            }),
            ("单选", c =>
            {
                // Every column has a group of its own; with a shared one, turning on a radio
                // button in one column would turn off those in the others.
                var group = UiFactory.CreateRect("Radios" + c.ToString(CultureInfo.InvariantCulture), root).SceneObject.AddComponent<ToggleGroup>();
                var boy = UiFactory.CreateToggle(root, "Boy" + c.ToString(CultureInfo.InvariantCulture), "男生", round: true, group: group);
                var girl = UiFactory.CreateToggle(root, "Girl" + c.ToString(CultureInfo.InvariantCulture), "女生", round: true, group: group);
                girl.IsOn = true;
                ((RectTransform)girl.Transform).AnchoredPosition = new Vector2(X(c) + 60, -240);
                // Place centres the button on the column, then the next line moves it 60 to the
                // left, opposite its partner at 60 to the right.
                Place(boy, c, -240);
                ((RectTransform)boy.Transform).AnchoredPosition += new Vector2(-60, 0);
                // The loop only disables the control that is returned, so the second radio button
                // has to be disabled here.
                if (c == 2) girl.Interactable = false;
                return boy;
            }),
            ("滑块", c => Place(UiFactory.CreateSlider(root, "Slider" + c.ToString(CultureInfo.InvariantCulture), 0, 1, 0.35f + 0.2f * c, 260), c, -20)),
            ("输入框", c =>
            {
                var f = UiFactory.CreateInputField(root, "Input" + c.ToString(CultureInfo.InvariantCulture), "请输入手机号", InputContentType.Standard, new Vector2(270, 60));
                // The first column stays empty to show the placeholder.
                if (c > 0) f.Text = "北京市海淀区";
                return Place(f, c, -90);
            }),
            ("下拉框", c =>
            {
                var d = UiFactory.CreateDropdown(root, "Dropdown" + c.ToString(CultureInfo.InvariantCulture), new[] { "七年级", "八年级", "九年级" }, new Vector2(270, 60));
                // The column number doubles as the option index, so there must be at least three
                // options.
                d.Value = c;
                return Place(d, c, -165);
            }),
            ("滚动条", c =>
            {
                var bar = UiFactory.CreateScrollbar(root, "Scrollbar" + c.ToString(CultureInfo.InvariantCulture), SlideDirection.LeftToRight, 260);
                bar.Size = 0.3f;
                // Gives 0.2, 0.5 and 0.8, so the handle stands at a different place in each
                // column.
                bar.Value = 0.2f + 0.3f * c;
                return Place(bar, c, -300);
            }),
        };
        foreach (var (name, make) in rows)
        {
            Selectable? first = null;
            for (var c = 0; c < 3; c++)
            {
                var control = make(c);
                // Keeps the first column's control, whose Y then places the row's label; a moved
                // row takes its label along.
                first ??= control;
                if (c == 1) control.ShowPressed();
                if (c == 2) control.Interactable = false;
            }
            var label = UiFactory.CreateText(root, "Row " + name, name, 22, s.TextMuted, TextAnchor.MiddleRight);
            label.RectTransform.AnchoredPosition = new Vector2(-560, ((RectTransform)first!.Transform).AnchoredPosition.Y);
        }

        // Finds the middle column's input by the name given in its factory, so the two must be
        // kept in step. That field holds six characters, which lets the caret stand in the middle,
        // after the third.
        var focused = GameObjectOf<InputField>(root, "Input1");
        focused.ActivateInputField();
        focused.CaretPosition = 3;

        var side = UiFactory.CreatePanel(root, "Card", new Vector2(250, 540));
        // The card spans X 405 to 655: clear of the last column, whose 270 wide inputs end at 385,
        // and inside the canvas edge at 667.
        side.RectTransform.AnchoredPosition = new Vector2(530, 20);
        var cardTitle = UiFactory.CreateText(side.Transform, "CardTitle", "今日任务", 28, s.Text, TextAnchor.UpperLeft);
        // Anchor and pivot both at the upper left make the offset a plain distance from the card's
        // corner: 20 to the right, 18 down.
        cardTitle.RectTransform.AnchorMin = cardTitle.RectTransform.AnchorMax = new Vector2(0, 1);
        cardTitle.RectTransform.Pivot = new Vector2(0, 1);
        cardTitle.RectTransform.AnchoredPosition = new Vector2(20, -18);
        var rich = UiFactory.CreateText(side.Transform, "Rich", "认识<color=#FF9F43>七大洲</color>和<b>四大洋</b>，完成<size=34>3</size>道<u>练习题</u>。", 22, s.Text, TextAnchor.UpperLeft);
        rich.RectTransform.AnchorMin = rich.RectTransform.AnchorMax = new Vector2(0, 1);
        rich.RectTransform.Pivot = new Vector2(0, 1);
        // The width is the card's 250 less a margin of 20 on both sides; fixing it gives the long
        // text a width to wrap at.
        rich.RectTransform.SizeDelta = new Vector2(210, 110);
        rich.RectTransform.AnchoredPosition = new Vector2(20, -62);
        var list = UiFactory.CreateScrollView(side.Transform, "List", new Vector2(210, 300));
        ((RectTransform)list.Transform).AnchoredPosition = new Vector2(0, -80);
        ((RectTransform)list.Transform).SizeDelta = new Vector2(210, 290);
        string[] items = { "亚洲", "欧洲", "非洲", "北美洲", "南美洲", "大洋洲", "南极洲" };
        // Seven buttons of 52 need at least 364 points in a view 290 high, so the list overflows
        // and has something to scroll.
        foreach (var item in items)
        {
            var b = UiFactory.CreateButton(list.Content!, item, item, primary: false, size: new Vector2(170, 52));
            b.GetComponentInChildren<Text>()!.FontSize = 24;
        }
        // A round avatar: a square picture cut by a circle mask.
        var avatar = UiFactory.CreateImage(side.Transform, "Avatar", new Vector2(48, 48), Color.White, UiSprites.Circle(48));
        // Hung from the card's upper right corner. The offset is to the centre, so with a width of
        // 48 the avatar ends 20 from the right edge.
        avatar.RectTransform.AnchorMin = avatar.RectTransform.AnchorMax = new Vector2(1, 1);
        avatar.RectTransform.AnchoredPosition = new Vector2(-44, -38);
        // The circle only cuts its children and is not drawn itself; otherwise its white could
        // show around the picture.
        avatar.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var picture = UiFactory.CreateImage(avatar.Transform, "Picture", new Vector2(48, 48), s.Accent);
        // A child of the picture, so the mask further up cuts it as well.
        UiFactory.CreateImage(picture.Transform, "Stripe", new Vector2(48, 16), s.Primary);
        var fill = UiFactory.CreateImage(side.Transform, "Progress", new Vector2(210, 14), s.Track, UiSprites.RoundedRect(7));
        fill.RectTransform.AnchoredPosition = new Vector2(0, -252);
        var bar = UiFactory.CreateImage(fill.Transform, "Bar", Vector2.Zero, s.Accent, UiSprites.RoundedRect(7));
        bar.RectTransform.AnchorMin = Vector2.Zero;
        // The anchors span 60% of the track, and with no extra size the bar is exactly that: 0.6 *
        // 210 = 126 wide. To show other progress, change only this X.
        bar.RectTransform.AnchorMax = new Vector2(0.6f, 1);
        bar.RectTransform.SizeDelta = Vector2.Zero;
    }

    /// <summary>
    /// Centre of a column: -330, -40 and 250 for columns 0 to 2.
    /// </summary>
    private static float X(int column) => -330 + column * 290;

    /// <summary>
    /// Overwrites the control's position and hands the control back, so that a factory can create,
    /// place and return in one expression. The control must sit on a RectTransform, or the cast
    /// throws.
    /// </summary>
    private static Selectable Place(Selectable control, int column, float y)
    {
        ((RectTransform)control.Transform).AnchoredPosition = new Vector2(X(column), y);
        return control;
    }

    /// <summary>
    /// Expects an object of that name under the root that carries the component. Neither is
    /// checked, so call it only after the rows are built.
    /// </summary>
    private static T GameObjectOf<T>(RectTransform root, string name) where T : class =>
        root.Find(name)!.SceneObject.GetComponent<T>()!;
}
