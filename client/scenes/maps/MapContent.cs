using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.MapScenes;

/// <summary>A map card's content: its loader and the progress pill the loader shows while the map loads.</summary>
public static class MapContent
{
    /// <summary>Puts the content in place of the target's first child (its title plate), if it has one.</summary>
    public static TLoader Fill<TLoader>(Transform target) where TLoader : MapLoadTarget, new()
    {
        if (target.ChildCount > 0) SceneObject.DestroyImmediate(target.GetChild(0).SceneObject);
        var content = new SceneObject("Content", target, null);
        content.SetActive(false);
        var progressHolder = new SceneObject("LoadingProgress", target, null);
        var canvas = UiFactory.CreateCanvas("LoadingProgress", 6);
        canvas.Transform.SetParent(progressHolder.Transform, false);
        var pill = UiFactory.CreatePanel(canvas.Transform, "Pill", new Vector2(360, 30), Theme.Toast, 15);
        pill.RectTransform.At(0, -60);
        pill.RaycastTarget = false;
        var fill = UiFactory.CreateImage(pill.Transform, "Fill", new Vector2(340, 14), Theme.Accent, UiSprites.RoundedRect(7));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        var percent = UiKit.Label(pill.Transform, "Percent", "", Theme.SmallSize, Color.White, new Vector2(120, 36), TextAnchor.MiddleCenter, bold: true).At(0, -34);
        var loader = content.AddComponent<TLoader>();
        loader.loadingImg = fill;
        loader.progressText = percent;
        loader.progressPanel = progressHolder;
        progressHolder.SetActive(false);
        return loader;
    }
}
