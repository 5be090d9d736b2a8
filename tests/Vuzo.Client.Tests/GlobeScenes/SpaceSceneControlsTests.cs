using System.Numerics;
using Vuzo.Client.GlobeScenes.Spaces;
using Vuzo.Client.LessonScenes;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tweening;

namespace Vuzo.Client.Tests.GlobeScenes;

/// <summary>The space scene's controls on the manual clock with a camera looking at the earth: the double tap, what the
/// return button closes, the spacecraft set and the crust labels.</summary>
public sealed class SpaceSceneControlsTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Space_EarthController space;
    private readonly SceneObject earth, ring, group;

    public SpaceSceneControlsTests()
    {
        var eye = new SceneObject("MainCamera") { Tag = "MainCamera" };
        eye.AddComponent<Camera>();
        eye.Transform.Position = new Vector3(0, 0, -10);
        eye.Transform.LookAt(Vector3.Zero, Vector3.UnitY);
        var parent = new SceneObject("Earth_P");
        earth = new SceneObject("Earth", parent.Transform, null);
        earth.AddComponent<SphereCollider>().Radius = 1;
        ring = Hidden("WaiQuan");
        group = Hidden("Satellite");
        var holder = new SceneObject("Space");
        space = holder.AddComponent<Space_EarthController>();
        (space.earth, space.earth_P, space.waiQuan, space.satellite) = (earth, parent, ring, group);
        (space.returnBtn, space.daqi, space.movie, space.earthEmission) = (Hidden("Return"), new SceneObject("DaQi"), Hidden("Movie"), Hidden("Emission"));
        space.move = earth.AddComponent<Move>();
        host.Frame();
    }

    public void Dispose() => host.Dispose();

    private static SceneObject Hidden(string name)
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        return o;
    }

    private void TapEarth()
    {
        var p = Camera.Main!.WorldToScreenPoint(Vector3.Zero);
        Input.Next.PointerDown(0, new Vector2(p.X, p.Y));
        Input.Next.PointerUp(0, new Vector2(p.X, p.Y));
        host.Frame();
    }

    [Fact]
    public void Only_two_taps_within_half_a_second_open_the_ring_and_the_first_may_come_right_after_the_start()
    {
        host.Step(0.6);
        TapEarth();
        host.Step(0.55);
        TapEarth();
        Assert.False(ring.ActiveSelf);
        host.Step(0.3);
        TapEarth();
        Assert.True(ring.ActiveSelf);
        host.Step(1.1);
        Assert.Equal(Vector3.One, space.earth_P!.Transform.LocalScale);
        // While the ring shows, the earth can't be turned.
        Assert.False(space.move!.Enabled);
    }

    [Fact]
    public void A_tap_right_after_the_start_counts_as_the_second_of_a_double_tap()
    {
        TapEarth();
        Assert.True(ring.ActiveSelf);
    }

    [Fact]
    public void Taps_while_the_earth_is_not_interactive_change_nothing()
    {
        host.Step(1);
        space.Geography();
        var before = space.lastEarthTap;
        TapEarth();
        TapEarth();
        Assert.Equal((false, before), (ring.ActiveSelf, space.lastEarthTap));
        Assert.False(earth.ActiveSelf);
    }

    [Fact]
    public void Return_closes_by_the_flags_and_with_nothing_open_only_hides_its_button()
    {
        space.returnBtn!.SetActive(true);
        space.Return();
        Assert.Equal((false, false, false), (space.returnBtn.ActiveSelf, ring.ActiveSelf, group.ActiveSelf));

        space.Movie();
        Assert.Equal((true, true, false), (space.movie!.ActiveSelf, space.returnBtn.ActiveSelf, space.earthInteractive));
        space.Return();
        Assert.Equal((false, true, true, false), (space.movie.ActiveSelf, space.earthInteractive, ring.ActiveSelf, space.returnBtn.ActiveSelf));

        // The satellite group still shown while a spacecraft's video plays: both steps run, the group stays.
        var craft = new SceneObject("habo");
        var set = new SceneObject("Set").AddComponent<Space_Satellite>();
        set.satellite = [craft];
        space.ShowSatelliteUI();
        space.satelliteVideoShown = true;
        space.Return();
        Assert.Equal((true, false, false, false), (group.ActiveSelf, space.earthInteractive, space.satelliteVideoShown, craft.ActiveSelf));
    }

    [Fact]
    public void The_spacecraft_set_shows_one_by_index_and_none_for_an_index_outside_it()
    {
        var crafts = new[] { new SceneObject("A"), new SceneObject("B"), new SceneObject("C") };
        var set = new SceneObject("Set").AddComponent<Space_Satellite>();
        set.satellite = crafts;
        set.ShowSatellite(1);
        Assert.Equal([false, true, false], crafts.Select(c => c.ActiveSelf));
        set.ShowSatellite(3);
        Assert.All(crafts, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void Showing_the_labels_twice_restarts_each_label_and_a_reset_before_gathering_does_nothing()
    {
        var root = new SceneObject("CrustTags");
        root.SetActive(false);
        var label = new SceneObject("地壳", root.Transform, null);
        var animation = label.AddComponent<TweenAnimation>();
        animation.AutoPlay = false;
        animation.Create = () => label.Transform.TweenLocalMoveX(1, 1);
        var tags = root.AddComponent<Space_TagsController>();
        tags.crustTags = root;
        tags.ResertTags();
        root.SetActive(true);
        Assert.Single(tags.tags);

        tags.ShowTags();
        host.Step(0.6);
        tags.ShowTags();
        host.Frame();
        Assert.InRange(label.Transform.LocalPosition.X, 0, 0.2f);
        host.Step(1.1);
        Assert.Equal(1, label.Transform.LocalPosition.X, 3);
        tags.ResertTags();
        Assert.Equal(0, label.Transform.LocalPosition.X, 3);
    }
}
