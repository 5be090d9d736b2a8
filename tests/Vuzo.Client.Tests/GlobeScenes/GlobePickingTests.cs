/*
 * Picks regions on the globe's models and checks what follows: the trigger fired, the glow, the
 * text loaded and whether the info panel opens. Most tests call Hit on the country or plate
 * control directly; one goes the whole way from a screen tap to a loaded bundle with its voice
 * playing. Both controls are given one shared Animator, whose set triggers Fired reads and clears.
 * Regions are looked up under the model shown at that moment, so plate and feature tests must show
 * the plate model first.
 */
using Vuzo.Client.GlobeScenes;
using Vuzo.Client.MapScenes;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;

namespace Vuzo.Client.Tests.GlobeScenes;

/// <summary>Countries, plates and features picked on the globe's real models: triggers, highlights, the info panel and
/// its cooldown, and a real bundle end to end from a tap.</summary>
public sealed class GlobePickingTests : IDisposable
{
    private readonly GlobeOnCard card = new();
    private readonly Globe_CountryControl countries;
    private readonly Globe_PlateControl plates;
    private readonly Globe_InfoPanelControl info;

    public GlobePickingTests()
    {
        countries = card.Get<Globe_CountryControl>();
        plates = card.Get<Globe_PlateControl>();
        info = card.Get<Globe_InfoPanelControl>();
        // This controller gets parameters but no states or transitions, so nothing uses up a
        // trigger before Fired looks at it.
        var triggers = new AnimatorController("Aim");
        foreach (var name in new[] { "CHN", "IND", "JPN", MapPicker.ResetTrigger, "YaOuBanKuai", "FeiZhouBanKuai" }) triggers.AddParameter(name, AnimatorParameterType.Trigger);
        // One animator serves both controls, so Fired sees the triggers of countries and plates
        // alike.
        countries.aim = plates.aim = card.Globe.AddComponent<Animator>();
        countries.aim.Controller = triggers;
    }

    public void Dispose() => card.Dispose();

    /// <summary>
    /// The path starts at the current model; a path from another model finds nothing and the lookup
    /// throws.
    /// </summary>
    private SceneObject Region(string path) => card.Model.Transform.Find(path)!.SceneObject;

    /// <summary>Which triggers fired since the last look.</summary>
    private string Fired()
    {
        // Names come out in the order the parameters were added, not the order they fired: CHN
        // then IND reads the same as IND then CHN. ToList finishes the filtering before the resets
        // change what it tests.
        var fired = countries.aim!.Controller!.Parameters.Select(p => p.Name).Where(countries.aim.IsTriggerSet).ToList();
        fired.ForEach(countries.aim.ResetTrigger);
        return string.Join(",", fired);
    }

    /// <summary>
    /// Takes the country's effect if there is one, otherwise the plate control's. A region with
    /// neither component throws here.
    /// </summary>
    private static SceneObject Glow(SceneObject region) => region.GetComponent<WorldMap_CountryControl>()?.countryEffect ?? region.GetComponent<WorldMap_PlateControl>()!.plateObjEffect!;

    [Fact]
    public void ACountryTwiceLightsThenClearsAndTheSecondOfTwoCountriesTakesOverWithItsTrigger()
    {
        SceneObject china = Region("Countries/CHN"), india = Region("Countries/IND");
        countries.Hit(china);
        Assert.Equal("CHN", Fired());
        Assert.True(Glow(china).ActiveSelf);
        Assert.Equal("CHN", countries.loadControl!.CurrentName);
        Assert.True(info.isOpen);
        // The same country again acts as a switch-off: "Reset" fires, the glow goes and the text
        // is emptied, yet the panel stays open.
        countries.Hit(china);
        Assert.Equal(MapPicker.ResetTrigger, Fired());
        Assert.False(Glow(china).ActiveSelf);
        Assert.Equal("", countries.loadControl.features!.Content);
        Assert.True(info.isOpen);

        // China was cleared just before, so this hit selects it anew. Fired is not called between
        // the two hits, which is why both names are reported together.
        countries.Hit(china);
        countries.Hit(india);
        Assert.Equal("CHN,IND", Fired());
        Assert.False(Glow(china).ActiveSelf);
        Assert.True(Glow(india).ActiveSelf);
        Assert.Equal("IND", countries.loadControl.CurrentName);
        // A, B, A: the last trigger was B's, so A fires again rather than "Reset".
        countries.Hit(china);
        Assert.Equal("CHN", Fired());
        Assert.True(Glow(china).ActiveSelf);
    }

    [Fact]
    public void APickSoonAfterAnArrowClickChangesThePanelButDoesNotReopenIt()
    {
        countries.Hit(Region("Countries/CHN"));
        card.World.Host.Step(1.1);
        info.btn_Arrow!.OnClick.Invoke();
        Assert.False(info.isOpen);
        // The panel was closed by the arrow. A pick 0.3 s after that click changes the content
        // only, while one at 0.6 s opens the panel again, so the cooldown ends between the two.
        card.World.Host.Step(0.3);
        countries.Hit(Region("Countries/IND"));
        Assert.Equal("IND", countries.loadControl!.CurrentName);
        Assert.False(info.isOpen);
        card.World.Host.Step(0.3);
        countries.Hit(Region("Countries/JPN"));
        Assert.True(info.isOpen);
    }

