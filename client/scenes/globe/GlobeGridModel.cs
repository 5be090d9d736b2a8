/*
 * Builds an earth model overlaid with grid lines, degree labels and a side panel that switches
 * them. Register ties the template's path to Build and to the file reads Build depends on. Build
 * makes the lines under three group objects and the labels in two lists, then passes them all to
 * Panel, which stores them on a Globe_JingWeiWangControl and has Option wire the clicks. The
 * starting state is spread over these methods and has to agree: the lines start active, so the
 * options start in their down look, while the labels start inactive.
 */
using System.Globalization;
using System.Numerics;
using Vuzo.Client.LessonScenes.EarthLessons;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.GlobeScenes;

/// <summary>
/// "Prefabs/Globe/Earth_JingWei": the earth with its grid — meridians every 15° ("JingXian", the prime and 180°
/// meridians brighter), parallels every 15° ("WeiXian"), the equator, tropics (23°26′) and polar circles (66°34′)
/// ("TeShu") — their degree labels, and the grid's side panel (<see cref="Globe_JingWeiWangControl"/>): an option per
/// kind of line with its narration, and the name buttons for the longitude and latitude labels.
/// </summary>
public static class GlobeGridModel
{
    public const string Name = "Earth_JingWei";
    /// <summary>
    /// The f suffix keeps the minutes from being lost to integer division: 26f / 60 gives 0.4333,
    /// so Tropic is about 23.433 and PolarCircle about 66.567, and the two add up to 90. LineLift
    /// multiplies every line point and is also passed to the labels, so lines and labels share one
    /// height.
    /// </summary>
    public const float Tropic = 23f + 26f / 60, PolarCircle = 66f + 34f / 60, LineLift = 1.003f;
    /// <summary>
    /// The order is a contract with Panel, which takes the clips by index: 0 for the meridians, 1
    /// for the parallels, 2 for the special parallels.
    /// </summary>
    public static readonly string[] Tracks = ["globe-jingxian", "globe-weixian", "globe-teshu"];

    /// <summary>
    /// The clips are read here and taken in Panel through the same Clip helper, so both sides ask
    /// for the same path. A track added to Tracks is read without further change, but needs its own
    /// option in Panel to be heard.
    /// </summary>
    public static void Register() => Templates.Register(EarthModels.Folder + Name, Build, () => [.. GlobeFiles.Read(), .. Tracks.Select(t => LessonFiles.Clip(Clip(t)))]);

    private static string Clip(string track) => "lessons/earth/" + track + ".wav";

    private static SceneObject Build()
    {
        var root = EarthModels.Earth(Name, EarthModels.Look.Day);
        var meridians = new SceneObject("JingXian", root.Transform, null);
        var bright = Line("Prime", Theme.Accent);
        var meridian = Line("Meridian", new Color(1, 1, 1, 0.8f));
        // Starts at -165 because -180 would draw the 180° meridian a second time; that leaves 24
        // lines. Each runs from pole to pole in 61 points, 3° apart: i = 0 gives latitude -90, i =
        // 30 the equator, i = 60 latitude 90.
        for (var lon = -165; lon <= 180; lon += 15)
            Polyline(meridians.Transform, "Meridian" + lon, Enumerable.Range(0, 61).Select(i => GlobeGeometry.Direction(lon, -90 + i * 3)), lon is 0 or 180 ? bright : meridian, lon is 0 or 180 ? 3 : 1.5f);
        var parallels = new SceneObject("WeiXian", root.Transform, null);
        var parallel = Line("Parallel", new Color(0.85f, 0.93f, 1, 0.8f));
        // Zero is left out since the equator belongs to the special group; otherwise it would stay
        // on screen when that group is hidden.
        foreach (var lat in new[] { -75f, -60, -45, -30, -15, 15, 30, 45, 60, 75 }) Parallel(parallels.Transform, "Parallel" + lat, lat, parallel, 1.5f);
        // A group of its own lets one option switch these five lines together, independently of
        // the 15° parallels.
        var special = new SceneObject("TeShu", root.Transform, null);
        Parallel(special.Transform, "Equator", 0, Line("Equator", Theme.Danger), 3);
        var tropics = Line("Tropics", Color.FromHex("#FFD166"));
        var polar = Line("Polar", Theme.Success);
        Parallel(special.Transform, "TropicN", Tropic, tropics, 2.5f);
        Parallel(special.Transform, "TropicS", -Tropic, tropics, 2.5f);
        Parallel(special.Transform, "ArcticCircle", PolarCircle, polar, 2.5f);
        Parallel(special.Transform, "AntarcticCircle", -PolarCircle, polar, 2.5f);

        var lonNames = new SceneObject("JingDu", root.Transform, null);
        var jingXianNames = new List<SceneObject>();
        // Twelve labels, on every second meridian, set at latitude 3 so the text stands just north
        // of the equator line instead of on it. As with the lines, -180 is skipped because 180
        // covers it.
        for (var lon = -150; lon <= 180; lon += 30)
            jingXianNames.Add(EarthModels.SurfaceLabel(lonNames.Transform, "Lon" + lon, Degrees(lon, "E", "W"), lon, 3, LineLift, Color.White, 20, Theme.Toast.WithAlpha(0.85f)).SceneObject);
        var latNames = new SceneObject("WeiDu", root.Transform, null);
        var weiXianNames = new List<SceneObject>();
        // These stand 22° to one side of the facing longitude and the named circles below 20° to
        // the other, so the two columns don't run into each other. The 2° added to the latitude
        // keeps the text off its line.
        foreach (var lat in new[] { -60, -30, 30, 60 })
            weiXianNames.Add(EarthModels.SurfaceLabel(latNames.Transform, "Lat" + lat, Degrees(lat, "N", "S"), EarthModels.FacingLon - 22, lat + 2, LineLift, Color.White, 20, Theme.Toast.WithAlpha(0.85f)).SceneObject);
        // The lat in each entry is the label's place, already moved 2.5° north of its circle, not
        // the circle's own latitude. These names join the latitude list, so the panel treats them
        // as latitude names and not as part of the special lines.
        foreach (var (name, text, lat, fill) in new[]
        {
            ("Equator", "赤道 0°", 2.5f, Theme.Danger), ("TropicN", "北回归线", Tropic + 2.5f, Theme.AccentShade), ("TropicS", "南回归线", -Tropic + 2.5f, Theme.AccentShade),
            ("Arctic", "北极圈", PolarCircle + 2.5f, Theme.SuccessInk), ("Antarctic", "南极圈", -PolarCircle + 2.5f, Theme.SuccessInk),
        })
            weiXianNames.Add(EarthModels.SurfaceLabel(latNames.Transform, name, text, EarthModels.FacingLon + 20, lat, LineLift, Color.White, 20, fill).SceneObject);
        // Only the labels are switched off, not their parents JingDu and WeiDu, so activating a
        // label is enough to show it.
        foreach (var label in jingXianNames.Concat(weiXianNames)) label.SetActive(false);

        // Comes last because ToArray takes a snapshot: a label added to either list after this
        // call would not reach the panel.
        Panel(root.Transform, meridians, parallels, special, jingXianNames.ToArray(), weiXianNames.ToArray());
        return root;
    }

