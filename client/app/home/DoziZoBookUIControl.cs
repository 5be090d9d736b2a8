using Vuzo.Client.DataAnalytics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Tweening;

namespace Vuzo.Client.App.Home;

/// <summary>The two fold-out book menus (World and China): the items unfold one after another by stretching
/// horizontally from nothing; opening one book's menu snaps the other shut. Presses wait for a cascade to end.</summary>
public sealed class DoziZoBookUIControl : Behaviour
{
    /// <summary>An item's horizontal scale when its menu is open; the China items open mirrored.</summary>
    public const float WorldOpen = 0.9f;
    public const float ChinaOpen = -0.9f;

    public Transform? WorldMenu;
    public Transform? ChinaMenu;
    public Transform? openMenu;
    public bool isTweening;

    /// <summary>The World button passes true, the China button false.</summary>
    public void ToggleShow(bool world)
    {
        if (isTweening) return;
        var menu = world ? WorldMenu : ChinaMenu;
        var other = world ? ChinaMenu : WorldMenu;
        if (menu is null || menu.ChildCount == 0) return;
        var open = world ? WorldOpen : ChinaOpen;
        var last = menu.GetChild(menu.ChildCount - 1).LocalScale.X;
        if (last == open)
        {
            isTweening = true;
            Cascade(menu, 0);
            openMenu = null;
        }
        else if (last == 0)
        {
            isTweening = true;
            Cascade(menu, open);
            if (other is not null && ReferenceEquals(openMenu, other))
                for (var i = 0; i < other.ChildCount; i++) other.GetChild(i).TweenScaleX(0, 0.1f);
            openMenu = menu;
            StatisticsData_WX.Instance.Post_btn_first(world ? "世界册" : "中国册");
        }
        // Items at any other scale (a scene that starts them half open) start nothing and leave presses free.
    }

    /// <summary>Item i takes 0.2·i + 0.2 s, so the last one arrives last and frees the menu.</summary>
    private void Cascade(Transform menu, float scale)
    {
        for (var i = 0; i < menu.ChildCount; i++)
        {
            var tween = menu.GetChild(i).TweenScaleX(scale, 0.2f * i + 0.2f);
            if (i == menu.ChildCount - 1) tween.OnComplete(OnMenuTweenDone);
        }
    }

    private void OnMenuTweenDone() => isTweening = false;
}
