using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.App;

/// <summary>The first scene of the build: two logos on a light background, both fully transparent at first.</summary>
public static class StartSceneBuilder
{
    public static void Build()
    {
        var canvas = UiFactory.CreateCanvas("Canvas");
        var bg = UiFactory.CreateImage(canvas.Transform, "Background", Vector2.Zero, Color.White);
        UiFactory.Stretch(bg.RectTransform, 0);
        var control = new SceneObject("StartSceneControl").AddComponent<StartSceneControl>();
        control.makerLogo = Logo(canvas.Transform, "MakerLogo", "logos/zorvik.png");
        control.secondLogo = Logo(canvas.Transform, "SecondLogo", "logos/vuzo.png");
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
