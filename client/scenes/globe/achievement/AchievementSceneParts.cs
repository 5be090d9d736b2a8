using System.Numerics;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.Ui;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.GlobeScenes.Achievement;

/// <summary>What both achievement scenes are made of: the space camera, the path down to the menu, world labels and
/// info cards, and the screen with the rate, the five avatar slots and the return button.</summary>
public static class AchievementSceneParts
{
    public static readonly Color Space = Color.FromHex("#0B1433");
    public static readonly Color Gold = Color.FromHex("#FFD25A");

    public const float CameraDistance = 12, NearestCamera = 7, FarthestCamera = 18;

    /// <summary>The camera on the orbit pivot at the scene's centre, which one finger turns and two fingers zoom.</summary>
    public static Camera SpaceCamera()
    {
        var pivot = new SceneObject("CameraPivot");
        pivot.Transform.LocalEulerAngles = new Vector3(Vuzo_AS_CameraControl.MinPitch, 0, 0);
        var camera = new SceneObject("MainCamera", pivot.Transform, null) { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Space;
        camera.Transform.LocalPosition = new Vector3(0, 0, -CameraDistance);
        var orbit = pivot.AddComponent<Vuzo_AS_CameraControl>();
        (orbit.cameraTarget, orbit.minDistance, orbit.maxDistance, orbit.defaultDistance) = (camera.Transform, NearestCamera, FarthestCamera, CameraDistance);
        RenderSettings.AmbientLight = new Color(0.55f, 0.58f, 0.68f);
        var light = new SceneObject("Light").AddComponent<Light>();
        light.Transform.LocalEulerAngles = new Vector3(30, -30, 0);
        return camera;
    }

    /// <summary>The objects of a path under the root, made in turn; the last one.</summary>
    public static Transform Path(Transform root, string path)
    {
        var at = root;
        foreach (var part in path.Split('/')) at = new SceneObject(part, at, null).Transform;
        return at;
    }

    /// <summary>A white title under an item, facing the camera.</summary>
    public static SceneObject Label(Transform item, string title, float below)
    {
        var canvas = WorldCanvas(item, "Tag", new Vector2(320, 60), 0.008f);
        canvas.RectTransform.LocalPosition = new Vector3(0, -below, -0.3f);
        UiKit.Label(canvas.Transform, "Title", title, 34, Color.White, new Vector2(320, 60), TextAnchor.MiddleCenter, bold: true);
        // Read the right way round from every side the scene is turned to.
        canvas.SceneObject.AddComponent<FaceToCamera>();
        return canvas.SceneObject;
    }

    /// <summary>An info card: a title and a line or two below it, <paramref name="unit"/> world units a canvas unit.</summary>
    public static Canvas InfoCard(Transform parent, string title, string body, float unit)
    {
        var canvas = WorldCanvas(parent, "Canvas", new Vector2(440, 230), unit);
        var card = UiFactory.CreatePanel(canvas.Transform, "Card", new Vector2(440, 230), Theme.Surface.WithAlpha(0.94f), 28);
        UiFactory.AddLip(card, Theme.PrimaryShade, 6);
        UiKit.Label(card.Transform, "Title", title, 40, Theme.PrimaryInk, new Vector2(400, 60), TextAnchor.MiddleCenter, bold: true).At(0, 58);
        var text = UiKit.Label(card.Transform, "Body", body, 26, Theme.InkMuted, new Vector2(390, 110), TextAnchor.MiddleCenter);
        text.At(0, -28);
        return canvas;
    }

    private static Canvas WorldCanvas(Transform parent, string name, Vector2 size, float unit)
    {
        var canvas = UiFactory.CreateCanvas(name);
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.DynamicPixelsPerUnit = 2f;
        canvas.Transform.SetParent(parent, false);
        canvas.RectTransform.SizeDelta = size;
        canvas.RectTransform.LocalScale = new Vector3(unit);
        return canvas;
    }

    /// <summary>The screen: the rate at the bottom left, the five best pupils' avatars at the bottom right, the title and
    /// the return button at the top.</summary>
    public static (Text Progress, List<RawImage> Slots) Screen(string title, Action back)
    {
        var canvas = UiFactory.CreateCanvas("UICanvas", 1);
        var link = UiKit.LinkButton(canvas.Transform, "ReturnBtn", "‹ 返回", back, Theme.BodySize);
        link.GetComponent<RectTransform>()!.At(-580, 330);
        UiKit.Label(canvas.Transform, "Title", title, 34, Color.White, new Vector2(600, 56), TextAnchor.MiddleCenter, bold: true).At(0, 330);
        var strip = UiFactory.CreatePanel(canvas.Transform, "Progress", new Vector2(300, 140), Theme.Surface.WithAlpha(0.12f), 30);
        strip.RectTransform.At(-500, -285);
        UiKit.Label(strip.Transform, "Caption", "闯关进度", 26, Theme.LogText, new Vector2(260, 40), TextAnchor.MiddleCenter).At(0, 38);
        var progress = UiKit.Label(strip.Transform, "Text_Progress", "0%", 60, Gold, new Vector2(260, 76), TextAnchor.MiddleCenter, bold: true).At(0, -18);
        var top = UiFactory.CreatePanel(canvas.Transform, "RankList", new Vector2(540, 110), Theme.Surface.WithAlpha(0.12f), 30);
        top.RectTransform.At(370, -300);
        UiKit.Label(top.Transform, "Caption", "闯关之星", 26, Theme.LogText, new Vector2(130, 40), TextAnchor.MiddleCenter).At(-195, 0);
        var slots = new List<RawImage>();
        for (var i = 0; i < Vuzo_AS_RankListControl.Slots; i++)
        {
            var ring = UiFactory.CreateImage(top.Transform, "Slot" + i, new Vector2(68, 68), i == 0 ? Gold : Theme.Accent, UiSprites.Circle(68));
            ring.RectTransform.At(-90 + i * 78, 0);
            // The avatar inside a round mask within the ring; until one loads, a pale face.
            var round = UiFactory.CreateImage(ring.Transform, "Round", new Vector2(60, 60), Color.White, UiSprites.Circle(60));
            round.SceneObject.AddComponent<Mask>();
            var face = UiFactory.CreateRect("Icon", round.Transform);
            face.SizeDelta = new Vector2(60, 60);
            var raw = face.SceneObject.AddComponent<RawImage>();
            raw.Color = Theme.Pale(Theme.Primary);
            slots.Add(raw);
        }
        return (progress, slots);
    }

    /// <summary>The burst that marks a switch: it swells when shown (the state "Effect_BigStar_Appear") and can shrink
    /// away ("Effect_BigStar_Disappear"); A and B play them from the keyboard.</summary>
    public static SceneObject BigStar(Transform parent)
    {
        var star = Sphere(parent, "Effect_BigStar", 0.25f, new Material("Vuzo/Transparent") { Color = Color.White.WithAlpha(0.5f) });
        var controller = new AnimatorController("BigStar");
        var layer = controller.AddLayer("Base Layer");
        var appear = new AnimationClip(Vuzo_AS_AnimControl.AppearState);
        var disappear = new AnimationClip(Vuzo_AS_AnimControl.DisappearState);
        foreach (var axis in new[] { "x", "y", "z" })
        {
            appear.SetCurve("", null, "m_LocalScale." + axis, new AnimationCurve([new Keyframe(0, 0.2f), new Keyframe(0.35f, 2.2f), new Keyframe(0.8f, 1)]));
            disappear.SetCurve("", null, "m_LocalScale." + axis, new AnimationCurve([new Keyframe(0, 1), new Keyframe(0.4f, 0)]));
        }
        layer.DefaultState = layer.AddState(Vuzo_AS_AnimControl.AppearState, appear);
        layer.AddState(Vuzo_AS_AnimControl.DisappearState, disappear);
        star.AddComponent<Animator>().Controller = controller;
        star.AddComponent<Vuzo_AS_AnimControl>();
        star.SetActive(false);
        return star;
    }

    public static SceneObject Sphere(Transform parent, string name, float radius, Material material, int segments = 32)
    {
        var o = new SceneObject(name, parent, null);
        o.AddComponent<MeshFilter>().SharedMesh = Primitives.Sphere(radius, segments, segments / 2);
        o.AddComponent<MeshRenderer>().SharedMaterials = [material];
        return o;
    }

    public static SceneObject Ring(Transform parent, string name, float inner, float outer, Color colour)
    {
        var ring = new SceneObject(name, parent, null);
        ring.AddComponent<MeshFilter>().SharedMesh = Primitives.Ring(inner, outer, 64);
        ring.AddComponent<MeshRenderer>().SharedMaterials = [new Material("Vuzo/Transparent") { Color = colour }];
        ring.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        return ring;
    }
}
