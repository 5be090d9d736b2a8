using System.Globalization;
using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.LessonScenes;

/// <summary>
/// "Box", the model box's content: the mountain model of <see cref="MountainRelief"/> with its three layers (contour
/// lines, the coloured relief, spot heights), the mountain parts' markers, and the side panel of layer buttons that
/// slides in from the right.
/// </summary>
public static class ModelBoxBuilder
{
    public const string Name = "Box";
    public const float ContourStep = 0.008f;
    private const int Grid = 96;

    public static readonly string[] NameOpen = ["显示等高线", "显示地形", "显示海拔"];
    public static readonly string[] NameClose = ["隐藏等高线", "隐藏地形", "隐藏海拔"];
    public static readonly (string Name, Vector2 At)[] Parts =
    [
        ("山顶", MountainRelief.HighSummit), ("山脊", MountainRelief.Ridge), ("山谷", MountainRelief.Valley),
        ("鞍部", MountainRelief.Saddle), ("陡崖", MountainRelief.Cliff),
    ];

    private static readonly Color LineInk = Color.FromHex("#8A4B1F");

    public static void Register() => Templates.Register(TemplateProgress.AllObjects + Name, Build);

    public static SceneObject Build()
    {
        var root = new SceneObject(Name);
        var model = Child(root.Transform, "Model");
        // The model's 16 cm of relief sit on the 12 cm card at three quarters.
        model.Transform.LocalScale = new Vector3(0.75f);
        var control = model.AddComponent<Vuzo_3dModelControl>();
        control.shanmai.Add(ContourLines(model.Transform));
        control.shanmai.Add(Relief(model.Transform));
        control.shanmai.Add(SpotHeights(model.Transform));
        control.nameOpen.AddRange(NameOpen);
        control.nameClose.AddRange(NameClose);
        control.shanmaiPart = PartMarkers(model.Transform);
        BuildPanel(root.Transform, control);
        return root;
    }

    private static SceneObject ContourLines(Transform parent)
    {
        var layer = Child(parent, "DengGaoXian");
        for (var level = ContourStep; level < 0.05f; level += ContourStep)
        {
            var line = Child(layer.Transform, "Line" + ((int)MathF.Round(level * MountainRelief.MetresPerUnit)).ToString(CultureInfo.InvariantCulture));
            line.AddComponent<MeshFilter>().SharedMesh = Ribbon(level);
            line.AddComponent<MeshRenderer>().SharedMaterials = [new Material("Vuzo/Unlit") { Color = LineInk }];
        }
        return layer;
    }

    // One contour level as flat strips along the marching-squares segments of the height grid.
    private static Mesh Ribbon(float level)
    {
        var m = new MeshBuilder();
        const float half = 0.0007f;
        var cell = MountainRelief.Size / Grid;
        Vector2 P(int i, int j) => new(-MountainRelief.Size / 2 + i * cell, -MountainRelief.Size / 2 + j * cell);
        Span<Vector2> corners = stackalloc Vector2[4];
        Span<Vector2> cuts = stackalloc Vector2[4];
        for (var i = 0; i < Grid; i++)
            for (var j = 0; j < Grid; j++)
            {
                (corners[0], corners[1], corners[2], corners[3]) = (P(i, j), P(i + 1, j), P(i + 1, j + 1), P(i, j + 1));
                var n = 0;
                for (var k = 0; k < 4; k++)
                {
                    var a = corners[k];
                    var b = corners[(k + 1) % 4];
                    float ha = MountainRelief.Height(a.X, a.Y), hb = MountainRelief.Height(b.X, b.Y);
                    if ((ha < level) == (hb < level)) continue;
                    cuts[n++] = Vector2.Lerp(a, b, (level - ha) / (hb - ha));
                }
                for (var k = 0; k + 1 < n; k += 2)
                {
                    var d = cuts[k + 1] - cuts[k];
                    if (d.LengthSquared() < 1e-12f) continue;
                    var side = Vector2.Normalize(new Vector2(-d.Y, d.X)) * half;
                    var y = level + 0.0004f;
                    int v0 = m.Add(new Vector3(cuts[k].X - side.X, y, cuts[k].Y - side.Y), Vector3.UnitY, Vector2.Zero);
                    int v1 = m.Add(new Vector3(cuts[k + 1].X - side.X, y, cuts[k + 1].Y - side.Y), Vector3.UnitY, Vector2.Zero);
                    int v2 = m.Add(new Vector3(cuts[k + 1].X + side.X, y, cuts[k + 1].Y + side.Y), Vector3.UnitY, Vector2.Zero);
                    int v3 = m.Add(new Vector3(cuts[k].X + side.X, y, cuts[k].Y + side.Y), Vector3.UnitY, Vector2.Zero);
                    m.Quad(v0, v1, v2, v3, Vector3.UnitY);
                }
            }
        return m.Build("Contour");
    }

