/*
 * Tests three small screen components on a headless host, where time moves only when a test calls
 * Frame. Each test builds its objects by hand, sets their fields after adding the component, runs
 * a frame or activates an object, and reads the result.
 */
using System.Numerics;
using Vuzo.Client.App.Behaviours;
using Vuzo.Client.App.Home.Widgets;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Tests.Capture;

public sealed class ScreenComponentTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_projector_follows_its_colour_each_frame_and_a_shown_title_starts_empty()
    {
        var obj = new SceneObject("Climate");
        var projector = obj.AddComponent<Projector>();
        projector.Material = new Material("Vuzo/Unlit");
        var control = obj.AddComponent<ProjectorControl>();
        // Before any colour is chosen, the first frame already writes the control's default,
        // white, to the material.
        host.Frame();
        Assert.Equal(Color.White, projector.Material.Color);
        control.mainColor = new Color(0.2f, 0.6f, 0.3f, 0.5f);
        host.Frame();
        Assert.Equal(control.mainColor, projector.Material.Color);

        var title = new SceneObject("Title").AddComponent<Text>();
        var page = new SceneObject("Page");
        // The page is switched off before the component is added, so that enabling happens later,
        // once the title holds text to be cleared.
        page.SetActive(false);
        page.AddComponent<WebTitleEnable>().text = title;
        title.Content = "旧的标题";
        page.SetActive(true);
        Assert.Equal("", title.Content);
    }

    [Fact]
    public void One_touch_marker_per_run_moves_to_each_press_and_hides()
    {
        var first = new SceneObject("Touch").AddComponent<TouchScreenClick>();
        first.obj = new SceneObject("Marker");
        var second = new SceneObject("Touch2").AddComponent<TouchScreenClick>();
        second.obj = new SceneObject("Marker2");
        // Queues the press for the coming frame. In that frame the second component's object goes
        // away, and the first one moves its marker to the press and hides it.
        Input.Next.PointerDown(0, new Vector2(300, 200));
        host.Frame();
        Assert.False(second.SceneObject.IsAlive());
        Assert.Same(first, TouchScreenClick.instance);
        Assert.Equal(new Vector3(300, 200, 0), first.obj.Transform.Position);
        Assert.False(first.obj.ActiveSelf);
        // The marker of the discarded component must be left untouched.
        Assert.True(second.obj.ActiveSelf);
    }
}
