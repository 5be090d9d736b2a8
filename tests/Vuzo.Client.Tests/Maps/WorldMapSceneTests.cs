/*
 * Drives the world map's components one by one on hand-made scene objects, without the shipped map
 * or an AR session. Each test builds the parts its component needs, sets their public fields and
 * moves time with Host.Step, or with PumpUntil where a background task has to end. The main
 * control and the UI control find each other without being wired up here, so tests of their shared
 * behaviour create both before the first call. Expected values are read back from transforms,
 * buttons and texts.
 */
using System.Numerics;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.Content;
using Vuzo.Client.GlobeScenes;
using Vuzo.Client.MapScenes;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.Tests.Maps;

/// <summary>The world map's components on a manual clock: loading, the shown object, look, relief, labels, menus and the
/// pickers.</summary>
public sealed class WorldMapSceneTests : IDisposable
{
    /// <summary>
    /// Made anew for each test and disposed after it, so objects and static instances are created
    /// in a running client world.
    /// </summary>
    private readonly ClientWorld road = ClientWorld.Start(withServer: false);

    public WorldMapSceneTests() => road.OpenTips();

    public void Dispose() => road.Dispose();

    [Fact]
    public void A_fresh_load_shows_the_truncated_percentage_on_the_cards_pill_and_places_the_map_a_little_above_the_card()
    {
        // Stands in for the map with an empty object. The 200 ms task holds the load open long
        // enough for the loading flags to be checked before the map arrives.
        Templates.Register(MapLoadTarget.Folder + WorldMap_LoadTarget.TemplateName, () => new SceneObject("WorldMap"),
            () => [Task.Delay(200)]);
        var card = new SceneObject("WorldMap");
        var loader = MapContent.Fill<WorldMap_LoadTarget>(card.Transform);
        var content = loader.SceneObject;
        // Activating the content is what starts the load, so the template has to be registered
        // before this line.
        content.SetActive(true);
        Assert.True(loader.isLoading);
        Assert.True(ResourcesLoading.isShowing);
        Assert.True(loader.progressPanel!.ActiveSelf);
        road.PumpUntil(() => content.Transform.ChildCount == 1, "the map");
        Assert.Equal(WorldMap_LoadTarget.FreshCopyPosition, content.Transform.GetChild(0).LocalPosition);
        Assert.Equal("100%", loader.progressText!.Content);
        Assert.False(loader.progressPanel.ActiveSelf);
        Assert.False(ResourcesLoading.isShowing);
        Assert.Equal("50%", Vuzo.Client.LessonScenes.TemplateProgress.Percent(0.5f));
        // 0.905 is 90.5 %, and the fraction is cut off, so the pill never shows a percentage that
        // has not been reached.
        Assert.Equal("90%", Vuzo.Client.LessonScenes.TemplateProgress.Percent(0.905f));

        // Hiding the content throws the loaded copy away, and a step of the clock is needed before
        // the child is gone.
        content.SetActive(false);
        road.Host.Step(0.02);
        Assert.Equal(0, content.Transform.ChildCount);
    }

    [Fact]
    public void Showing_the_selected_object_again_restarts_it_and_a_reset_hides_it_but_keeps_it_selected()
    {
        var main = new SceneObject("Main").AddComponent<WorldMap_MainControl>();
        var ui = new SceneObject("UI").AddComponent<WorldMap_MainUIControl>();
        ui.mask = new SceneObject("Mask");
        ui.btnOutLine = new SceneObject("Outline");
        var countries = new SceneObject("Countries");
        // The journal writes its first "on" as it is added, because the object is already active.
        // The first show changes nothing, and the second switches the object off and on, which
        // gives the three steps expected below.
        var journal = countries.AddComponent<Journal>();
        main.ShowTargetObj(countries);
        main.ShowTargetObj(countries);
        Assert.Equal(["on", "off", "on"], journal.Steps);

        var effect = new SceneObject("Effect");
        main.ShowModularEffect(effect);
        // The reset treats the two objects differently: the effect is hidden and forgotten, while
        // the selected object is hidden but stays in selectObj, so it can be shown again.
        ui.ResetBtnState();
        Assert.False(countries.ActiveSelf);
        Assert.Same(countries, main.selectObj);
        Assert.False(effect.ActiveSelf);
        Assert.Null(main.modularEffect);
        Assert.True(ui.mask.ActiveSelf);
        Assert.False(ui.btnOutLine.ActiveSelf);
        Assert.Contains(road.LogLines, l => l.EndsWith("Reset", StringComparison.Ordinal));

        var plates = new SceneObject("Plates");
        plates.SetActive(false);
        // Showing another object must bring it up from its inactive state and must not wake the
        // one selected before.
        main.ShowTargetObj(plates);
        Assert.True(plates.ActiveSelf);
        Assert.False(countries.ActiveSelf);
    }

