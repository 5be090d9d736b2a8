/*
 * Exercises the achievement controls one at a time on small hand-built object trees, without the
 * real scenes or the server. The child names matter, because the controls look parts up by them,
 * so a tree has to be complete before its control is added. The tests call the controls' public
 * methods directly and read back active flags, texts and material colours.
 */
using Vuzo.Client.GlobeScenes.Achievement;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Tests.GlobeScenes;

/// <summary>The achievement scenes' controls on the manual clock: the rate's level, the menu's order, the sun's looks,
/// the progress text and the mascot's figures.</summary>
public sealed class AchievementControlsTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Levels change at 30 and 60, and level 4 is given for exactly 100: 101 falls back to 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(29, 1)]
    [InlineData(30, 2)]
    [InlineData(59, 2)]
    [InlineData(60, 3)]
    [InlineData(99, 3)]
    [InlineData(100, 4)]
    [InlineData(101, 3)]
    public void A_rate_gives_its_level(int rate, int level) => Assert.Equal(level, AchievementLevel.Of(rate));

    [Fact]
    public void The_menu_keeps_child_order_and_skips_the_sun_wherever_it_stands()
    {
        var menu = new SceneObject("GuangLittle");
        foreach (var name in new[] { "B", "Sun", "A", "C" })
            new SceneObject(AchievementMenu.Effect, new SceneObject(name, menu.Transform, null).Transform, null);
        // Added after the children, as the dictionary is already read on the next line without a
        // frame in between.
        var stars = menu.AddComponent<Vuzo_AS_MenuStarControl>();
        // B, A, C is the order of the children, neither sorted by name nor broken by the Sun
        // between them.
        Assert.Equal(["B", "A", "C"], stars.mDic_MenuStarts.Keys);

        var lonely = new SceneObject("Only");
        new SceneObject("Sun", lonely.Transform, null);
        Assert.Empty(lonely.AddComponent<Vuzo_AS_MenuStarControl>().mDic_MenuStarts);
    }

    [Fact]
    public void The_sun_only_ever_switches_its_effects_on_and_a_full_rate_hides_its_text()
    {
        var sun = new SceneObject("SunHolder");
        var body = new SceneObject("Sun", sun.Transform, null);
        // Starts black, a colour neither of the control's materials has, so a change can only come
        // from the control.
        body.AddComponent<MeshRenderer>().SharedMaterials = [new Material("Vuzo/Unlit") { Color = Color.Black }];
        var effects = new SceneObject("Sun_Effect", sun.Transform, null);
        var glow = new SceneObject("GY", effects.Transform, null);
        var flares = new SceneObject("Sun_RiEr", effects.Transform, null);
        // Both effects start switched off, so that finding them on proves that SetSunState did it.
        glow.SetActive(false);
        flares.SetActive(false);
        var canvas = UiFactory.CreateCanvas("C");
        var text = UiFactory.CreateText(canvas.Transform, "T", "");
        var control = sun.AddComponent<Vuzo_AS_SunControl>();
        control.mat_Low = new Material("Vuzo/Unlit") { Color = Color.FromHex("#C9772E") };
        control.mat_High = new Material("Vuzo/Unlit") { Color = Color.FromHex("#FFC93C") };
        control.text_Progress = text;

        control.SetSunState(4);
        // Going down from 4 to 3 leaves the glow and the flares on, since a lower level does not
        // switch them off.
        control.SetSunState(3);
        Assert.Equal((true, true), (glow.ActiveSelf, flares.ActiveSelf));
        Assert.Equal(Color.FromHex("#FFC93C"), body.GetComponent<MeshRenderer>()!.Material!.Color);
        // Levels outside 1 to 4 leave the sun's material as it was.
        control.SetSunState(0);
        control.SetSunState(5);
        Assert.Equal(Color.FromHex("#FFC93C"), body.GetComponent<MeshRenderer>()!.Material!.Color);

        control.SetProgressText(45);
        Assert.Equal(("45%", true), (text.Content, text.SceneObject.ActiveSelf));
        // At 100 the text is still written, but its object is hidden.
        control.SetProgressText(100);
        Assert.Equal(("100%", false), (text.Content, text.SceneObject.ActiveSelf));
    }

    [Fact]
    public void The_mascot_hides_both_figures_only_when_dressed_and_shows_the_normal_one_when_enabled_again()
    {
        var panel = new SceneObject("Tibbo");
        var normal = new SceneObject("Normal", panel.Transform, null);
        var shown = new SceneObject("Virtual", panel.Transform, null);
        normal.SetActive(false);
        var tibbo = panel.AddComponent<Vuzo_AS_TibboControl>();
        (tibbo.tibbo_Normal, tibbo.tibbo_Virtual) = (normal, shown);

        tibbo.SetTibboState(2);
        // At state 2 hiding does nothing: both figures keep the flags they were built with.
        tibbo.HidTibbo();
        Assert.Equal((false, true), (normal.ActiveSelf, shown.ActiveSelf));
        // State 4 is the dressed one, where hiding switches off both figures.
        tibbo.SetTibboState(4);
        tibbo.HidTibbo();
        Assert.Equal((false, false), (normal.ActiveSelf, shown.ActiveSelf));
        // Switching the panel off and on brings back the normal figure alone; the virtual one
        // stays hidden.
        panel.SetActive(false);
        panel.SetActive(true);
        Assert.Equal((true, false), (normal.ActiveSelf, shown.ActiveSelf));
    }
}