    /// <summary>A whole degree with its hemisphere letter ("30°E"); 0° and 180° stand alone.</summary>
    public static string Degrees(int value, string positive, string negative) =>
        Math.Abs(value).ToString(CultureInfo.InvariantCulture) + "°" + (value is 0 or 180 or -180 ? "" : value > 0 ? positive : negative);

    private static Material Line(string name, Color colour) => new("Vuzo/Line") { Name = name, Color = colour };

    /// <summary>
    /// 121 points, 3° apart, go from -180 to 180, so the last falls on the first and the circle
    /// closes without a loop setting.
    /// </summary>
    private static void Parallel(Transform parent, string name, float lat, Material material, float width) =>
        Polyline(parent, name, Enumerable.Range(0, 121).Select(i => GlobeGeometry.Direction(-180 + 3 * i, lat)), material, width);

    /// <summary>
    /// The material is shared and not copied per line, so a colour change on it shows on every line
    /// drawn with it. Width is in pixels.
    /// </summary>
    private static void Polyline(Transform parent, string name, IEnumerable<Vector3> directions, Material material, float width)
    {
        var line = new SceneObject(name, parent, null).AddComponent<LineRenderer>();
        // The points are relative to the line's own object, so the grid turns, moves and scales
        // with the earth.
        line.UseWorldSpace = false;
        line.WidthInPixels = true;
        line.StartWidth = line.EndWidth = width;
        line.SharedMaterial = material;
        line.SetPositions(directions.Select(d => d * LineLift).ToList());
    }

