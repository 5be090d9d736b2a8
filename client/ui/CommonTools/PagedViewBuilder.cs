using System.Globalization;
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.Ui.CommonTools;

/// <summary>A horizontally paged view: a masked viewport one page in size, its content holding the pages side by side (each
/// an image named Page0, Page1 … for the screen to dress), a scroll view that scrolls sideways only and its paging; and the
/// row of dots under it.</summary>
public static class PagedViewBuilder
{
    /// <param name="pitch">The page size; a page's image is <paramref name="gap"/> narrower, so neighbours stand apart.</param>
    public static ScrollRectTween Create(Transform parent, string name, Vector2 pitch, int pages, float gap = 0)
    {
        var view = UiFactory.CreateImage(parent, name, pitch, Color.Clear);
        view.SceneObject.AddComponent<RectMask2D>();
        var content = UiFactory.CreateRect("Content", view.Transform);
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = new Vector2(pitch.X * pages, pitch.Y);
        content.AnchoredPosition = Vector2.Zero;
        for (var i = 0; i < pages; i++)
        {
            var page = UiFactory.CreateImage(content, "Page" + i.ToString(CultureInfo.InvariantCulture), pitch - new Vector2(gap, 0), Color.White);
            page.RaycastTarget = false;
            page.RectTransform.AnchorMin = page.RectTransform.AnchorMax = new Vector2(0, 0.5f);
            page.RectTransform.AnchoredPosition = new Vector2(pitch.X * (i + 0.5f), 0);
        }
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view.RectTransform;
        scroll.Vertical = false;
        return view.SceneObject.AddComponent<ScrollRectTween>();
    }

    /// <summary>The view's pages (its scroll view's content).</summary>
    public static RectTransform Pages(ScrollRectTween view) => view.GetComponent<ScrollRect>()!.Content!;

    /// <summary>Dots for the view's pages, centred at a point of the parent: rings, the page in front a filled disc in the
    /// primary colour.</summary>
    public static ScrollViewPointManager AddDots(Transform parent, ScrollRectTween view, Vector2 at, int spacing = 20)
    {
        var row = UiFactory.CreateRect("PageDots", parent);
        row.AnchoredPosition = at;
        var dots = row.SceneObject.AddComponent<ScrollViewPointManager>();
        dots.grid = Pages(view);
        dots.center = view;
        dots.width = spacing;
        dots.isUseColor = true;
        dots.color_back = Theme.Line;
        dots.color_up = Theme.Primary;
        dots.pointBack = PageDots.Page;
        dots.point = PageDots.Front;
        return dots;
    }
}
