/*
 * Loads the China map content into a headless client world without a server and exercises its
 * controls through the scene's own singletons. Most tests call Content first, which activates the
 * content, pumps frames until the map has loaded and returns the root for finding map objects.
 * After that a test presses buttons or calls the controllers, steps the manual clock and compares
 * states at chosen moments. Animations and menu slides need those steps, while bundle loading is
 * waited for with PumpUntil because its duration is not fixed.
 */
using System.Numerics;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.Maps;
using Vuzo.Client.MapScenes;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Animation;
using Vuzo.Common.Maps;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.Tests.MapScenes;

/// <summary>The China map as its card shows it: the real template (relief, objects, screen) and the real bundles, on the
/// manual clock.</summary>
public sealed class ChinaMapSceneTests : IDisposable
{
    private readonly ClientWorld road = ClientWorld.Start(withServer: false);

    public ChinaMapSceneTests() => road.OpenTips();

    public void Dispose() => road.Dispose();

    /// <summary>
    /// Activating the filled child is what starts the load. Waiting for a child alone is not
    /// enough: the overlay must be gone too before a test touches the screen.
    /// </summary>
    private SceneObject Content()
    {
        var target = new SceneObject("ChinaMap");
        ChineseMapContent.Fill(target.Transform);
        var content = target.Transform.GetChild(0).SceneObject;
        content.SetActive(true);
        road.PumpUntil(() => content.Transform.ChildCount > 0 && !ResourcesLoading.isShowing, "the China map");
        return content;
    }

    /// <summary>
    /// Looked up on every use rather than kept, since the instances come with the loaded map; valid
    /// only once Content has returned.
    /// </summary>
    private static ChineseMap_MainUIControl Ui => ChineseMap_MainUIControl.instance!;
    private static ChineseMap_MainConrol Main => ChineseMap_MainConrol.instance!;

    /// <summary>
    /// The content's first child is the instantiated map, so the path starts below it. A wrong
    /// object name ends in a null reference here rather than in a failed assertion.
    /// </summary>
    private static SceneObject Obj(SceneObject content, string name) => content.Transform.GetChild(0).Find("Map/ChineseMapPlata/Objects/" + name)!.SceneObject;

