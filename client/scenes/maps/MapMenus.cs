using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.MapScenes;

/// <summary>The map menus' moves: a 1 s slide of a panel's anchored position (the default ease) and a 1 s fade of the
/// image on each entry's last child; entries are the direct children of a button group.</summary>
public static class MapMenus
{
    public const float Seconds = 1;
    public static readonly Vector2 Shown = Vector2.Zero, Away = new(1334, 0);

    public static Tweener Slide(SceneObject panel, Vector2 to, Action? done = null)
    {
        var rt = (RectTransform)panel.Transform;
        return rt.TweenAnchorPos(to, Seconds).OnComplete(done);
    }

    /// <summary>Each direct child's last child's image tweens to alpha / 255.</summary>
    public static void FadeButtons(SceneObject group, float duration, float alpha)
    {
        foreach (var entry in group.Transform.Children)
            if (entry.ChildCount > 0 && entry.GetChild(entry.ChildCount - 1).SceneObject.GetComponent<Image>() is { } image)
                image.TweenFade(alpha / 255, duration);
    }

    /// <summary>The button on every direct child of the group.</summary>
    public static void SetButtonsInteractable(SceneObject group, bool value)
    {
        foreach (var entry in group.Transform.Children)
            if (entry.SceneObject.GetComponent<Button>() is { } button) button.Interactable = value;
    }
}