    private static SceneObject Relief(Transform parent)
    {
        var layer = Child(parent, "DiXing");
        var m = new MeshBuilder();
        var cell = MountainRelief.Size / Grid;
        for (var j = 0; j <= Grid; j++)
            for (var i = 0; i <= Grid; i++)
            {
                float x = -MountainRelief.Size / 2 + i * cell, z = -MountainRelief.Size / 2 + j * cell;
                var normal = Vector3.Normalize(new Vector3(
                    MountainRelief.Height(x - cell, z) - MountainRelief.Height(x + cell, z), 2 * cell,
                    MountainRelief.Height(x, z - cell) - MountainRelief.Height(x, z + cell)));
                m.Add(new Vector3(x, MountainRelief.Height(x, z), z), normal, new Vector2((float)i / Grid, (float)j / Grid));
            }
        for (var j = 0; j < Grid; j++)
            for (var i = 0; i < Grid; i++)
            {
                var a = j * (Grid + 1) + i;
                m.Quad(a, a + 1, a + Grid + 2, a + Grid + 1, Vector3.UnitY);
            }
        layer.AddComponent<MeshFilter>().SharedMesh = m.Build("Relief");
        layer.AddComponent<MeshRenderer>().SharedMaterials = [new Material("Vuzo/Lit") { MainTex = Tints() }];
        return layer;
    }

    // The atlas's layered tints by height, from lowland green through yellow and brown.
    private static Texture2D Tints()
    {
        const int size = 128;
        var stops = new[] { (0f, Color.FromHex("#5DA867")), (0.012f, Color.FromHex("#A9CF78")), (0.024f, Color.FromHex("#F1E09A")),
            (0.036f, Color.FromHex("#E0B070")), (0.05f, Color.FromHex("#B9804F")) };
        var rgba = new byte[size * size * 4];
        for (var py = 0; py < size; py++)
            for (var px = 0; px < size; px++)
            {
                // Pictures are stored from the top: row 0 is the model's far (+z) edge.
                float x = -MountainRelief.Size / 2 + (px + 0.5f) / size * MountainRelief.Size, z = MountainRelief.Size / 2 - (py + 0.5f) / size * MountainRelief.Size;
                var h = MountainRelief.Height(x, z);
                var c = stops[^1].Item2;
                for (var k = 1; k < stops.Length; k++)
                    if (h < stops[k].Item1)
                    {
                        c = Color.Lerp(stops[k - 1].Item2, stops[k].Item2, (h - stops[k - 1].Item1) / (stops[k].Item1 - stops[k - 1].Item1));
                        break;
                    }
                var o = (py * size + px) * 4;
                (rgba[o], rgba[o + 1], rgba[o + 2], rgba[o + 3]) = (c.Rb, c.Gb, c.Bb, 255);
            }
        return Texture2D.FromRgba(size, size, rgba);
    }

    private static SceneObject SpotHeights(Transform parent)
    {
        var layer = Child(parent, "HaiBa");
        foreach (var (at, name) in new[] { (MountainRelief.HighSummit, "▲"), (MountainRelief.LowSummit, "▲") })
        {
            var metres = MountainRelief.Height(at.X, at.Y) * MountainRelief.MetresPerUnit;
            // Beside the summit, so a part's name over it stays readable.
            Label(layer.Transform, name + " " + (Math.Round(metres / 10) * 10).ToString(CultureInfo.InvariantCulture) + " m", at + new Vector2(0.012f, -0.012f),
                MountainRelief.Height(at.X, at.Y) + 0.006f, Theme.Ink);
        }
        return layer;
    }

