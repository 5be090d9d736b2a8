/*
 * Assembles the model box under one root: Build takes the mountain from MountainModel, sorts it
 * into three layers on a Vuzo_3dModelControl, then BuildPanel lays out a screen panel whose
 * buttons call that control. Layers, captions and button texts are linked by index alone: 0
 * contour lines, 1 relief, 2 altitudes. The mountain's files come from the reader given to
 * Register, or are read on the spot if no read is pending.
 */
using System.Globalization;
using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.LessonScenes;

/// <summary>
/// "Box", the model box's content: the generated mountain of <see cref="MountainModel"/> with its three layers (contour
/// lines, the relief, altitudes), its tappable parts, and the side panel of layer buttons that slides in from the right.
/// </summary>
public static class ModelBoxBuilder
{
    public const string Name = "Box";
    /// <summary>Metres on the card per model kilometre: the 6 km mountain is 12 cm across, on the 12 cm card.</summary>
    public const float ModelScale = 0.02f;

    /// <summary>
    /// Captions by layer index; the order must match the order in which Build adds to
    /// control.shanmai, or a button would name the wrong layer.
    /// </summary>
    public static readonly string[] NameOpen = ["显示等高线", "显示地形", "显示海拔"];
    public static readonly string[] NameClose = ["隐藏等高线", "隐藏地形", "隐藏海拔"];

    public static void Register() => Templates.Register(TemplateProgress.AllObjects + Name, Build, MountainModel.Read);

    public static SceneObject Build()
    {
        var root = new SceneObject(Name);
        var model = new SceneObject("Model", root.Transform, null);
        var control = model.AddComponent<Vuzo_3dModelControl>();
        var mountain = MountainModel.Build(model.Transform, ModelScale);
        var terrain = mountain.Model.Transform;
        // The relief and its block count as one layer, so they go under a common object. It sits
        // at the terrain's own origin and they keep their local transforms, so nothing moves.
        var relief = new SceneObject("DiXing", terrain, null);
        terrain.Find(LessonTerrain.Relief)!.SetParent(relief.Transform, false);
        terrain.Find(LessonTerrain.Block)!.SetParent(relief.Transform, false);
        control.shanmai.Add(terrain.Find(LessonTerrain.Contours)!.SceneObject);
        control.shanmai.Add(relief);
        control.shanmai.Add(Altitudes(mountain));
        control.nameOpen.AddRange(NameOpen);
        control.nameClose.AddRange(NameClose);
        control.shanmaiPart = mountain.Parts;
        BuildPanel(root.Transform, control);
        return root;
    }

    // The contour lines' altitudes where the generator placed them, and the two summits' spot heights just north of
    // them, so the peak's name over its highlight stays readable.
    private const double SpotNorth = 380;

    private static SceneObject Altitudes(MountainModel.Built mountain)
    {
        var doc = mountain.Document;
        // Hangs from the holder, not from the scaled model, so label positions have to be
        // multiplied by ModelScale here.
        var layer = new SceneObject("HaiBa", mountain.Holder.Transform, null);
        var labels = doc.Labels.Select(l => (l.X, l.Z, l.Altitude, Text: Metres(l.Altitude), Hue: Theme.Ink))
            .Concat(new[] { "peak", "summit2" }.Select(doc.Feature).Select(f => (f.X, Z: f.Z + SpotNorth, Altitude: f.Height, Text: "▲ " + Metres(f.Height), Hue: Theme.AccentShade)));
        // Labels are lifted 4 mm off the surface; at 0.00016 m per canvas unit the 48-unit pill is
        // about 7.7 mm tall.
        foreach (var (x, z, altitude, text, hue) in labels)
            LabLabel.Create("HaiBa_" + text, text, doc.ModelPoint(x, z, altitude) * ModelScale + new Vector3(0, 0.004f, 0), null, hue, layer.Transform, 0.00016f);
        return layer;
    }

    /// <summary>
    /// Math.Round takes halves to the even number, so 412.5 gives 412米; the invariant culture keeps
    /// the format the same on any machine.
    /// </summary>
    private static string Metres(double altitude) => Math.Round(altitude).ToString("0", CultureInfo.InvariantCulture) + "米";

    private static void BuildPanel(Transform root, Vuzo_3dModelControl control)
    {
        var canvas = UiFactory.CreateCanvas("UI", 5);
        canvas.Transform.SetParent(root, false);
        var ui = canvas.SceneObject.AddComponent<Vuzo_3dModelUIControl>();
        var panel = UiFactory.CreatePanel(canvas.Transform, "rightPanel", new Vector2(250, 420), Theme.Surface.WithAlpha(0.95f), 28);
        var rt = panel.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(1, 0.5f);
        rt.AnchoredPosition = new Vector2(Vuzo_3dModelUIControl.OutX, 0);
        UiKit.Label(panel.Transform, "Title", "山体模型", Theme.BodySize + 2, Theme.Ink, new Vector2(210, 48), TextAnchor.MiddleCenter, bold: true).At(0, 165);
        for (var i = 0; i < NameOpen.Length; i++)
        {
            // A copy for the closure: the lambdas would share i itself, which is 3 by the time a
            // button is pressed.
            var index = i;
            var button = UiFactory.CreateButton(panel.Transform, "Btn" + i, NameOpen[i], primary: i == 0, size: new Vector2(200, 60));
            ((RectTransform)button.Transform).AnchoredPosition = new Vector2(0, 95 - i * 76);
            button.OnClick.AddListener(() => control.ShanMaiControl(index));
            // Added in loop order, so each text has the same index as its layer.
            control.texts.Add(button.GetComponentInChildren<Text>()!);
        }
        var parts = UiFactory.CreateButton(panel.Transform, "BtnParts", "山体部位", primary: false, size: new Vector2(200, 60));
        ((RectTransform)parts.Transform).AnchoredPosition = new Vector2(0, -143);
        parts.OnClick.AddListener(control.ShanMaiPartControl);
        // The tab's x of -153 is half the panel, 125, plus half the tab, 28, which sets it against
        // the panel's left edge.
        var arrow = UiFactory.CreateButton(panel.Transform, "jiantou", "", primary: true, size: new Vector2(56, 96));
        ((RectTransform)arrow.Transform).AnchoredPosition = new Vector2(-153, 0);
        // The button has its own, empty label; index 0 puts the arrow ahead of it as the first
        // child.
        UiKit.Label(arrow.Transform, "Arrow", "‹", 44, Color.White, new Vector2(56, 96), TextAnchor.MiddleCenter, bold: true).Transform.SetSiblingIndex(0);
        arrow.OnClick.AddListener(ui.ShowRightPanel);
        ui.rightPanel = rt;
        ui.jiantou = arrow;
    }
}
