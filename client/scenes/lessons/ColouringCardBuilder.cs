using System.Numerics;
using Vuzo.Client.Ar;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.LessonScenes;

/// <summary>
/// The colouring card's content: the card's virtual double with its corner markers and its two planes, the globe on its
/// stand that receives the card's colours (<c>qqLong</c>, its <c>Skin</c>), and on the screen the 850 × 550 frame with its
/// success and fail pictures, the hint and the panel shown after the capture. <see cref="Area"/> and
/// <see cref="GetScreenTexture"/> sit on the frame.
/// </summary>
public static class ColouringCardBuilder
{
    public const string CardName = "CaiHuiKa";
    public const string Hint = "请把涂色卡放进框内";

    public static SceneObject Build(ARCardInfo card)
    {
        var content = new SceneObject("Content");
        content.AddComponent<Vuzo_CaiHuiKaControl>();
        float w = card.WidthMm / 1000, h = card.HeightMm / 1000;

        var twin = Child(content.Transform, "CardDouble");
        var veil = Child(twin.Transform, "PlaneA");
        veil.Transform.LocalPosition = new Vector3(0, 0.001f, 0);
        veil.AddComponent<MeshFilter>().SharedMesh = Primitives.Plane(w, h, 1);
        veil.AddComponent<MeshRenderer>().SharedMaterials = [new Material("Vuzo/Transparent") { Color = Theme.Primary.WithAlpha(0.12f) }];
        var markers = Child(twin.Transform, "PlaneB");
        var corners = new Transform[4];
        var names = new[] { "TL_T", "BL_T", "TR_T", "BR_T" };
        var places = new[] { new Vector3(-w / 2, 0, h / 2), new Vector3(-w / 2, 0, -h / 2), new Vector3(w / 2, 0, h / 2), new Vector3(w / 2, 0, -h / 2) };
        var dot = new Material("Vuzo/Unlit") { Color = Theme.Accent };
        for (var i = 0; i < 4; i++)
        {
            var marker = Child(twin.Transform, names[i]);
            marker.Transform.LocalPosition = places[i];
            corners[i] = marker.Transform;
            var look = Child(markers.Transform, names[i] + "_Dot");
            look.Transform.LocalPosition = places[i] + new Vector3(0, 0.0015f, 0);
            look.AddComponent<MeshFilter>().SharedMesh = Primitives.Disc(0.005f);
            look.AddComponent<MeshRenderer>().SharedMaterials = [dot];
        }

        var (globe, skin) = BuildGlobe(content.Transform, w);

        var canvas = UiFactory.CreateCanvas("FrameCanvas", 3);
        canvas.Transform.SetParent(content.Transform, false);
        var scaler = canvas.SceneObject.GetComponent<CanvasScaler>();
        var frame = UiFactory.CreateImage(canvas.Transform, "Frame", new Vector2(Area.FrameWidth, Area.FrameHeight), Color.White, UiSprites.RoundedOutline(28, 8));
        frame.RaycastTarget = false;
        var area = frame.SceneObject.AddComponent<Area>();
        area.frame = frame;
        area.CanS = scaler;
        area.Green_Mate = FrameLook(Theme.Success);
        area.Red_Mate = FrameLook(Theme.Danger);
        area.Tran_Mate = FrameLook(Color.Clear);
        (area.TL_T, area.BL_T, area.TR_T, area.BR_T) = (corners[0], corners[1], corners[2], corners[3]);
        area.qqLong = globe;
        area.image_SuccessPlane = Pill(canvas.Transform, "image_SuccessPlane", "对准啦，请保持不动…", Theme.Success);
        area.image_FailPlane = Pill(canvas.Transform, "image_FailPlane", Hint, Theme.Toast);
        area.image_SuccessPlane.SetActive(false);
        area.caihuikaUI = DoneUi(canvas.Transform);

        var shot = frame.SceneObject.AddComponent<GetScreenTexture>();
        shot.Skin = skin;
        shot.PlaneA = veil;
        shot.PlaneB = markers;
        content.SetActive(false);
        return content;
    }

