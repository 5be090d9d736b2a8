/*
 * Plays through the world map card in the AR scene as a user would, on a simulated card with the
 * shipped map and bundles. The constructor opens the scene and closes its help, FindCard then lays
 * the card down and waits for the map, and Tap and OnScreen turn a country's key into a press on
 * the screen. The controls are reached through static instances, so they may be read once FindCard
 * has returned. The second test reads the bundle of each country and plate straight from disk.
 */
using System.Numerics;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.Ar;
using Vuzo.Client.Content;
using Vuzo.Client.MapScenes;
using Vuzo.Client.Maps;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Platform;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.Tests.Maps;

/// <summary>The world map card in the AR scene with the shipped map and bundles: found, loaded behind "加载中...", a
/// first-level entry, a country tapped on the map, plates from their menu, and the card closed and found again.</summary>
public sealed class WorldMapRoadTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);

    /// <summary>
    /// xUnit makes a new instance for each test, so both start from a freshly opened scene. The
    /// webcam and the source are set before the scene opens, so that it starts with the simulated
    /// card.
    /// </summary>
    public WorldMapRoadTests()
    {
        Webcam.IsPresent = false;
        ArSettings.Current.Source = ArSourceKind.Simulated;
        world.OpenTips();
        world.Host.Open(ARSceneBuilder.SceneName);
        world.Host.Frame();
        // The first visit's "怎样玩 AR" is read and closed.
        Taps.On(world.Host, (RectTransform)ARScene_Ctrl.Instance!.helpPanel!.Transform.Find("Window/Btn_HelpOK")!);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Looked up anew on each use; it has one child while the map is loaded and none after the card
    /// is closed.
    /// </summary>
    private static Transform Content => ARScene_Ctrl.Instance!.imageTarget_Groups!.Find(WorldMap_LoadTarget.TemplateName)!.GetChild(0);

    /// <summary>
    /// The order matters: the loading message is checked one frame after the card appears, before
    /// pumping lets the load finish. The wait covers both the map object and its control's
    /// instance, because callers use the two straight away.
    /// </summary>
    private void FindCard()
    {
        ArSession.Current!.PlaceSimulatedCard(WorldMap_LoadTarget.TemplateName, 0, 0, 0.3f);
        world.Host.Frame();
        Assert.True(ResourcesLoading.isShowing);
        Assert.Equal("加载中...", ResourcesLoading.message);
        world.PumpUntil(() => Content.ChildCount == 1 && WorldMap_MainUIControl.instance is not null, "the world map");
        world.Host.Step(0.1);
        Assert.False(ResourcesLoading.isShowing);
        // Lit at the plain ambient light, not the display stand's bright one the scene starts with.
        Assert.Equal(1f, Vuzo.Engine.Render.RenderSettings.AmbientIntensity);
    }

    /// <summary>
    /// Press and release are sent in separate frames, so the scene sees a finger go down and later
    /// come up.
    /// </summary>
    private void Tap(Vector2 screen)
    {
        Input.Next.PointerDown(0, screen);
        world.Host.Frame();
        Input.Next.PointerUp(0, screen);
        world.Host.Frame();
    }

    /// <summary>
    /// Follows a label from the atlas to the screen: metres are divided by 1000 for the mesh
    /// (2,500,000 becomes 2500), set at the height of the land's top, moved into the world by the
    /// map's matrix and projected by the main camera. It is worked out at each call, so it fits
    /// wherever the map then stands.
    /// </summary>
    private static Vector2 OnScreen(string country)
    {
        var map = WorldMap_MainControl.instance!.SceneObject.Transform.Find("MapHolder/Map")!;
        var label = MapAtlas.World.Region(country)!.Label;
        var local = WorldMapMeshes.At((float)label[0] / 1000, (float)label[1] / 1000, WorldMapTemplate.LandTop);
        var p = Camera.Main!.WorldToScreenPoint(Vector3.Transform(local, map.LocalToWorld));
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void Card_found_entry_chosen_country_and_plate_picked_and_a_new_find_loads_again()
    {
        FindCard();
        var map = Content.GetChild(0);
        Assert.Equal(WorldMap_LoadTarget.FreshCopyPosition, map.LocalPosition);
        var ui = WorldMap_MainUIControl.instance!;
        var main = WorldMap_MainControl.instance!;
        var countries = map.Find("MapHolder/Map/WorldMapEffect/Countries")!.SceneObject;
        Assert.Same(countries, main.selectObj);
        Assert.True(ui.mask!.ActiveSelf);

        Taps.On(world.Host, (RectTransform)ui.btn_Teach!.Transform);
        // The menu slides for a second and its buttons stay locked meanwhile, so the step goes
        // just past that before the entry is tapped.
        world.Host.Step(1.05);
        var entry = ui.firstLevelUI!.Transform.Find("Entry_世界政区")!;
        Assert.True(entry.SceneObject.GetComponent<Button>()!.Interactable);
        Taps.On(world.Host, (RectTransform)entry);
        Assert.Equal("世界政区", ui.loadControl!.features!.Content);
        Assert.True(ui.btnOutLine!.ActiveSelf);
        Assert.Same(entry, ui.btnOutLine.Transform.Parent);

        Tap(OnScreen("CHN"));
        var china = countries.Transform.Find("CHN")!;
        // The highlight and the mask react to the tap at once, while the bundle arrives later and
        // has to be waited for.
        Assert.True(china.Find("Effect")!.SceneObject.ActiveSelf);
        Assert.False(ui.mask.ActiveSelf);
        world.PumpUntil(() => ui.loadControl.IsLoaded, "China's bundle");
        Assert.Equal("中国", ui.loadControl.features.Content);
        Assert.Equal("首都 北京 · 亚洲", ui.loadControl.infoText!.Content);
        // Its map, its card and its flag.
        Assert.Equal(3, ui.loadControl.content!.ChildCount);
        Tap(OnScreen("BRA"));
        Assert.False(china.Find("Effect")!.SceneObject.ActiveSelf);
        Assert.Equal("巴西", ui.loadControl.features.Content);
        // A second tap on the chosen country clears the choice, so the name goes blank.
        Tap(OnScreen("BRA"));
        Assert.Equal("", ui.loadControl.features.Content);

        Taps.On(world.Host, (RectTransform)ui.firstLevelUI.Transform.Find("Entry_六大板块")!);
        world.Host.Step(1.05);
        var plates = map.Find("MapHolder/Map/WorldMapEffect/Plates")!.SceneObject;
        Assert.True(plates.ActiveSelf && !countries.ActiveSelf);
        var list = map.Find("WorldMapCanvas/PlateMenu/Box/PlateList")!;
        // The buttons count from zero in the order of the plates file, where index 3 is the
        // Pacific plate.
        Taps.On(world.Host, (RectTransform)list.Find("Plate3")!);
        Assert.True(plates.Transform.Find("TaiPingYangBanKuai/Effect")!.SceneObject.ActiveSelf);
        world.PumpUntil(() => ui.loadControl.IsLoaded, "the Pacific plate's bundle");
        Assert.Equal("太平洋板块", ui.loadControl.features.Content);

        ARScene_Ctrl.Instance!.Buttton_Close();
        // Closing takes effect by the next frame, so the child count is read after it.
        world.Host.Frame();
        Assert.Equal(0, Content.ChildCount);
        // Back to scanning: the card taken away and put back is found again and its map made afresh.
        world.Host.Step(0.6);
        ArSession.Current!.HideSimulatedCard();
        world.Host.Step(0.3);
        // Runs the same checks on the second find, so the loading message must appear again; the
        // old map is still held in a variable to prove that the new one is another object.
        FindCard();
        Assert.NotSame(map, Content.GetChild(0));
        Assert.False(ResourcesLoading.isShowing);
    }

    [Fact]
    public void Every_tappable_country_and_plate_has_a_bundle_with_its_pictures_and_narration()
    {
        FindCard();
        var map = Content.GetChild(0).SceneObject;
        // A country's bundle: its map, card and flag; a plate's: its map and card.
        var names = map.GetComponentsInChildren<WorldMap_CountryControl>(true).Select(c => (Name: c.assetsName, Pictures: 3))
            .Concat(map.GetComponentsInChildren<WorldMap_PlateControl>(true).Select(p => (Name: p.assetsName, Pictures: 2))).ToList();
        Assert.True(names.Count > 190);
        Assert.Contains(("CHN", 3), names);
        Assert.DoesNotContain(("TWN", 3), names);
        foreach (var (name, pictures) in names)
        {
            // Reads the file directly, without a progress handler or cancellation, so a damaged or
            // missing bundle throws here.
            var bundle = AssetBundleFile.Read(Vuzo.Engine.Storage.Resources.PathOf(Path.Combine(Globe_LoadAssetControl.BundleFolder, "WorldMap", name)), _ => { }, default);
            Assert.True(bundle.PictureCount == pictures && bundle.Narration is not null, name);
        }
    }
}
