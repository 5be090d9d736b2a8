using System.Numerics;
using Vuzo.Client.App.Home;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.Tests.Home;

/// <summary>The fold-out book menus and the story panel's fade, on the manual clock.</summary>
public sealed class BookMenuTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly DoziZoBookUIControl menus;

    public BookMenuTests()
    {
        menus = new SceneObject("DoziZoBookUI").AddComponent<DoziZoBookUIControl>();
        menus.WorldMenu = Menu("WorldMenu", 5);
        menus.ChinaMenu = Menu("ChinaMenu", 3);
        host.Frame();
    }

    public void Dispose() => host.Dispose();

    private static Transform Menu(string name, int items)
    {
        var menu = new SceneObject(name);
        for (var i = 0; i < items; i++) new SceneObject("Item" + i, menu.Transform, null).Transform.LocalScale = new Vector3(0, 1, 1);
        return menu.Transform;
    }

    private static float[] Scales(Transform? menu) => Enumerable.Range(0, menu!.ChildCount).Select(i => menu.GetChild(i).LocalScale.X).ToArray();

    [Fact]
    public void A_second_press_within_the_cascade_is_ignored_until_its_last_item_arrives()
    {
        menus.ToggleShow(true);
        host.Step(0.5);
        // China's menu is folded and could open, but the World cascade is still running.
        menus.ToggleShow(false);
        host.Step(0.51);
        Assert.All(Scales(menus.WorldMenu), s => Assert.Equal(0.9f, s, 0.001f));
        Assert.All(Scales(menus.ChinaMenu), s => Assert.Equal(0, s));
        Assert.False(menus.isTweening);
        Assert.Same(menus.WorldMenu, menus.openMenu);
    }

    [Fact]
    public void Opening_China_snaps_the_open_World_menu_shut()
    {
        menus.ToggleShow(true);
        host.Step(1.01);
        menus.ToggleShow(false);
        host.Step(0.11);
        Assert.All(Scales(menus.WorldMenu), s => Assert.Equal(0, s, 0.001f));
        host.Step(0.5);
        Assert.All(Scales(menus.ChinaMenu), s => Assert.Equal(-0.9f, s, 0.001f));
        Assert.Same(menus.ChinaMenu, menus.openMenu);
    }

    [Fact]
    public void The_open_menu_folds_back_with_the_same_stagger()
    {
        menus.ToggleShow(true);
        host.Step(1.01);
        menus.ToggleShow(true);
        Assert.Null(menus.openMenu);
        host.Step(0.21);
        var scales = Scales(menus.WorldMenu);
        Assert.Equal(0, scales[0], 0.001f);
        Assert.True(scales[4] > 0.5f, "the last item is still on its way back");
        host.Step(0.8);
        Assert.All(Scales(menus.WorldMenu), s => Assert.Equal(0, s, 0.001f));
        Assert.False(menus.isTweening);
    }

    [Fact]
    public void A_menu_of_one_item_unfolds_in_a_fifth_of_a_second()
    {
        menus.ChinaMenu = Menu("OneItem", 1);
        menus.ToggleShow(false);
        host.Step(0.21);
        Assert.Equal(-0.9f, Scales(menus.ChinaMenu)[0], 0.001f);
        Assert.False(menus.isTweening);
    }

    [Fact]
    public void Items_half_open_start_nothing_and_leave_the_menus_free_to_press()
    {
        menus.WorldMenu!.GetChild(4).LocalScale = new Vector3(0.4f, 1, 1);
        menus.ToggleShow(true);
        Assert.False(menus.isTweening);
        menus.ToggleShow(false);
        host.Step(0.61);
        Assert.All(Scales(menus.ChinaMenu), s => Assert.Equal(-0.9f, s, 0.001f));
    }

    [Fact]
    public void The_story_panel_fades_in_over_its_time_from_transparent_each_time_it_is_shown()
    {
        var panel = new SceneObject("DoziZoStoryPanel", null, new RectTransform());
        panel.SetActive(false);
        var group = panel.AddComponent<CanvasGroup>();
        panel.AddComponent<DoziZoStoryPanelControl>().time = 0.5f;
        panel.SetActive(true);
        Assert.Equal(0f, group.Alpha);
        host.Step(0.51);
        Assert.Equal(1f, group.Alpha);

        panel.SetActive(false);
        panel.SetActive(true);
        Assert.Equal(0f, group.Alpha);
        host.Step(0.25);
        Assert.InRange(group.Alpha, 0.1f, 0.95f);
    }
}