    // After the capture: the message at the top and the side panel with what to try next, which slides in as it shows.
    private static SceneObject DoneUi(Transform canvas)
    {
        var ui = UiFactory.CreateRect("caihuikaUI", canvas);
        UiFactory.Stretch(ui, 0);
        var message = UiFactory.CreatePanel(ui, "Message", new Vector2(520, 72), Theme.Surface, 36).At(0, 300);
        UiKit.Label(message.Transform, "Text", "上色完成！看看地球仪穿上了你的颜色", Theme.BodySize, Theme.Ink, new Vector2(490, 60), TextAnchor.MiddleCenter, bold: true);
        var (panel, arrow) = LessonRightPanel.Sliding(ui, "rightPanel", "涂色地球仪", 210, Vuzo_TuTuKaUIControl.HiddenX, "‹");
        // Between the close button and the photo button on the right edge, so it covers neither.
        panel.AnchoredPosition = new Vector2(Vuzo_TuTuKaUIControl.HiddenX, 165);
        for (var i = 0; i < Tips.Length; i++)
            UiKit.Label(panel, "Tip" + i, Tips[i], Theme.BodySize - 2, Theme.Ink, new Vector2(LessonRightPanel.Width - 46, 64), TextAnchor.MiddleLeft).At(8, 12 - i * 70);
        var control = ui.SceneObject.AddComponent<Vuzo_TuTuKaUIControl>();
        control.rightPanel = panel;
        control.jiantou = arrow;
        arrow.OnClick.AddPersistentListener(control.ShowRightPanel);
        ui.SceneObject.SetActive(false);
        return ui.SceneObject;
    }

    /// <summary>The side panel's tips: what the student can do with the coloured globe.</summary>
    public static readonly string[] Tips = ["转动卡片，四面看地球仪。", "换颜色：涂好再对准一次。"];

    // The globe stands on the card's left (the photo button is on the right), its map's texture space the card's.
    private static (SceneObject Globe, Renderer Skin) BuildGlobe(Transform parent, float cardWidth)
    {
        var globe = Child(parent, "qqLong");
        globe.Transform.LocalPosition = new Vector3(-cardWidth / 2 - 0.045f, 0, 0);
        var stand = Child(globe.Transform, "Stand");
        stand.Transform.LocalPosition = new Vector3(0, 0.01f, 0);
        stand.AddComponent<MeshFilter>().SharedMesh = Primitives.Cylinder(0.016f, 0.02f);
        stand.AddComponent<MeshRenderer>().SharedMaterials = [new Material("Vuzo/Lit") { Color = Theme.AccentShade }];
        var ball = Child(globe.Transform, "Skin");
        ball.Transform.LocalPosition = new Vector3(0, 0.05f, 0);
        // The equator towards the camera above the card, where the painted map reads.
        ball.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        ball.AddComponent<MeshFilter>().SharedMesh = Primitives.Sphere(0.03f);
        var skin = ball.AddComponent<MeshRenderer>();
        skin.SharedMaterials = [new Material("Vuzo/CardColours")];
        return (globe, skin);
    }

    private static Material FrameLook(Color c) => new("Vuzo/Transparent") { Color = c };

    private static SceneObject Pill(Transform parent, string name, string text, Color fill)
    {
        var pill = UiFactory.CreatePanel(parent, name, new Vector2(520, 64), fill, 32).At(0, -232);
        pill.RaycastTarget = false;
        UiKit.Label(pill.Transform, "Text", text, Theme.BodySize, Color.White, new Vector2(500, 56), TextAnchor.MiddleCenter, bold: true);
        return pill.SceneObject;
    }

    private static SceneObject Child(Transform parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        return o;
    }
}
