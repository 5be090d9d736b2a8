/*
 * Builds the lesson's whole screen interface in one pass and hands back the pieces that still need
 * wiring. Build makes one canvas under the given root, has a private method make each panel, and
 * gathers the results in Parts. The arrow's click is the only listener added here;
 * GongZhuanTemplate adds the others and passes the marker, dial and texts on to the lesson's
 * controls. Everything starts out of sight or in its resting state: the view panel at its hidden
 * x, the back button, chart and season card inactive, the city panel at scale zero.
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

namespace Vuzo.Client.LessonScenes.Revolution;

/// <summary>The lesson's screen panels: the sliding right panel with the three views' buttons, the subsolar-latitude
/// chart whose marker the orbit dial moves, the day-length panel with the season choices, the city panel with its
/// 24-hour dial, and the button that ends the animations.</summary>
public static class GongZhuanPanels
{
    /// <summary>Canvas units per unit of the chart's curve (17 wide, ±4.74 high).</summary>
    public const float ChartScale = 15f;

    /// <summary>The right panel, up from the screen's middle to leave room for the chart under it.</summary>
    private static readonly Vector2 RightPanelSize = new(232, 330);
    /// <summary>
    /// Shared by the panel and the chart under it, so changing it moves both. With a height of 330
    /// the panel spans y −85 to 245.
    /// </summary>
    private const float RightPanelY = 80;

    /// <summary>
    /// Being required, a member left out of Build's initializer is a compile error, not a null
    /// found at run time. The city panel's own object is not handed out; it is the parent of
    /// CityDial and the three texts.
    /// </summary>
    public sealed class Parts
    {
        public required SceneObject RightUi, BackArBtn, ZhouYeUI;
        public required Transform JieQiUI, Marker;
        public required Image CityDial;
        public required Text CityName, DayTime, NightTime;
        public required Vuzo_DengGaoXianUI RightPanel;
        public required Button Seasons, DayLength, Animation, BackButton;
        /// <summary>
        /// In season order: index 0 is season −1, index 1 is 0 and index 2 is +1. The caller turns
        /// an index into a season by subtracting 1, so the order must hold.
        /// </summary>
        public required Button[] SeasonChoices;
    }

    public static Parts Build(Transform root)
    {
        var canvas = UiFactory.CreateCanvas("LessonCanvas", 1);
        canvas.Transform.SetParent(root, false);
        var ui = canvas.Transform;

        // The full-screen holder, not the sliding panel, carries the sliding control and is
        // returned as RightUi, so switching it off takes the panel and its arrow away together.
        var right = UiFactory.CreateRect("arUpRightUi", ui);
        UiFactory.Stretch(right, 0);
        var (panelUi, seasons, dayLength, animation) = RightPanel(right);

        var back = UiFactory.CreateButton(ui, "backArBtn", "结束动画", primary: false, new Vector2(170, 64));
        back.At(-560, 240);
        back.SceneObject.SetActive(false);

        var (chart, marker) = Chart(ui);
        var (zhouYe, choices) = DayLengthPanel(ui);
        var (dial, name, day, night) = CityPanel(ui);
        return new Parts
        {
            RightUi = right.SceneObject, BackArBtn = back.SceneObject, ZhouYeUI = zhouYe, JieQiUI = chart, Marker = marker,
            CityDial = dial, CityName = name, DayTime = day, NightTime = night, RightPanel = panelUi,
            Seasons = seasons, DayLength = dayLength, Animation = animation, BackButton = back, SeasonChoices = choices,
        };
    }

    private static (Vuzo_DengGaoXianUI, Button, Button, Button) RightPanel(RectTransform holder)
    {
        var panel = UiFactory.CreatePanel(holder, "rightPanel", RightPanelSize, Theme.Surface.WithAlpha(0.96f), 28);
        var rt = panel.RectTransform;
        // Tied to the middle of the screen's right edge, so the hidden x is measured from that
        // edge whatever the window's width.
        rt.AnchorMin = rt.AnchorMax = new Vector2(1, 0.5f);
        rt.AnchoredPosition = new Vector2(Vuzo_DengGaoXianUI.HiddenX, RightPanelY);
        UiKit.Label(panel.Transform, "Title", "地球的公转", Theme.BodySize, Theme.Ink, new Vector2(200, 40), TextAnchor.MiddleCenter, bold: true).At(0, 128);
        // The buttons stand 80 apart and are 66 high, which leaves 14 between them; the lowest
        // ends at −135, inside the panel's half height of 165.
        var seasons = ViewButton(panel.Transform, "Btn_SiJi", "四季变化", Theme.TileGreen, 58);
        var dayLength = ViewButton(panel.Transform, "Btn_ZhouYe", "昼夜长短", Theme.TileViolet, -22);
        var animation = ViewButton(panel.Transform, "Btn_Animation", "公转动画", Theme.AccentShade, -102);

        var arrow = UiFactory.CreateImage(panel.Transform, "jiantou", new Vector2(56, 96), Theme.Primary, UiSprites.RoundedRect(22));
        // A child of the panel, so it slides along. The panel's left edge is at −116 and the arrow
        // spans −164 to −108, so 48 units of it stick out beyond the panel.
        arrow.At(-136, 0);
        var arrowButton = arrow.SceneObject.AddComponent<Button>();
        arrowButton.TargetGraphic = arrow;
        arrowButton.Colors = Theme.Transitions;
        // The turned graphic (the first child) holds the chevron laid to point right: out, while the panel is in.
        var turned = UiFactory.CreateRect("Arrow", arrow.Transform);
        var chevron = UiFactory.CreateImage(turned, "Chevron", new Vector2(26, 26), Color.White, UiSprites.Chevron(26));
        chevron.RaycastTarget = false;
        // This quarter turn belongs to the chevron alone; its parent starts unturned, so a turn
        // given to the parent adds to it and does not overwrite it.
        chevron.Transform.LocalEulerAngles = new Vector3(0, 0, 90);

        var control = holder.SceneObject.AddComponent<Vuzo_DengGaoXianUI>();
        control.rightPanel = rt;
        control.jiantou = arrowButton;
        arrowButton.OnClick.AddPersistentListener(control.ShowRightPanel);
        return (control, seasons, dayLength, animation);
    }

    /// <summary>
    /// Relies on the button's target graphic being an Image: the colour goes on through a cast,
    /// which throws for any other kind of graphic.
    /// </summary>
    private static Button ViewButton(Transform parent, string name, string label, Color hue, float y)
    {
        var button = UiFactory.CreateButton(parent, name, label, primary: true, new Vector2(196, 66));
        ((Image)button.TargetGraphic!).Color = hue;
        button.At(0, y);
        return button;
    }

    private static (Transform Chart, Transform Marker) Chart(Transform ui)
    {
        // Under the right panel, at the screen's right edge like it, so the two keep together on any window and stay
        // right of the orbit and clear of the stand's title over the orbit's top.
        var size = new Vector2(350, 226);
        var chart = UiFactory.CreatePanel(ui, "jieqiUI", size, Theme.Surface.WithAlpha(0.94f), 24);
        var place = chart.RectTransform;
        place.AnchorMin = place.AnchorMax = new Vector2(1, 0.5f);
        // Half of each height plus a gap of 10 puts the chart right under the panel: 80 − 165 − 10
        // − 113 = −208, so its top is at −95 and the panel's bottom at −85. The x of −185 leaves
        // 10 units to the screen's edge.
        place.AnchoredPosition = new Vector2(-10 - size.X / 2, RightPanelY - RightPanelSize.Y / 2 - 10 - size.Y / 2);
        var t = chart.Transform;
        UiKit.Label(t, "Title", "太阳直射点的移动", Theme.SmallSize, Theme.Ink, new Vector2(320, 34), TextAnchor.MiddleCenter, bold: true).At(0, 88);
        var curve = UiFactory.CreateRect("Curve", t);
        // The curve's zero point: x −97.5, so its 17 units (255 on the canvas) end at 157.5,
        // inside the chart's half width of 175. The 30 to the right makes room for the latitude
        // names.
        curve.At(-8.5f * ChartScale + 30, -8);
        // Without a size, every anchor of a child falls on the same point, so a child's position
        // is simply its curve coordinate.
        curve.SizeDelta = Vector2.Zero;
        curve.LocalScale = new Vector3(ChartScale, ChartScale, 1);

        foreach (var (name, y, label, hue) in new[]
                 {
                     ("North", 4.74f, "北回归线", Theme.AccentShade), ("Equator", 0f, "赤道", Theme.PrimaryShade), ("South", -4.74f, "南回归线", Theme.TileTeal),
                 })
        {
            // Sizes here are in curve units and grow 15 times: the equator's line is 1.8 canvas
            // units thick, the tropics' 1.2.
            var line = UiFactory.CreateImage(curve, name, new Vector2(17, y == 0 ? 0.12f : 0.08f), hue.WithAlpha(0.55f));
            line.RectTransform.AnchoredPosition = new Vector2(8.5f, y);
            line.RaycastTarget = false;
            var text = UiKit.Label(t, name + "Label", label, 15, hue, new Vector2(80, 22), TextAnchor.MiddleRight);
            // Labels hang from the chart, not the curve, or their text would be enlarged 15 times
            // too. They therefore repeat the curve's offset and scale by hand (the north tropic:
            // −8 + 4.74 × 15 = 63.1); move the curve and these must follow, as must the ticks
            // below.
            text.At(-8.5f * ChartScale - 34 + 30, -8 + y * ChartScale);
        }
        // 69 dots for 68 steps of about 5.3°, so both ends of the year get one. Their places come
        // from Vuzo_EarthMoveControl.Marker, which keeps the drawn curve in step with that
        // function.
        for (var k = 0; k <= 68; k++)
        {
            var (x, y) = Vuzo_EarthMoveControl.Marker(k * 360f / 68);
            var dot = UiFactory.CreateImage(curve, "Dot" + k, new Vector2(0.24f, 0.24f), Theme.Accent, UiSprites.Circle(16));
            dot.RectTransform.AnchoredPosition = new Vector2(x, y);
            dot.RaycastTarget = false;
        }
        string[] ticks = ["春分", "夏至", "秋分", "冬至", "春分"];
        // A quarter of the curve's width, 4.25 units or 63.75 on the canvas, separates the ticks,
        // so the first and the last stand under the curve's two ends.
        for (var k = 0; k < ticks.Length; k++)
            UiKit.Label(t, "Tick" + k, ticks[k], 15, Theme.InkMuted, new Vector2(60, 22), TextAnchor.MiddleCenter).At(-8.5f * ChartScale + 30 + k * 4.25f * ChartScale, -8 - 6.1f * ChartScale);

        var marker = UiFactory.CreateRect("earth", curve);
        marker.SizeDelta = Vector2.Zero;
        // Starts at the curve's right end on the equator line, above the last equinox tick.
        marker.AnchoredPosition = new Vector2(17, 0);
        var sun = UiFactory.CreateImage(marker, "Sun", new Vector2(0.95f, 0.95f), Theme.TileCoral, UiSprites.Circle(32));
        sun.RaycastTarget = false;
        UiFactory.AddLip(sun, Color.White, 0.08f);
        chart.SceneObject.SetActive(false);
        return (t, marker);
    }

    private static (SceneObject Panel, Button[] Choices) DayLengthPanel(Transform ui)
    {
        var holder = UiFactory.CreateRect("zhouYeUI", ui);
        UiFactory.Stretch(holder, 0);
        var card = UiFactory.CreatePanel(holder, "Seasons", new Vector2(200, 330), Theme.Surface.WithAlpha(0.95f), 24);
        card.At(-545, -50);
        UiKit.Label(card.Transform, "Title", "选一个日子", Theme.SmallSize, Theme.Ink, new Vector2(180, 34), TextAnchor.MiddleCenter, bold: true).At(0, 130);
        UiKit.Label(card.Transform, "Hint", "再点地球上的城市", 17, Theme.InkMuted, new Vector2(180, 26), TextAnchor.MiddleCenter).At(0, -138);
        (string Label, Color Hue)[] days = [("夏至日", Theme.AccentShade), ("春分 / 秋分", Theme.TileGreen), ("冬至日", Theme.PrimaryShade)];
        var choices = new Button[days.Length];
        for (var i = 0; i < days.Length; i++)
        {
            choices[i] = UiFactory.CreateButton(card.Transform, "Season" + (i - 1), days[i].Label, primary: true, new Vector2(170, 62));
            ((Image)choices[i].TargetGraphic!).Color = days[i].Hue;
            // Places the three at 72, −8 and −88, between the title and the hint.
            choices[i].At(0, 72 - i * 80);
        }
        holder.SceneObject.SetActive(false);
        return (holder.SceneObject, choices);
    }

    private static (Image Dial, Text Name, Text Day, Text Night) CityPanel(Transform ui)
    {
        // Shown at scale 1.7: 190 × 250 canvas units grow to 323 × 425.
        var panel = UiFactory.CreatePanel(ui, "CityPanel", new Vector2(190, 250), Theme.Surface.WithAlpha(0.96f), 16);
        panel.At(215, -20);
        // Hidden by scale and not by being inactive, and a child of the canvas, so switching the
        // season card off does not hide it.
        panel.Transform.LocalScale = Vector3.Zero;
        var t = panel.Transform;
        var name = UiKit.Label(t, "cityName", "", 20, Theme.Ink, new Vector2(180, 28), TextAnchor.MiddleCenter, bold: true);
        name.At(0, 104);
        var face = UiFactory.CreateImage(t, "DayFace", new Vector2(124, 124), new Color(1f, 0.83f, 0.36f), UiSprites.Circle(124));
        face.At(0, 8);
        face.RaycastTarget = false;
        var dial = UiFactory.CreateImage(t, "cityTimeImage", new Vector2(124, 124), new Color(0.16f, 0.22f, 0.5f), UiSprites.Circle(124));
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial360;
        // The start and direction must suit GongZhuanCityTable's turn of (fill − 0.5) × 180: it
        // keeps the night centred on the 0 mark only if an unturned half fill runs clockwise from
        // 18 over 0 to 6. Beijing in December fills 0.61875, or 222.75°; turned by 21.375° it
        // covers about 16:35 to 7:25.
        dial.FillOrigin = 3;
        dial.FillClockwise = true;
        // No night is drawn until a city's fill is set; whatever stays unfilled shows the yellow
        // face of the same size behind it as day.
        dial.FillAmount = 0;
        dial.RaycastTarget = false;
        dial.At(0, 8);
        // A 24-hour face, 15° to the hour, with midnight at the top and noon at the bottom. The
        // marks are set around the dial's centre at y 8, hence 80 and −64.
        foreach (var (mark, x, y) in new[] { ("0", 0f, 80f), ("6", 76f, 8f), ("12", 0f, -64f), ("18", -76f, 8f) })
            UiKit.Label(t, "Hour" + mark, mark, 13, Theme.InkMuted, new Vector2(24, 18), TextAnchor.MiddleCenter).At(x, y);
        var hub = UiFactory.CreateImage(t, "Hub", new Vector2(10, 10), Color.White, UiSprites.Circle(10));
        hub.At(0, 8);
        hub.RaycastTarget = false;
        var day = UiKit.Label(t, "dayTime", "", 16, Theme.AccentInk, new Vector2(180, 22), TextAnchor.MiddleCenter, bold: true);
        day.At(0, -88);
        var night = UiKit.Label(t, "nightTime", "", 16, Theme.PrimaryInk, new Vector2(180, 22), TextAnchor.MiddleCenter, bold: true);
        night.At(0, -110);
        return (dial, name, day, night);
    }
}
