/*
 * Walks the climate lesson through its life in a simulated AR scene. The constructor opens the
 * scene, loads and instantiates the template, and leaves the world at the start of the
 * introduction. The lesson tests then step time past the introduction and check which objects are
 * active and how opaque the region projectors are. The tests of the animation hooks ignore the
 * loaded lesson and build small objects of their own in the same world, because the hooks look
 * objects up by name. Dispose ends that world after each test.
 */
using System.Numerics;
using Vuzo.Client.Ar;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Tweening;

namespace Vuzo.Client.Tests.LessonScenes;

/// <summary>The climate lesson's template in the AR scene on the manual clock: the introduction hands over to the
/// interaction, regions blink in one at a time, and the hooks of the lesson animations.</summary>
public sealed class ClimateLessonTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);
    private readonly SceneObject lesson;
    private readonly Vuzo_ClimateControl control;

    public ClimateLessonTests()
    {
        // The simulated source is selected before the scene opens, so the scene comes up without
        // needing a camera.
        Webcam.IsPresent = false;
        ArSettings.Current.Source = ArSourceKind.Simulated;
        world.Host.Open(ARSceneBuilder.SceneName);
        world.Host.Frame();
        // The load advances with the host's frames, so the loop has to keep running them; merely
        // waiting would never finish it.
        var load = Templates.LoadAsync(TemplateProgress.AllObjects + ClimateLessonBuilder.Name);
        while (!load.IsDone) world.Host.Frame();
        Assert.False(load.Failed);
        Assert.Equal(1f, load.Progress);
        lesson = Templates.Instantiate(load.Name)!;
        control = lesson.GetComponent<Vuzo_ClimateControl>()!;
        // One frame after instantiation lets the lesson's components run once before a test looks
        // at them.
        world.Host.Frame();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Matches the exact, case-sensitive object name and throws when no region has it.
    /// </summary>
    private SceneObject Region(string id) => control.climateRegions.First(r => r.Name == id);

    /// <summary>
    /// The blink is visible only as the alpha of the projector's material, so this is how the tests
    /// measure its progress.
    /// </summary>
    private static float Alpha(SceneObject region) => region.GetComponent<Projector>()!.Material!.Color.A;

    /// <summary>
    /// Steps 0.1 s past the introduction's length and then 0.4 s more for the hand-over to settle.
    /// It works again after OpenAimation, which starts the introduction from the beginning.
    /// </summary>
    private void AfterIntroduction()
    {
        world.Host.Step(ClimateLessonBuilder.AimSeconds + 0.1);
        world.Host.Step(0.4);
    }

    [Fact]
    public void TheIntroductionEndsInTheIdleViewWhichStartsTheInteractionWithTheRainforestAndTheClimograph()
    {
        Assert.False(control.Interaction!.ActiveSelf);
        Assert.True(control.aim!.ActiveSelf);
        AfterIntroduction();
        Assert.False(control.aim.ActiveSelf);
        Assert.True(control.idle!.ActiveSelf && control.openAimBtn!.ActiveSelf && control.upRightPanel!.ActiveSelf);
        Assert.False(ARScene_Ctrl.Instance!.pausePanel!.ActiveSelf);
        Assert.True(control.Interaction.ActiveSelf);
        Assert.NotNull(control.UI);
        Assert.Same(control.UICanvas, control.UI!.Transform.Parent);
        Assert.Equal(new[] { "redaiyulin" }, control.climateRegions.Where(r => r.ActiveSelf).Select(r => r.Name));
        // The first region is already opaque here, whereas one chosen with ShowClimateRegion is
        // still part-way through its blink after half a second.
        Assert.Equal(1f, Alpha(Region("redaiyulin")));
        Assert.Equal("redaiyulin", lesson.GetComponent<ClimographBoard>()!.shown);
        world.Host.Step(1.5);
        // The exact comparison holds only once the histogram's growth has ended, hence the 1.5 s
        // step before it.
        Assert.Equal(new Vector3(0.6f), control.climateHistogram!.Transform.LocalScale);
    }

    [Fact]
    public void TheSameTypeTwiceRestartsItsBlinkFromZeroAndAnUnknownNameHidesEveryRegion()
    {
        AfterIntroduction();
        control.ShowClimateRegion("jidi");
        // No frame has run since the call, so ShowClimateRegion itself must set the alpha to 0.
        Assert.Equal(0f, Alpha(Region("jidi")));
        world.Host.Step(0.5);
        Assert.InRange(Alpha(Region("jidi")), 0.2f, 0.9f);
        control.ShowClimateRegion("jidi");
        // A blink that merely went on would still have the partial alpha measured at 0.5 s; 0
        // proves the restart.
        Assert.Equal(0f, Alpha(Region("jidi")));
        world.Host.Step(3.1);
        Assert.Equal(1f, Alpha(Region("jidi")));
        Assert.False(Region("redaiyulin").ActiveSelf);

        // The capital letter makes this an unknown name, and the region shown before must go too.
        control.ShowClimateRegion("Jidi");
        Assert.All(control.climateRegions, r => Assert.False(r.ActiveSelf));
    }

    [Fact]
    public void ReplayingTheIntroductionRemovesTheClimateUiAndTheNextHandOverMakesANewOne()
    {
        AfterIntroduction();
        var first = control.UI!;
        control.OpenAimation();
        Assert.True(control.aim!.ActiveSelf && ARScene_Ctrl.Instance!.pausePanel!.ActiveSelf);
        Assert.False(control.idle!.ActiveSelf || control.openAimBtn!.ActiveSelf || control.upRightPanel!.ActiveSelf);
        // The old UI is checked only after a frame has passed, not straight after OpenAimation.
        world.Host.Frame();
        Assert.False(first.IsAlive());
        Assert.False(control.climateHistogram!.ActiveSelf);
        AfterIntroduction();
        Assert.True(control.UI.IsAlive() && control.UI != first);
        Assert.True(control.climateHistogram.ActiveSelf);
    }

    /// <summary>
    /// The hook receives its state as text and compares it exactly: other casing, "1" and the empty
    /// string all hide the background.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("True", false)]
    [InlineData("1", false)]
    [InlineData("", false)]
    public void TheBackgroundShowsOnlyForTrue(string value, bool shown)
    {
        var hook = new SceneObject("Aim").AddComponent<Vuzo_QZSYAim>();
        hook.backGround = new SceneObject("BG");
        hook.BackGroundState(value);
        Assert.Equal(shown, hook.backGround.ActiveSelf);
    }

    [Fact]
    public void ButtonGroupsTweenOnlyTheirDirectChildren()
    {
        var group = new SceneObject("Buttons");
        var child = new SceneObject("A");
        child.Transform.SetParent(group.Transform, false);
        var grandchild = new SceneObject("B");
        grandchild.Transform.SetParent(child.Transform, false);
        var x = 0f;
        float y = 0f;
        // The tween runs from 0 to 1 in one second and writes into a captured variable, so that
        // variable shows whether it played. With AutoPlay off, only the hook can start it.
        TweenAnimation Tweened(SceneObject o, Action<float> set)
        {
            var t = o.AddComponent<TweenAnimation>();
            t.AutoPlay = false;
            t.Create = () => Tween.To(() => 0f, set, 1f, 1f);
            return t;
        }
        Tweened(child, v => x = v);
        Tweened(grandchild, v => y = v);
        var hook = new SceneObject("Aim").AddComponent<Vuzo_QZSYAim>();
        world.Host.Frame();
        hook.ShowButton("Buttons");
        world.Host.Step(1.1);
        // x reached 1 because the child is directly under the group; y stayed 0 because the
        // grandchild is one level deeper.
        Assert.Equal((1f, 0f), (x, y));
        hook.HideButton("Buttons");
        world.Host.Step(1.1);
        Assert.Equal(0f, x);
    }

    [Fact]
    public void TheContinentsHooksFindTheLessonByNameAndItsContentsHideOnEveryEnable()
    {
        var lessonObject = new SceneObject(Vuzo_QZSYAim.Lesson);
        var map = new SceneObject(Vuzo_QZSYAim.WorldMap);
        map.Transform.SetParent(lessonObject.Transform, false);
        // The map starts inactive, so ChangeMap must be able to find it in that state.
        map.SetActive(false);
        var opening = lessonObject.AddComponent<OpeningEnd>();
        var hook = new SceneObject("Aim").AddComponent<Vuzo_QZSYAim>();
        hook.CloseStart();
        Assert.Equal(1, opening.ended);
        hook.ChangeMap();
        Assert.True(map.ActiveSelf);
        Assert.False(hook.SceneObject.ActiveSelf);

        var holder = new SceneObject("Continents");
        // The holder is switched off before the component is added, so its first enable comes
        // after the contents are filled.
        holder.SetActive(false);
        var modular = holder.AddComponent<Vuzo_7Z4YModularControl>();
        var parts = new[] { new SceneObject("Asia"), new SceneObject("Africa") };
        modular.contents.AddRange(parts);
        holder.SetActive(true);
        Assert.All(parts, p => Assert.False(p.ActiveSelf));
        // Showing one part and enabling again proves that the hiding is repeated, not done once at
        // start.
        parts[0].SetActive(true);
        holder.SetActive(false);
        holder.SetActive(true);
        Assert.False(parts[0].ActiveSelf);
    }

    /// <summary>Stands in for the continents lesson's controller.</summary>
    private sealed class OpeningEnd : Behaviour
    {
        public int ended;

        /// <summary>
        /// The hook cannot refer to this private class, so it reaches the method by its name;
        /// renaming it would break the test.
        /// </summary>
        public void AppearEnd() => ended++;
    }
}
