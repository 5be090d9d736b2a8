using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.Ui.CommonTools;

/// <summary>The page dot template and the two dot faces a paged view's dots wear: a ring for a page, a filled disc for the
/// page in front.</summary>
public static class PageDots
{
    public const float Diameter = 14;

    public static Sprite Page => UiSprites.RoundedOutline(Diameter / 2, 2.5f);

    public static Sprite Front => UiSprites.Circle(Diameter);

    public static void Register() => Templates.Register(ScrollViewPointManager.DotTemplate, Build);

    private static SceneObject Build()
    {
        var dot = UiFactory.CreateImage(null, "point", new Vector2(Diameter, Diameter), Theme.Primary, Page);
        dot.RaycastTarget = false;
        return dot.SceneObject;
    }
}
