using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.App.Startup;

/// <summary>The first scene of the build: two logos on a light background, both fully transparent at first.</summary>
public static class StartSceneBuilder
{
    public const string MakerLogo = "logos/zorvik.png";
    public const string SecondLogo = "logos/vuzo.png";

    /// <summary>Starts decoding the logos while the window opens.</summary>
    public static void Preload() => Pictures.Preload(MakerLogo, SecondLogo);

    public static void Build()
    {
        var canvas = UiFactory.CreateCanvas("Canvas");
        var bg = UiFactory.CreateImage(canvas.Transform, "Background", Vector2.Zero, Color.White);
        UiFactory.Stretch(bg.RectTransform, 0);
        var control = new SceneObject("StartSceneControl").AddComponent<StartSceneControl>();
        control.makerLogo = Logo(canvas.Transform, "MakerLogo", MakerLogo);
        control.secondLogo = Logo(canvas.Transform, "SecondLogo", SecondLogo);
        new SceneObject("AnalyticsSdkStart").AddComponent<Vuzo.Client.DataAnalytics.AnalyticsSdkStart>();
        // Made once for the run and kept.
        Home.Widgets.TouchScreenClick.Create();
    }

    private static SceneObject Logo(Transform parent, string name, string file)
    {
        var rt = UiFactory.CreateRect(name, parent);
        rt.SizeDelta = new Vector2(640, 360);
        var image = rt.SceneObject.AddComponent<RawImage>();
        image.Texture = Pictures.Load(file);
        image.Color = Color.White.WithAlpha(0);
        image.RaycastTarget = false;
        return rt.SceneObject;
    }
}