    /// <summary>The side panel on a screen canvas of the model (it goes with the model): the arrow tab on its left edge,
    /// three options and the two name buttons.</summary>
    private static void Panel(Transform root, SceneObject meridians, SceneObject parallels, SceneObject special, SceneObject[] lonNames, SceneObject[] latNames)
    {
        var canvas = UiFactory.CreateCanvas("JingWeiCanvas", 6);
        canvas.Transform.SetParent(root, false);
        var control = canvas.SceneObject.AddComponent<Globe_JingWeiWangControl>();
        canvas.SceneObject.AddComponent<AudioSource>().PlayOnAwake = false;
        var holder = UiFactory.CreateRect("Right", canvas.Transform);
        // Anchors and pivot all sit at the middle of the canvas's right edge, so the holder keeps
        // to that edge at any screen width.
        holder.AnchorMin = holder.AnchorMax = holder.Pivot = new Vector2(1, 0.5f);
        // Short enough to stand clear of the bottom menu's row.
        holder.SizeDelta = new Vector2(225, 380);
        var panel = UiFactory.CreatePanel(holder, "MainUIPanel", new Vector2(225, 380), Theme.Surface.WithAlpha(0.96f), 24);
        UiFactory.AddLip(panel, Theme.Shade, 6);
        control.mainUIPanel = panel.RectTransform;
        // The position comes from the control's own constants, so the panel opens exactly where
        // the control counts it as shown.
        panel.RectTransform.AnchoredPosition = new Vector2(Globe_JingWeiWangControl.ShownX, Globe_JingWeiWangControl.PanelY);
        UiKit.Label(panel.Transform, "Title", "经纬网", Theme.BodySize, Theme.Ink, new Vector2(190, 40), TextAnchor.MiddleCenter, bold: true).At(0, 158);

        // Down (lines shown): orange with black text; up (hidden): blue with white text.
        control.btn_OptionUp = UiSprites.RoundedRect(22, Theme.Primary);
        control.btn_OptionDown = UiSprites.RoundedRect(22, Theme.Accent);
        control.jingXian = meridians;
        control.weiXian = parallels;
        control.teShu = special;
        control.jingXianNames = lonNames;
        control.weiXianNames = latNames;
        control.wxNameEnabled = control.jxNameEnabled = true;
        // ClipOf takes the clips whose reads were listed in Register; the array keeps the order of
        // Tracks.
        var clips = Tracks.Select(t => LessonFiles.ClipOf(Clip(t))).ToArray();
        Option(panel.Transform, control, "经线", 104, meridians, clips[0], control.JXBtnActiveControl);
        Option(panel.Transform, control, "纬线", 46, parallels, clips[1], control.WXBtnActiveControl);
        // The special lines have no name button of their own, hence no extra action.
        Option(panel.Transform, control, "特殊纬线", -12, special, clips[2], null);
        UiFactory.CreateImage(panel.Transform, "Rule", new Vector2(180, 2), Theme.Line).At(0, -52).RaycastTarget = false;
        control.btn_jxName = NameButton(panel.Transform, "btn_jxName", "经度名称", -90);
        control.btn_wxName = NameButton(panel.Transform, "btn_wxName", "纬度名称", -148);

        // The tab on the panel's left edge: "›" while the panel is in view (first child "‹" shows when it is out).
        var arrow = UiFactory.CreateButton(panel.Transform, "btn_Arrow", "", primary: true, size: new Vector2(40, 92)).At(-132, 0);
        ((Image)arrow.TargetGraphic!).Sprite = UiSprites.RoundedRect(16, Theme.Primary);
        // Clears what CreateButton put inside, so that "Out" becomes child 0 and "In" child 1. It
        // counts down because DestroyImmediate shortens the child list at once, and counting up
        // would skip children.
        for (var i = arrow.Transform.ChildCount - 1; i >= 0; i--) SceneObject.DestroyImmediate(arrow.Transform.GetChild(i).SceneObject);
        UiKit.Label(arrow.Transform, "Out", "‹", Theme.TitleSize, Color.White, new Vector2(40, 60), TextAnchor.MiddleCenter, bold: true).SceneObject.SetActive(false);
        UiKit.Label(arrow.Transform, "In", "›", Theme.TitleSize, Color.White, new Vector2(40, 60), TextAnchor.MiddleCenter, bold: true);
        arrow.OnClick.AddPersistentListener(control.BtnArrowClickEvent);
        control.btn_Arrow = arrow;
    }

    /// <summary>An option: shows or hides its lines, flips its look, plays its narration (and flips a name button's use).</summary>
    private static void Option(Transform panel, Globe_JingWeiWangControl control, string label, float y, SceneObject lines, AudioClip clip, Action? alsoFlip)
    {
        var button = UiFactory.CreateButton(panel, "Option_" + label, "", primary: false, size: new Vector2(180, 50)).At(0, y);
        var face = (Image)button.TargetGraphic!;
        // The up look is the base sprite and the down look an override on top of it. The override
        // is set from the start because the lines start shown.
        face.Sprite = control.btn_OptionUp;
        face.OverrideSprite = control.btn_OptionDown;
        for (var i = button.Transform.ChildCount - 1; i >= 0; i--) SceneObject.DestroyImmediate(button.Transform.GetChild(i).SceneObject);
        var text = UiKit.Label(button.Transform, "Text", label, Theme.SmallSize, Color.Black, new Vector2(170, 44), TextAnchor.MiddleCenter, bold: true);
        // Keeps the text from catching the pointer in place of the button beneath it.
        text.RaycastTarget = false;
        // The order of these listeners matters: this one switches the lines, and the narration
        // listener added last reads the result from lines.ActiveSelf. With the lines shown at
        // first, the first click hides them in silence and the second shows them and plays the
        // clip.
        button.OnClick.AddPersistentListener(() => control.OptionClickEvent(lines));
        button.OnClick.AddPersistentListener(() => control.OptionStateControl(button.SceneObject));
        if (alsoFlip is not null) button.OnClick.AddPersistentListener(alsoFlip);
        // Narration when the lines come on; hiding them is quiet.
        button.OnClick.AddPersistentListener(() =>
        {
            if (lines.ActiveSelf) control.PlayAudio(clip);
        });
    }

    private static Button NameButton(Transform panel, string name, string label, float y)
    {
        var button = UiFactory.CreateButton(panel, name, label, primary: false, size: new Vector2(180, 50)).At(0, y);
        return button;
    }
}