    // A marker per part with a collider tagged "part"; its first child, the highlight, and that one's first child, the
    // name, show when it is tapped.
    private static SceneObject PartMarkers(Transform parent)
    {
        var parts = Child(parent, "ShanTiBuWei");
        var pin = new Material("Vuzo/Lit") { Color = Theme.Primary };
        var glow = new Material("Vuzo/Transparent") { Color = Theme.Accent.WithAlpha(0.55f) };
        foreach (var (name, at) in Parts)
        {
            var y = MountainRelief.Height(at.X, at.Y);
            var part = Child(parts.Transform, name);
            part.Tag = Vuzo_3dModelControl.PartTag;
            part.Transform.LocalPosition = new Vector3(at.X, y, at.Y);
            part.AddComponent<BoxCollider>().Size = new Vector3(0.016f, 0.012f, 0.016f);
            var highlight = Child(part.Transform, "GaoLiang");
            highlight.AddComponent<MeshFilter>().SharedMesh = Primitives.Sphere(0.007f, 16, 8);
            highlight.AddComponent<MeshRenderer>().SharedMaterials = [glow];
            Label(highlight.Transform, name, Vector2.Zero, 0.014f, Theme.AccentInk);
            highlight.SetActive(false);
            var head = Child(part.Transform, "Pin");
            head.Transform.LocalPosition = new Vector3(0, 0.003f, 0);
            head.AddComponent<MeshFilter>().SharedMesh = Primitives.Sphere(0.0025f, 12, 6);
            head.AddComponent<MeshRenderer>().SharedMaterials = [pin];
        }
        return parts;
    }

    // A name tag that faces the camera, as the motion lab's labels do, at this model's size.
    private static SceneObject Label(Transform parent, string text, Vector2 at, float lift, Color ink)
    {
        var rt = UiFactory.CreateRect("Label", parent);
        var canvas = rt.SceneObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.DynamicPixelsPerUnit = 3;
        var width = 40 + text.Sum(c => c < 0x2E80 ? 18 : 30);
        rt.SizeDelta = new Vector2(width, 52);
        rt.LocalScale = new Vector3(0.00018f);
        rt.LocalPosition = new Vector3(at.X, lift, at.Y);
        var pill = UiFactory.CreateImage(rt, "Pill", new Vector2(width, 52), Theme.Surface.WithAlpha(0.94f), UiSprites.RoundedRect(26));
        pill.RaycastTarget = false;
        var label = UiFactory.CreateText(pill.Transform, "Text", text, 30, ink, TextAnchor.MiddleCenter);
        label.FontStyle = FontStyle.Bold;
        label.RaycastTarget = false;
        UiFactory.Stretch(label.RectTransform, 0);
        rt.SceneObject.AddComponent<FaceToCamera>();
        return rt.SceneObject;
    }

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
            var index = i;
            var button = UiFactory.CreateButton(panel.Transform, "Btn" + i, NameOpen[i], primary: i == 0, size: new Vector2(200, 60));
            ((RectTransform)button.Transform).AnchoredPosition = new Vector2(0, 95 - i * 76);
            button.OnClick.AddListener(() => control.ShanMaiControl(index));
            control.texts.Add(button.GetComponentInChildren<Text>()!);
        }
        var parts = UiFactory.CreateButton(panel.Transform, "BtnParts", "山体部位", primary: false, size: new Vector2(200, 60));
        ((RectTransform)parts.Transform).AnchoredPosition = new Vector2(0, -143);
        parts.OnClick.AddListener(control.ShanMaiPartControl);
        var arrow = UiFactory.CreateButton(panel.Transform, "jiantou", "", primary: true, size: new Vector2(56, 96));
        ((RectTransform)arrow.Transform).AnchoredPosition = new Vector2(-153, 0);
        UiKit.Label(arrow.Transform, "Arrow", "‹", 44, Color.White, new Vector2(56, 96), TextAnchor.MiddleCenter, bold: true).Transform.SetSiblingIndex(0);
        arrow.OnClick.AddListener(ui.ShowRightPanel);
        ui.rightPanel = rt;
        ui.jiantou = arrow;
    }

    private static SceneObject Child(Transform parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        return o;
    }
}