    [Fact]
    public void The_look_locks_both_buttons_until_the_animation_ends_and_the_map_stays_on_its_origin()
    {
        var main = new SceneObject("Main").AddComponent<WorldMap_MainControl>();
        var ui = new SceneObject("UI").AddComponent<WorldMap_MainUIControl>();
        var canvas = UiFactory.CreateCanvas("C").Transform;
        ui.btn_Color = UiFactory.CreateButton(canvas, "Color", "彩色", primary: true, size: new Vector2(100, 50));
        ui.btn_Gray = UiFactory.CreateButton(canvas, "Gray", "灰色", primary: false, size: new Vector2(100, 50));
        (ui.image_ColorDown, ui.image_ColorUp, ui.image_GrayDown, ui.image_GrayUp) = (UiSprites.Circle(10), UiSprites.Circle(11), UiSprites.Circle(12), UiSprites.Circle(13));
        // Choosing a look swaps the pictures at once and locks both buttons, so a second press
        // cannot cut into the running animation.
        main.ModeChange("Gray");
        Assert.Same(ui.image_ColorUp, ((Image)ui.btn_Color.TargetGraphic!).Sprite);
        Assert.Same(ui.image_GrayDown, ((Image)ui.btn_Gray.TargetGraphic!).Sprite);
        Assert.False(ui.btn_Color.Interactable || ui.btn_Gray.Interactable);
        var aim = new SceneObject("Map").AddComponent<WorldMap_AimControl>();
        // Called by hand in place of the animation's end. With "Gray" the gray button is unlocked
        // and the colour one stays locked.
        aim.ModeBtnStateChange("Gray");
        Assert.True(ui.btn_Gray.Interactable);
        Assert.False(ui.btn_Color.Interactable);

        // Pushes the map off its place to show that the control puts it back within one step.
        aim.Transform.LocalPosition = new Vector3(0.3f, 0.1f, 0);
        road.Host.Step(0.02);
        Assert.Equal(Vector3.Zero, aim.Transform.LocalPosition);
    }

