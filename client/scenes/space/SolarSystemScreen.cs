using System.Globalization;
using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Common.Space;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.SpaceScenes;

/// <summary>The solar system's screen: a name over every body, the view switch (3D | AR), the way back to the whole
/// system, the speed slider and the note on the scale and the day shown, all clear of the AR screen's own controls (back
/// and close at the top, the photo button at the right, the simulated card's key bar at the bottom).</summary>
public sealed class SolarSystemScreen
{
    /// <summary>The slider's range: at the far left the system stands still, at the right it runs about twice as fast.</summary>
    public const float SpeedRange = 1000;

    public required Slider Speed { get; init; }
    public required Button Normal { get; init; }
    public required Button Ar { get; init; }
    public required Button Whole { get; init; }
    public required RectTransform Labels { get; init; }
    public List<HUDText> Tags { get; } = [];
    /// <summary>The panels the names keep clear of.</summary>
    public List<RectTransform> Panels { get; } = [];

    private static readonly Color Glass = new(0.06f, 0.09f, 0.22f, 0.72f);

    public static SolarSystemScreen Build(Transform root, DateTime day)
    {
        var canvas = UiFactory.CreateCanvas("SolarSystemUI", 5);
        canvas.Transform.SetParent(root, false);
        var rt = (RectTransform)canvas.Transform;
        var labels = UiFactory.CreateRect("Labels", rt);
        UiFactory.Stretch(labels, 0);

        var modes = UiFactory.CreatePanel(rt, "ModeBar", new Vector2(236, 68), Glass, 34).At(470, 215);
        var normal = ModeButton(modes.Transform, "btn_Normal", "3D", -57);
        var ar = ModeButton(modes.Transform, "btn_AR", "AR", 57);

        var whole = UiFactory.CreateButton(rt, "Btn_Whole", "看太阳系全貌", primary: false, size: new Vector2(236, 64));
        whole.At(470, 140);

        var speedPanel = UiFactory.CreatePanel(rt, "SpeedPanel", new Vector2(460, 92), Glass, 24).At(-410, -228);
        UiKit.Label(speedPanel.Transform, "Caption", "运行快慢", Theme.SmallSize, Color.White, new Vector2(120, 40), TextAnchor.MiddleLeft, bold: true).At(-160, 0);
        var speed = UiFactory.CreateSlider(speedPanel.Transform, "Slider_Speed", -SpeedRange, SpeedRange, 0, 280);
        speed.At(60, 0);
        UiKit.Label(speedPanel.Transform, "Slow", "停", Theme.SmallSize - 4, Theme.LogText, new Vector2(40, 30), TextAnchor.MiddleCenter).At(-100, -34);
        UiKit.Label(speedPanel.Transform, "Fast", "快", Theme.SmallSize - 4, Theme.LogText, new Vector2(40, 30), TextAnchor.MiddleCenter).At(200, -34);

        var note = UiFactory.CreatePanel(rt, "Note", new Vector2(600, 56), Glass, 28).At(330, -240);
        note.RaycastTarget = false;
        var date = day.ToString("yyyy年M月d日", CultureInfo.InvariantCulture);
        UiKit.Label(note.Transform, "Text", "大小与距离未按实际比例 · " + date + "的行星位置", Theme.SmallSize - 2, Theme.LogText, new Vector2(580, 40), TextAnchor.MiddleCenter);
        var screen = new SolarSystemScreen { Speed = speed, Normal = normal, Ar = ar, Whole = whole, Labels = labels };
        screen.Panels.AddRange([modes.RectTransform, (RectTransform)whole.Transform, speedPanel.RectTransform, note.RectTransform]);
        return screen;
    }

    /// <summary>Keeps the tags made so far beside their bodies, clear of each other and of the panels (added after them,
    /// so it runs after they are placed).</summary>
    public void SpreadTags(params RectTransform[] morePanels)
    {
        var spread = Labels.SceneObject.AddComponent<LabelSpread>();
        spread.tags = Tags;
        spread.keepClear = [.. Panels, .. morePanels];
    }

    /// <summary>A name tag over a body, kept there by its anchor's <see cref="HUDText"/>.</summary>
    public void Label(Transform anchor, string key, Globe_SolarSystemMainControl main, SolarSystemCameraMove camera)
    {
        var name = SpaceBodies.Get(key).Name;
        var width = 30 + name.Length * 24;
        var holder = Labels;
        if (key == SpaceBodies.Moon)
        {
            holder = UiFactory.CreateRect("Moon_Tags", Labels);
            UiFactory.Stretch(holder, 0);
            var shown = anchor.SceneObject.AddComponent<ShownWhileFocused>();
            shown.shown = holder.SceneObject;
            shown.focus = SpaceBodies.Earth;
            shown.camera = camera;
        }
        var tag = UiFactory.CreatePanel(holder, key + "_Tag", new Vector2(width, 38), Glass, 19);
        tag.RaycastTarget = false;
        var text = UiKit.Label(tag.Transform, "Name", name, 22, Color.White, new Vector2(width, 36), TextAnchor.MiddleCenter, bold: true);
        text.RaycastTarget = false;
        var hud = anchor.SceneObject.AddComponent<HUDText>();
        Tags.Add(hud);
        hud.hud = tag.SceneObject;
        hud.isSolarSystem = true;
        hud.solarMainControl = main;
        hud.normalOffset = new Vector3(0, 26, 0);
        hud.aroffset = new Vector3(0, 22, 0);
    }

    // The chosen view's button is opaque white with blue lettering; the other is see-through on the dark bar.
    private static Button ModeButton(Transform bar, string name, string label, float x)
    {
        var image = UiFactory.CreateImage(bar, name, new Vector2(106, 52), Color.White, UiSprites.RoundedRect(26));
        image.At(x, 0);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        UiKit.Label(image.Transform, "Label", label, Theme.BodySize, Theme.Primary, new Vector2(106, 52), TextAnchor.MiddleCenter, bold: true).RaycastTarget = false;
        return button;
    }
}
