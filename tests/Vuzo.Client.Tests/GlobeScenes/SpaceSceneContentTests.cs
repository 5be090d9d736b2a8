using System.Numerics;
using Vuzo.Client.Ar;
using Vuzo.Client.GlobeScenes.Spaces;
using Vuzo.Client.LessonScenes.EarthLessons;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Render;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.Tests.GlobeScenes;

/// <summary>The space scene on its card in the AR scene, on the manual clock, driven by taps and its buttons: the ring,
/// the satellite group with a spacecraft's video and picture, the crust view with its tags and the way back through
/// the scene's own clips.</summary>
public sealed class SpaceSceneContentTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);
    private readonly Space_EarthController space;

    public SpaceSceneContentTests()
    {
        Webcam.IsPresent = false;
        ArSettings.Current.Source = ArSourceKind.Simulated;
        Prefs.SetString(ARScene_Ctrl.HelpKey, "true");
        world.OpenTips();
        world.Host.Open(ARSceneBuilder.SceneName);
        world.Host.Frame();
        var content = ARScene_Ctrl.Instance!.imageTarget_Groups!.Find(SpaceSceneBuilder.CardName)!.GetChild(0).SceneObject;
        var target = content.Transform.Parent!.SceneObject;
        target.GetComponent<DefaultTrackable_Ctrl>()!.OnTargetFound(target.GetComponent<ImageTarget>()!);
        world.Host.Frame();
        space = content.GetComponentInChildren<Space_EarthController>(includeInactive: true)!;
    }

    public void Dispose() => world.Dispose();

    private void TapAt(Vector3 worldPoint)
    {
        var p = Camera.Main!.WorldToScreenPoint(worldPoint);
        Input.Next.PointerDown(0, new Vector2(p.X, p.Y));
        Input.Next.PointerUp(0, new Vector2(p.X, p.Y));
        world.Host.Frame();
    }

    private void Press(SceneObject holder, string button)
    {
        Taps.On(world.Host, (RectTransform)holder.Transform.FindDeep(button)!);
        world.Host.Frame();
    }

    private void OpenRing()
    {
        world.Host.Step(0.6);
        TapAt(space.earth!.Transform.Position);
        TapAt(space.earth.Transform.Position);
        world.Host.Step(1.1);
        Assert.True(space.waiQuan!.ActiveSelf, "a double tap on the earth did not open the ring");
    }

    [Fact]
    public void The_satellite_entry_shows_the_group_whose_spacecraft_open_their_video_picture_and_closeup_and_return_goes_back_step_by_step()
    {
        OpenRing();
        Press(space.waiQuan!, "Btn_Satellite");
        world.Host.Step(SpaceClips.PopSeconds);
        Assert.False(space.waiQuan!.ActiveSelf);
        Assert.True(space.satellite!.ActiveSelf);
        world.Host.Step(SpaceClips.GroupSeconds);
        var habo = space.satellite.Transform.FindDeep("habo_skin")!;
        Assert.True(habo.SceneObject.GetComponent<BoxCollider>()!.Enabled, "the group's hit boxes did not come once it stood");
        Assert.True(space.returnBtn!.ActiveSelf);

        TapAt(habo.Position);
        Assert.True(space.satelliteVideoShown);
        Assert.EndsWith("Movies/Spaces/StartInfo/Earth/habo.mp4", space.satelliteMovie!.Path!.Replace('\\', '/'));
        Assert.True(space.satelliteMovie.SceneObject.GetComponentInParent<Space_ShowAndHide>()!.SceneObject.ActiveSelf);
        Assert.NotNull(space.pic!.OverrideSprite);
        Assert.Equal([true, false, false], Space_Satellite.instance!.satellite.Select(s => s.ActiveSelf));
        world.Host.Step(SpaceClips.ShrinkSeconds + 0.1);
        Assert.Equal((false, false), (space.earth!.ActiveSelf, space.satellite.ActiveSelf));

        // Back: the group again (its close-up gone), then the ring and the earth.
        Press(space.UI!.Transform.Parent!.SceneObject, "ReturnBtn");
        world.Host.Step(0.1);
        Assert.Equal((true, true, false, false), (space.satellite.ActiveSelf, space.earth.ActiveSelf, space.earthInteractive, space.satelliteMovie.SceneObject.ActiveSelf));
        world.Host.Step(SpaceClips.GroupSeconds);
        Assert.All(Space_Satellite.instance.satellite, s => Assert.False(s.ActiveSelf));
        Press(space.UI.Transform.Parent!.SceneObject, "ReturnBtn");
        world.Host.Step(SpaceClips.ShrinkSeconds + 0.1);
        Assert.Equal((false, true, true), (space.satellite.ActiveSelf, space.waiQuan.ActiveSelf, space.earthInteractive));
        Assert.Equal(Vector3.One, space.earth.Transform.LocalScale);
    }

    [Fact]
    public void The_crust_entry_opens_the_cut_facing_the_viewer_grows_its_tags_and_return_closes_it_back_to_the_ring()
    {
        OpenRing();
        Press(space.waiQuan!, "Btn_Crust");
        world.Host.Step(SpaceClips.OpenSeconds + 0.6);
        var cut = space.vuzojiegou!;
        Assert.Equal((true, false), (cut.ActiveSelf, space.earth!.Transform.Find("Surface")!.SceneObject.ActiveSelf));
        Assert.All(space.crustTags!.Transform.Children, t => Assert.Equal(Vector3.One, t.LocalScale));
        Assert.Equal(6, space.crustTags.Transform.ChildCount);
        Assert.True(space.returnBtn!.ActiveSelf);
        // The opening of the wedge looks at the camera.
        var opening = space.earth.Transform.TransformDirection(GlobeGeometry.Direction(SpaceSceneBuilder.CutMeridian(), 0));
        var toCamera = Vector3.Normalize(Camera.Main!.Transform.Position - space.earth.Transform.Position);
        Assert.True(Vector3.Dot(Vector3.Normalize(opening), toCamera) > 0.9f, "the cut does not face the viewer");

        Press(space.UI!.Transform.Parent!.SceneObject, "ReturnBtn");
        world.Host.Step(SpaceClips.CloseSeconds + 0.2);
        Assert.Equal((false, true, true), (cut.ActiveSelf, space.earth.Transform.Find("Surface")!.SceneObject.ActiveSelf, space.waiQuan!.ActiveSelf));
        Assert.True(space.earthInteractive);
        Assert.True(space.daqi!.ActiveSelf);
        Assert.All(space.crustTags.Transform.Children, t => Assert.Equal(Vector3.Zero, t.LocalScale));
        Assert.False(space.aim_Earth!.GetBool("Vuzo") || space.aim_Earth.GetBool("Hide"));
    }

    [Fact]
    public void A_sideways_drag_spins_the_earth_about_its_axis_as_the_viewer_sees_it()
    {
        world.Host.Step(0.6);
        var earth = space.earth!.Transform;
        var (north, before) = (earth.Up, earth.Rotation);
        var p = Camera.Main!.WorldToScreenPoint(earth.Position);
        Input.Next.PointerDown(0, new Vector2(p.X, p.Y));
        world.Host.Frame();
        for (var i = 1; i <= 10; i++)
        {
            Input.Next.MoveTo(new Vector2(p.X + 12 * i, p.Y));
            world.Host.Frame();
        }
        Input.Next.PointerUp(0, new Vector2(p.X + 120, p.Y));
        world.Host.Frame();
        Assert.True(MathF.Abs(Quaternion.Dot(before, earth.Rotation)) < 0.9999f, "the drag did not turn the earth");
        Assert.True(Vector3.Dot(north, earth.Up) > 0.999f, "the drag tipped the earth's axis");
    }

    [Fact]
    public void The_movie_and_geography_entries_show_their_views_and_exit_only_closes_the_ring()
    {
        OpenRing();
        Press(space.waiQuan!, "Btn_Movie");
        Assert.Equal((true, true), (space.movie!.ActiveSelf, space.returnBtn!.ActiveSelf));
        Assert.EndsWith("earth.mp4", space.themovie!.Path);
        world.Host.Step(SpaceClips.ShrinkSeconds + 0.1);
        Press(space.UI!.Transform.Parent!.SceneObject, "ReturnBtn");
        world.Host.Step(SpaceClips.PopSeconds);
        Press(space.waiQuan!, "Btn_Geography");
        Assert.Equal((true, false), (space.earthEmission!.ActiveSelf, space.earth!.ActiveSelf));
        Press(space.UI.Transform.Parent!.SceneObject, "ReturnBtn");
        world.Host.Step(0.1);
        Press(space.waiQuan!, "Btn_Exit");
        world.Host.Step(SpaceClips.ShrinkSeconds + 0.1);
        Assert.Equal((false, true, true), (space.waiQuan!.ActiveSelf, space.earth.ActiveSelf, space.earthInteractive));
    }

    [Theory]
    [InlineData("Btn_Crust")]
    [InlineData("Btn_Geography")]
    public void Closing_the_card_in_a_view_brings_it_back_on_the_plain_earth_without_the_animations(string entry)
    {
        OpenRing();
        Press(space.waiQuan!, entry);
        world.Host.Step(SpaceClips.OpenSeconds + 0.6);
        ARScene_Ctrl.Instance!.Buttton_Close();
        world.Host.Step(0.6);
        var content = space.Transform.Parent!.SceneObject;
        Assert.False(content.ActiveSelf);
        content.SetActive(true);
        world.Host.Frame();
        Assert.True(space.earthInteractive);
        Assert.False(space.crustShown || space.geographyShown || space.satelliteVideoShown || space.earthVideoShown);
        Assert.Equal((false, false, false, false), (space.waiQuan!.ActiveSelf, space.vuzojiegou!.ActiveSelf, space.crustTags!.ActiveSelf, space.returnBtn!.ActiveSelf));
        Assert.Equal((true, true, false), (space.earth!.ActiveSelf, space.earth.Transform.Find("Surface")!.SceneObject.ActiveSelf, space.earthEmission!.ActiveSelf));
        Assert.False(space.UI!.ActiveSelf);
    }
}