    private static string State(SceneObject obj) => obj.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).Name;

    [Fact]
    public void The_map_loads_behind_the_overlay_at_the_contents_origin_and_again_after_the_content_was_hidden()
    {
        var target = new SceneObject("ChinaMap");
        ChineseMapContent.Fill(target.Transform);
        var content = target.Transform.GetChild(0).SceneObject;
        var loader = content.GetComponent<ChineseMap_LoadTarget>()!;
        content.SetActive(true);
        // Checked before any frame has run: the overlay and the progress panel must be up as soon
        // as the content is activated.
        Assert.True(ResourcesLoading.isShowing);
        Assert.Equal(ResourcesLoading.DefaultText, ResourcesLoading.message);
        Assert.True(loader.progressPanel!.ActiveSelf);
        road.PumpUntil(() => content.Transform.ChildCount > 0, "the map");
        var map = content.Transform.GetChild(0);
        Assert.EndsWith("ChineseMap(Clone)", map.SceneObject.Name);
        Assert.Equal((Vector3.Zero, Quaternion.Identity, Vector3.One), (map.LocalPosition, map.LocalRotation, map.LocalScale));
        Assert.False(ResourcesLoading.isShowing);
        Assert.False(loader.progressPanel.ActiveSelf);
        Assert.EndsWith("%", loader.progressText!.Content);

        content.SetActive(false);
        // The map's removal is only visible after a frame. An empty content then proves that the
        // next activation loads afresh instead of showing the old map.
        road.Host.Frame();
        Assert.Equal(0, content.Transform.ChildCount);
        content.SetActive(true);
        Assert.True(ResourcesLoading.isShowing);
        road.PumpUntil(() => content.Transform.ChildCount > 0 && !ResourcesLoading.isShowing, "the map again");
    }

    [Fact]
    public void A_layer_plays_at_once_without_narration_and_a_feature_waits_for_it()
    {
        var content = Content();
        var wuYue = Obj(content, "WuYue");
        // WuYue is a layer: it has no narration, so it plays straight away and both the audio and
        // the close button stay hidden.
        Main.ShowTargetObj(wuYue);
        road.Host.Step(0.1);
        Assert.Equal("Play", State(wuYue));
        Assert.False(Ui.btn_InfoPanelAudio!.SceneObject.ActiveSelf);
        Assert.False(Ui.btn_InfoPanelCloseAim!.SceneObject.ActiveSelf);

        var river = Obj(content, "ChangJiang");
        Main.ShowTargetObj(river);
        road.Host.Step(0.1);
        Assert.False(wuYue.ActiveSelf);
        Assert.Equal("Idle", State(river));
        Assert.True(Ui.btn_InfoPanelAudio.SceneObject.ActiveSelf);
        // While it waits for its narration the river is drawn in full, not hidden at the start of
        // its reveal.
        Assert.Equal(1f, river.GetComponent<MapReveal>()!.reveal);

        // The same feature again keeps its place; a layer shown again plays again.
        river.GetComponent<Animator>()!.SetTrigger("Play");
        road.Host.Step(1);
        Main.ShowTargetObj(river);
        road.Host.Step(0.1);
        // Showing the object already on display must not reset it, otherwise the river would be
        // back in Idle here.
        Assert.Equal("Play", State(river));
        Main.ShowTargetObj(wuYue);
        road.Host.Step(2);
        Main.ShowTargetObj(wuYue);
        road.Host.Step(0.1);
        // Only 0.1 s after the second show the reveal is near its beginning, which would not hold
        // if the layer had carried on from the 2 s already played.
        Assert.True(wuYue.GetComponent<MapReveal>()!.reveal < 0.2f);
    }

    [Fact]
    public void Narration_plays_pauses_and_plays_with_the_feature_and_its_end_starts_the_feature_over()
    {
        var content = Content();
        var loader = Ui.loadControl!;
        var river = Obj(content, "ChangJiang");
        var animator = river.GetComponent<Animator>()!;

        // No narration yet: the button does nothing.
        Main.ShowTargetObj(river);
        // The river is displayed but no bundle has been requested, so there is no clip to play and
        // the call has to leave the state alone.
        Main.PlayAim();
        Assert.False(Main.isPlaying);
        Assert.False(Ui.btn_InfoPanelCloseAim!.SceneObject.ActiveSelf);

        loader.LoadAssetsRequest("ChangJiang");
        road.PumpUntil(() => loader.IsLoaded, "the river's bundle: " + string.Join(" | ", road.LogLines.TakeLast(5)));
        Assert.False(Ui.big_Mask!.ActiveSelf);
        Assert.False(Ui.small_Mask!.ActiveSelf);
        Assert.Equal("长江", loader.features!.Content);
        // A lower bound only, so the amount of material in the bundle can grow without breaking
        // the test.
        Assert.True(loader.content!.ChildCount >= 2);
        var audio = Ui.infoPanelAudio!;
        Assert.NotNull(audio.Clip);
        Assert.False(audio.IsPlaying);

        var speeds = new List<float>();
        var images = new List<Sprite?>();
        // Three presses go play, pause, play. Sampling after each shows that pausing sets the
        // animator's speed to 0 instead of leaving the Play state, and that the button shows the
        // action the next press will take.
        foreach (var _ in new[] { 1, 2, 3 })
        {
            Main.PlayAim();
            road.Host.Step(0.2);
            speeds.Add(animator.Speed);
            images.Add((Ui.btn_InfoPanelAudio!.TargetGraphic as Image)!.Sprite);
        }
        Assert.Equal([1f, 0f, 1f], speeds);
        Assert.Equal([Ui.image_PauseAudio, Ui.image_PlayAudio, Ui.image_PauseAudio], images);
        Assert.True(audio.IsPlaying);
        Assert.Equal("Play", State(river));
        Assert.True(Ui.btn_InfoPanelCloseAim.SceneObject.ActiveSelf);

        // About 0.4 s of the clip has already been heard in the two playing steps, so its length
        // plus half a second surely takes it past the end.
        road.Host.Step(audio.Clip!.Length + 0.5);
        Assert.False(Main.isPlaying);
        Assert.Equal("Idle", State(river));
        Assert.False(Ui.btn_InfoPanelCloseAim.SceneObject.ActiveSelf);
        Assert.Same(Ui.image_PlayAudio, (Ui.btn_InfoPanelAudio!.TargetGraphic as Image)!.Sprite);

        // Paused, nothing starts over however long it waits.
        Main.PlayAim();
        road.Host.Step(0.3);
        Main.PlayAim();
        // A paused clip is silent just like a finished one. The long wait checks that only a
        // finished one sends the feature back to Idle.
        road.Host.Step(30);
        Assert.Equal("Play", State(river));
        Assert.False(Main.isPlaying);
    }

    [Fact]
    public void The_gray_look_locks_both_buttons_until_its_animation_ends_and_the_masks_follow_their_modes()
    {
        Content();
        Main.ModeChange("Gray");
        Assert.Same(Ui.image_ColorUp, (Ui.btn_Color!.TargetGraphic as Image)!.Sprite);
        Assert.Same(Ui.image_GrayDown, (Ui.btn_Gray!.TargetGraphic as Image)!.Sprite);
        Assert.False(Ui.btn_Color.Interactable);
        Assert.False(Ui.btn_Gray.Interactable);
        // Once the change is over only the colour button opens again; the gray one stays locked
        // because its look is the current one.
        road.Host.Step(1);
        Assert.True(Ui.btn_Color.Interactable);
        Assert.False(Ui.btn_Gray.Interactable);
        Assert.Equal(1f, SceneObject.FindFirst<ReliefLook>()!.gray);

        // The modes are applied one after another to the same two masks: 1 clears both, 2 raises
        // only the small one, and the last two leave both up.
        foreach (var (mode, big, small) in new[] { ("1", false, false), ("2", false, true), ("OpenAll", true, true), ("3", true, true) })
        {
            Ui.InfoPanelMaskControl(mode);
            Assert.Equal((big, small), (Ui.big_Mask!.ActiveSelf, Ui.small_Mask!.ActiveSelf));
        }
    }

    [Fact]
    public void The_relief_slider_stretches_the_plate_and_a_locked_label_keeps_to_it()
    {
        var content = Content();
        var relief = ChineseMap_ScaleSliderControl.instance!;
        // The maximum is set before the value so that 8 and 5 both lie within the slider's range.
        relief.slider!.MaxValue = 10;
        relief.slider.Value = 8;
        var plate = relief.chineseMapPlata!.Transform;
        // With the slider at 8 the plate's height scale is 1 + 8 = 9 and its other axes keep 1.
        // The effects object is stretched less, to 6.
        Assert.Equal(new Vector3(1, 9, 1), plate.LocalScale);
        Assert.Equal(new Vector3(0, -0.1f, 0), plate.LocalPosition);
        Assert.Equal(new Vector3(1, 6, 1), relief.chineseMapEffect!.Transform.LocalScale);

        var label = new SceneObject("Label", content.Transform, null).AddComponent<ChineseMap_TagPositionControl>();
        label.Transform.LocalPosition = new Vector3(0.2f, 0.5f, 0.3f);
        label.isLock = true;
        label.ratio = 0.01f;
        relief.slider.Value = 5;
        road.Host.Step(0.05);
        // The height falls from 0.5 by 0.05, which is the ratio 0.01 times 5, while x and z stay
        // where they were put.
        Assert.Equal(0.45f, label.Transform.LocalPosition.Y, 4);
        Assert.Equal((0.2f, 0.3f), (label.Transform.LocalPosition.X, label.Transform.LocalPosition.Z));
    }

    [Fact]
    public void Menus_slide_in_a_second_unlock_then_and_ignore_a_second_expand_meanwhile()
    {
        Content();
        var ui = Ui;
        // The entries sit inside a scroll area, so the panel that slides is two levels above them.
        var panel = (RectTransform)ui.firstLevelUI!.Parent!.Parent!;
        ui.btn_Teach!.Press();
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.All(Entries(ui.firstLevelUI), b => Assert.False(b.Interactable));
        // The slide takes one second; the extra 0.05 s makes sure its last step and the unlocking
        // have run.
        road.Host.Step(1.05);
        Assert.Equal(new Vector2(-340, 0), ui.mainMenu!.AnchoredPosition);
        Assert.Equal(Vector2.Zero, panel.AnchoredPosition);
        Assert.All(Entries(ui.firstLevelUI), b => Assert.True(b.Interactable));

        var areas = (RectTransform)ui.Transform.Find("AreasMenu/Scroll/Entries")!;
        var wuYue = (RectTransform)ui.Transform.Find("WuYueMenu/Scroll/Entries")!;
        // Container has to cope with two layouts: for entries inside a scroll area it returns the
        // menu two levels up, for expandUI its direct parent.
        Assert.Equal("AreasMenu", ChineseMap_MainUIControl.Container(areas)!.SceneObject.Name);
        Assert.Same(ui.expandUI!.Parent, ChineseMap_MainUIControl.Container(ui.expandUI));
        ui.ShowTargetExpandMenu(areas);
        road.Host.Step(0.5);
        // Arrives halfway through the first slide. At 1.1 s in total the areas menu has finished
        // its move and the WuYue menu was never opened, so the second request was dropped and not
        // queued.
        ui.ShowTargetExpandMenu(wuYue);
        road.Host.Step(0.6);
        Assert.Equal(new Vector2(-876, 0), panel.AnchoredPosition);
        Assert.True(ChineseMap_MainUIControl.Container(areas)!.SceneObject.ActiveSelf);
        Assert.False(ChineseMap_MainUIControl.Container(wuYue)!.SceneObject.ActiveSelf);

        ui.HideTargetExpandMenu(areas);
        road.Host.Step(0.5);
        // The menu has to stay active while it slides out; switching it off at once would make it
        // vanish instead of move.
        Assert.True(ChineseMap_MainUIControl.Container(areas)!.SceneObject.ActiveSelf);
        road.Host.Step(0.6);
        Assert.False(ChineseMap_MainUIControl.Container(areas)!.SceneObject.ActiveSelf);
        Assert.True(ui.big_Mask!.ActiveSelf);

        // No first-level entry selected: the heading stays.
        ui.loadControl!.features!.Content = "旧";
        ui.ChangeFirstLevelModle("新");
        Assert.Equal("旧", ui.loadControl.features.Content);

        ui.btn_TeachBack!.Press();
        road.Host.Step(0.5);
        // Same rule on the way back: still active at 0.5 s, switched off by 1.1 s, when the panel
        // is parked at x 1334 and the teach button can be pressed again.
        Assert.True(panel.SceneObject.ActiveSelf);
        road.Host.Step(0.6);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal(new Vector2(1334, 0), panel.AnchoredPosition);
        Assert.True(ui.btn_Teach.Interactable);
    }

    [Fact]
    public void An_expand_entry_shows_its_range_and_asks_for_its_bundle()
    {
        var content = Content();
        Ui.btn_Expand!.Press();
        road.Host.Step(1.1);
        var entry = (RectTransform)Ui.expandUI!.Find("TianShan")!;
        Taps.On(road.Host, entry);
        // The object and the requested name are checked before pumping, so the map must react to
        // the tap without waiting for the bundle.
        Assert.True(Obj(content, "TianShan").ActiveSelf);
        Assert.Equal("TianShan", Ui.loadControl!.CurrentName);
        road.PumpUntil(() => Ui.loadControl.IsLoaded, "the range's bundle");
    }

    /// <summary>
    /// Evaluated lazily, so each pass reads the buttons as they are at that moment. A child without
    /// a Button would yield null and fail the assertion using it.
    /// </summary>
    private static IEnumerable<Button> Entries(RectTransform group) =>
        Enumerable.Range(0, group.ChildCount).Select(i => group.GetChild(i).SceneObject.GetComponent<Button>()!);

    [Fact]
    public void A_tap_on_a_first_level_entry_sets_the_heading_shows_its_object_and_puts_the_outline_behind_it()
    {
        var content = Content();
        var ui = Ui;
        ui.btn_Teach!.Press();
        road.Host.Step(1.1);
        var entry = (RectTransform)ui.firstLevelUI!.Find("ChangJiang")!;
        Taps.On(road.Host, entry);
        Assert.Same(entry, ui.btnOutLine!.Parent);
        // Siblings are drawn in order, so index 0 puts the outline beneath the entry's other
        // children.
        Assert.Equal(0, ui.btnOutLine.SceneObject.Transform.GetSiblingIndex());
        Assert.True(ui.btnOutLine.SceneObject.ActiveSelf);
        Assert.True(Obj(content, "ChangJiang").ActiveSelf);
        // The heading is already set here, before the bundle has finished loading.
        Assert.Equal("长江", ui.loadControl!.features!.Content);
        road.PumpUntil(() => ui.loadControl.IsLoaded, "the bundle");
    }

    [Fact]
    public void The_sea_lies_under_every_neighbour_and_the_inset_and_grays_with_the_relief()
    {
        var content = Content();
        var plata = content.Transform.GetChild(0).Find("Map/ChineseMapPlata")!;
        var sea = plata.Find("Sea")!.SceneObject;
        var insetSea = plata.Find("InsetSea")!.SceneObject;
        var document = MapAtlas.China.Document;
        // Takes the first ring of each polygon and keeps every seventh point, enough to follow the
        // borders without testing all of them against every triangle.
        var points = document.Neighbours.SelectMany(n => n.Polygons).SelectMany(p => p[0]).Where((_, i) => i % 7 == 0).ToList();
        Assert.NotEmpty(points);
        Assert.All(points, c => Assert.True(Covers(sea, c[0], c[1]), $"no sea under the neighbours' point ({c[0]:F0}, {c[1]:F0})"));
        var frame = document.Inset!.Frame;
        var inside = 1000;
        // Two opposite corners, moved 1000 m inwards, and the centre must be covered. The check
        // after the loop goes 5000 m beyond the right edge and must find nothing, so the inset's
        // sea cannot simply be an oversized sheet.
        foreach (var (x, y) in new[] { (frame[0] + inside, frame[1] + inside), (frame[2] - inside, frame[3] - inside), ((frame[0] + frame[2]) / 2, (frame[1] + frame[3]) / 2) })
            Assert.True(Covers(insetSea, x, y), $"no sea in the inset at ({x:F0}, {y:F0})");
        Assert.False(Covers(insetSea, frame[2] + 5 * inside, frame[3]));

        var seaMaterial = sea.GetComponent<MeshRenderer>()!.SharedMaterials[0];
        Assert.True(seaMaterial.Color.B > seaMaterial.Color.R);
        SceneObject.FindFirst<ReliefLook>()!.gray = 1;
        // The look reaches the material on a later frame. Equal red and blue on the same material,
        // where blue was stronger before, show that the sea loses its colour with the relief.
        road.Host.Step(0.1);
        Assert.Equal(seaMaterial.Color.R, seaMaterial.Color.B, 3);
    }

    /// <summary>Whether a triangle of the sheet lies over the map's plane point (metres), seen from above.</summary>
    private static bool Covers(SceneObject sheet, double x, double y)
    {
        var mesh = sheet.GetComponent<MeshFilter>()!.SharedMesh!;
        // Map metres are scaled to mesh units, and the map's y is compared with the vertices' Z
        // because the sheet lies flat. Vertices are used as stored, without the object's
        // transform.
        var p = new Vector2((float)(x * ReliefScale.UnitsPerMetre), (float)(y * ReliefScale.UnitsPerMetre));
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            Vector2 a = new(v[t[i]].X, v[t[i]].Z), b = new(v[t[i + 1]].X, v[t[i + 1]].Z), c = new(v[t[i + 2]].X, v[t[i + 2]].Z);
            // Signed distance from each edge; the box's own edge points count as covered, within a kilometre.
            static float Side(Vector2 p, Vector2 q, Vector2 r) => ((q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X)) / Vector2.Distance(p, q);
            // Inside, all three distances share a sign; which sign depends on the winding, so both
            // are accepted. For (0,0), (1,0), (0,1) the point (0.2, 0.2) gives 0.2, 0.42 and 0.2
            // and is covered, while (0.2, -0.2) gives -0.2 first and 0.71 next and is not.
            float d1 = Side(a, b, p), d2 = Side(b, c, p), d3 = Side(c, a, p);
            const float km = 0.001f;
            if ((d1 >= -km && d2 >= -km && d3 >= -km) || (d1 <= km && d2 <= km && d3 <= km)) return true;
        }
        return false;
    }
}