    [Fact]
    public void The_gray_look_turns_the_reliefs_vertex_colours_gray_and_back_and_sends_them_only_when_they_change()
    {
        var look = new SceneObject("Map").AddComponent<WorldMapLook>();
        var sea = Vuzo.Engine.Render.Color.FromHex("#9EC5EF");
        var land = Vuzo.Engine.Render.Color.FromHex("#7DBE7A");
        // One triangle with two different colours, enough to show that each vertex gets its own
        // gray.
        var relief = Vuzo.Engine.Render.Mesh.Create("Relief", [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [0, 1, 2], colors: [sea, land, land]);
        look.Add(relief);
        look.Gray = 1;
        foreach (var c in relief.Colors) Assert.True(c.R == c.G && c.G == c.B, "not gray: " + c);
        // The weights add up to 1, so white stays white. For the sea colour's bytes 158, 197 and
        // 239 they give 47.4 + 116.2 + 26.3, about 190.
        Assert.Equal(0.3f * sea.R + 0.59f * sea.G + 0.11f * sea.B, relief.Colors[0].R, 4);
        // The version tells whether the mesh was touched, so setting the same gray again must
        // leave it as it is and cause no new upload.
        var version = relief.Version;
        look.Gray = 1;
        Assert.Equal(version, relief.Version);
        look.Gray = 0;
        // Gray cannot be turned back into colour, so the look has to keep the original colours and
        // restore them exactly.
        Assert.Equal([sea, land, land], relief.Colors);
    }

    [Fact]
    public void The_relief_slider_stretches_the_plate_and_the_effect_layer()
    {
        var relief = new SceneObject("Relief").AddComponent<WorldMap_ScaleSliderControl>();
        relief.worldMapPlata = new SceneObject("Plata");
        relief.worldMapEffect = new SceneObject("Effect");
        relief.slider = UiFactory.CreateRect("Slider", UiFactory.CreateCanvas("C").Transform).SceneObject.AddComponent<Slider>();
        relief.maxValue = 2;
        // This step lets the component hand its maxValue to the slider, as the last line checks,
        // before the slider is moved.
        road.Host.Step(0.02);
        relief.slider.Value = 1;
        relief.SliderEvent();
        Assert.Equal(new Vector3(0.5840005f, 0.5860001f, 1.5860001f), relief.worldMapPlata.Transform.LocalScale);
        // The effect layer grows in height alone and keeps 1 on the other two axes, while the
        // plate gets a value of its own for each axis.
        Assert.Equal(new Vector3(1, 2.8f, 1), relief.worldMapEffect.Transform.LocalScale);
        Assert.Equal(2, relief.slider.MaxValue);
    }

    [Theory]
    [InlineData("Z", 0.5f)]
    [InlineData("X", 0.7f)]
    public void A_label_follows_its_target_on_its_axis_and_no_other(string axis, float z)
    {
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(0, 0.3f, 0);
        var label = new SceneObject("Label").AddComponent<WorldMap_TagPositionControl>();
        label.Transform.LocalPosition = new Vector3(0.1f, 0.2f, 0.7f);
        (label.target, label.ratio, label.lerp, label.axis) = (target, 2, 0.1f, axis);
        road.Host.Step(0.02);
        Assert.Equal(z, label.Transform.LocalPosition.Z, 5);
        Assert.Equal(0.2f, label.Transform.LocalPosition.Y, 5);
    }

    [Fact]
    public void Menus_slide_for_a_second_and_a_tagged_expanded_menu_stays_active_at_the_right()
    {
        var canvas = UiFactory.CreateCanvas("C").Transform;
        // Builds a menu as the controls expect it: buttons as direct children, each with an image
        // named Fade.
        SceneObject Group(string name, Transform parent, int entries)
        {
            var group = UiFactory.CreateRect(name, parent);
            for (var i = 0; i < entries; i++)
            {
                var b = UiFactory.CreateButton(group, name + i, "项", primary: false, size: new Vector2(100, 40));
                UiFactory.CreateImage(b.Transform, "Fade", new Vector2(100, 40), Vuzo.Engine.Render.Color.White, null);
            }
            return group.SceneObject;
        }
        var mainMenu = UiFactory.CreateRect("MainMenu", canvas);
        Group("MainButtons", mainMenu, 3);
        var ui = new SceneObject("UI").AddComponent<WorldMap_MainUIControl>();
        ui.mainMenu = mainMenu.SceneObject;
        ui.firstLevelUI = Group("FirstLevel", canvas, 2);
        var expandedHolder = UiFactory.CreateRect("ExpandedPanel", canvas);
        var expandedBox = UiFactory.CreateRect("Box", expandedHolder);
        var expanded = Group("Plates", expandedBox, 6);
        // The tag marks this menu as an expanded one, whose holder is moved on and off the screen;
        // it starts away, so that showing it has a distance to cover.
        expanded.Tag = WorldMap_MainUIControl.ExpandTag;
        expandedHolder.AnchoredPosition = MapMenus.Away;

        ui.MainMenuControl(ui.firstLevelUI, ui.firstLevelUI, true);
        Assert.False(ui.firstLevelUI.Transform.GetChild(0).SceneObject.GetComponent<Button>()!.Interactable);
        road.Host.Step(0.5);
        // Half way through the slide the entries must still be locked. The next step brings the
        // time to 1.05 seconds, just past the end, and unlocks them.
        Assert.False(ui.firstLevelUI.Transform.GetChild(0).SceneObject.GetComponent<Button>()!.Interactable);
        road.Host.Step(0.55);
        Assert.Equal(WorldMap_MainUIControl.MainAside, ((RectTransform)mainMenu).AnchoredPosition);
        Assert.True(ui.firstLevelUI.Transform.GetChild(0).SceneObject.GetComponent<Button>()!.Interactable);

        // The menu passed in is not what moves: its holder two levels up slides in, and the
        // first-level menu steps aside at the same time.
        ui.ShowExpandUI(expanded);
        road.Host.Step(1.05);
        Assert.Equal(WorldMap_MainUIControl.FirstLevelAside, ((RectTransform)ui.firstLevelUI.Transform).AnchoredPosition);
        Assert.Equal(MapMenus.Shown, expandedHolder.AnchoredPosition);
        Assert.True(expanded.Transform.GetChild(5).SceneObject.GetComponent<Button>()!.Interactable);

        ui.HideExpandUI(expanded);
        road.Host.Step(1.05);
        // The holder goes out of sight but stays active, unlike an object hidden with SetActive,
        // and the first-level menu returns to its place.
        Assert.True(expandedHolder.SceneObject.ActiveSelf);
        Assert.Equal(MapMenus.Away, expandedHolder.AnchoredPosition);
        Assert.Equal(MapMenus.Shown, ((RectTransform)ui.firstLevelUI.Transform).AnchoredPosition);
    }

    [Fact]
    public void A_picked_country_shows_its_highlight_and_asks_for_its_bundle_and_a_second_tap_clears_the_panel()
    {
        var ui = new SceneObject("UI").AddComponent<WorldMap_MainUIControl>();
        ui.mask = new SceneObject("Mask");
        var panel = new SceneObject("Panel").AddComponent<Globe_LoadAssetControl>();
        panel.isWorld = true;
        panel.features = UiFactory.CreateText(UiFactory.CreateCanvas("C").Transform, "F", "");
        // Fills the names by hand, so the panel can show them at once without waiting for a
        // bundle.
        panel.texts["CHN"] = ("中国", "");
        panel.texts["IND"] = ("印度", "");
        var picker = new SceneObject("Picker").AddComponent<Globe_CountryControl>();
        picker.loadControl = panel;
        var china = new SceneObject("CHN_Effect");
        var india = new SceneObject("IND_Effect");
        china.SetActive(false);
        india.SetActive(false);

        picker.Pick(china, "CHN");
        Assert.True(china.ActiveSelf);
        Assert.Equal("中国", panel.features.Content);
        Assert.False(ui.mask.ActiveSelf);
        // Picking another country has to switch the first highlight off, so that one country is
        // lit at a time.
        picker.Pick(india, "IND");
        Assert.False(china.ActiveSelf);
        Assert.True(india.ActiveSelf);
        Assert.Equal("IND", panel.CurrentName);
        // The same country again means letting go: its highlight goes off and the name is emptied.
        picker.Pick(india, "IND");
        Assert.False(india.ActiveSelf);
        Assert.Equal("", panel.features.Content);
        // The picks also ask for bundles, and the errors this logs here are announced to the host
        // as expected.
        road.Host.ExpectErrors("asset bundle");
    }

    /// <summary>
    /// Records when its object is enabled and disabled, in order, so a restart can be told from an
    /// object that simply stayed on.
    /// </summary>
    private sealed class Journal : Behaviour
    {
        public List<string> Steps { get; } = [];

        protected override void OnEnable() => Steps.Add("on");

        protected override void OnDisable() => Steps.Add("off");
    }
}