    [Fact]
    public void ATapOnChinaLoadsItsRealBundleInOrderAndSpeaksIt()
    {
        card.Mode.btn_Normal!.OnClick.Invoke();
        // The orbit camera eases to its default distance first.
        card.World.Host.Step(4);
        var china = Region("Countries/CHN");
        var camera = Camera.Main!;
        // Turn the globe until China faces the camera, then tap its middle.
        var spin = card.Get<Globe_Move>();
        // Idle turning would carry China away from the computed screen point between the press and
        // the lift.
        spin.autoRotate = false;
        // China's label point, on the globe.
        var label = GlobeFiles.Shapes.Countries.First(c => c.Source.Key == "CHN").Source.Label;
        var (lon, lat) = Vuzo.Client.Maps.MapAtlas.World.ToLonLat(label[0] * 1000.0, label[1] * 1000.0);
        // The label point becomes longitude and latitude, then a direction in the model's own
        // space, so TransformPoint can follow it however the globe is turned.
        var centre = Vuzo.Client.LessonScenes.EarthLessons.GlobeGeometry.Direction((float)lon, (float)lat);
        // Turns in steps of 5 degrees, at most one full round, until the cosine reaches 0.85,
        // which puts China within about 32 degrees of the line to the camera. The screen point is
        // worked out only after this, since each step moves it.
        for (var turn = 0; turn < 360 && Vector3Facing(china, centre, camera) < 0.85f; turn += 5) spin.Transform.Rotate(System.Numerics.Vector3.UnitY, 5, Space.World);
        var screen = camera.WorldToScreenPoint(china.Transform.TransformPoint(centre));
        Input.Next.PointerDown(0, new System.Numerics.Vector2(screen.X, screen.Y));
        card.World.Host.Frame();
        // Lifted where it was pressed, one frame later, so the finger makes a tap and not a drag.
        Input.Next.PointerUp(0, new System.Numerics.Vector2(screen.X, screen.Y));
        card.World.Host.Frame();
        var loader = countries.loadControl!;
        // The bundle arrives over later frames, so the world is pumped until it is there. The
        // message is put together before the wait and therefore describes the state just after the
        // tap.
        card.World.PumpUntil(() => loader.IsLoaded, "China's bundle (asked for " + loader.CurrentName + ", tapped at " + screen + ", over the screen's controls: "
            + Vuzo.Engine.Ui.Events.EventSystem.IsPointerOverUI(0) + ", camera " + camera.SceneObject.Name + ")");
        Assert.Equal(("CHN", "中国"), (loader.CurrentName, loader.features!.Content));
        Assert.True(loader.content!.ChildCount >= 2);
        var voice = loader.GetComponent<AudioSource>()!;
        Assert.NotNull(voice.Clip);
        Assert.True(voice.IsPlaying);
        Assert.True(Glow(china).ActiveSelf);
    }

    /// <summary>
    /// Cosine of the angle at the globe's centre between the point and the camera: 1 is straight
    /// towards the camera, below 0 is on the far half. The centre is two parents up because regions
    /// sit in a group under the model.
    /// </summary>
    private static float Vector3Facing(SceneObject region, System.Numerics.Vector3 local, Camera camera)
    {
        var at = region.Transform.TransformPoint(local);
        var centre = region.Transform.Parent!.Parent!.Position;
        return System.Numerics.Vector3.Dot(System.Numerics.Vector3.Normalize(at - centre), System.Numerics.Vector3.Normalize(camera.Transform.Position - centre));
    }

    [Fact]
    public void PlatesAndFeaturesClearEachOtherAndASecondFeatureLeavesTheFirstOnTheGlobe()
    {
        // Must come before the lookups below, as Region searches the model shown now.
        card.Show(GlobePlateModel.Name);
        SceneObject eurasia = Region("Plates/YaOuBanKuai"), africa = Region("Plates/FeiZhouBanKuai");
        SceneObject himalaya = Region("Features/XiMaLaYa"), rift = Region("Features/DongFeiLieGu");

        plates.Hit(eurasia);
        plates.Hit(africa);
        // Going from one plate to another fires the new plate's trigger without a "Reset" between
        // them.
        Assert.Equal(("YaOuBanKuai,FeiZhouBanKuai", "FeiZhouBanKuai"), (Fired(), plates.LastTrigger));
        Assert.False(Glow(eurasia).ActiveSelf);
        Assert.True(Glow(africa).ActiveSelf);

        // A feature while a plate is lit: the feature lights, "Reset" fires, the plate goes dark.
        plates.Hit(himalaya);
        Assert.Equal(MapPicker.ResetTrigger, Fired());
        Assert.True(Glow(himalaya).ActiveSelf);
        Assert.False(Glow(africa).ActiveSelf);
        Assert.Equal("喜马拉雅山脉", plates.loadControl!.features!.Content);

        // Another feature: the first's highlight goes, the first stays on the globe and can be tapped again.
        plates.Hit(rift);
        Assert.False(Glow(himalaya).ActiveSelf);
        Assert.True(himalaya.ActiveInHierarchy);
        // The first hit lights the feature again; the second, on the same feature, clears it and
        // leaves no feature selected.
        plates.Hit(himalaya);
        Assert.True(Glow(himalaya).ActiveSelf);
        plates.Hit(himalaya);
        Assert.False(Glow(himalaya).ActiveSelf);
        Assert.Null(plates.SelectedFeature);

        // A plate while a feature is selected: the feature's highlight (second child of its first child) goes.
        plates.Hit(rift);
        plates.Hit(eurasia);
        Assert.False(rift.Transform.GetChild(0).GetChild(1).SceneObject.ActiveSelf);
        Assert.Null(plates.SelectedFeature);
        Assert.True(Glow(eurasia).ActiveSelf);
        // A feature's bundle: its map and its card, with its text.
        plates.Hit(rift);
        // The pages are built after the hit, so the text is read only once both are in place.
        card.World.PumpUntil(() => plates.loadControl!.content!.ChildCount == 2, "the feature's pages");
        Assert.Equal("非洲板块内部张裂，地壳下陷，形成世界上最长的裂谷带。", plates.loadControl.infoText!.Content);
    }
}
