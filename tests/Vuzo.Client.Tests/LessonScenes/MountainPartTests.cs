/*
 * Checks how a mountain part's highlight blinks and how its narration is handed to the AR scene's
 * audio source. The constructor opens the AR scene with a simulated camera and builds the mountain
 * under a holder object. Each test then gives a highlight a silent clip of known length, activates
 * it and steps the manual clock. Activating the highlight starts the blink, so a test's clip has
 * to be assigned first. The checks read the material's alpha and the highlight's own active flag.
 */
using Vuzo.Client.Ar;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Render;

namespace Vuzo.Client.Tests.LessonScenes;

/// <summary>The mountain model's parts on the generated mountain in the AR scene, on the manual clock: each highlight
/// blinks for as long as its narration lasts and hides.</summary>
public sealed class MountainPartTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);
    private readonly SceneObject holder;
    private readonly SceneObject mountain;

    public MountainPartTests()
    {
        // Both settings come before the scene is opened, so it comes up with no webcam and the
        // simulated source already chosen.
        Webcam.IsPresent = false;
        ArSettings.Current.Source = ArSourceKind.Simulated;
        world.Host.Open(ARSceneBuilder.SceneName);
        world.Host.Frame();
        holder = new SceneObject("BoxContent");
        mountain = MountainModel.Build(holder.Transform, 0.02f).Parts;
        world.Host.Frame();
    }

    public void Dispose() => world.Dispose();

    private SceneObject Highlight(string key) => mountain.Transform.Find(key + "/Highlight")!.SceneObject;
    private static float Alpha(SceneObject highlight) => highlight.GetComponent<MeshRenderer>()!.Material!.Color.A;

    /// <summary>
    /// Builds two zero samples for each of 44100 steps a second: 2.5 s gives 110250 × 2 = 220500
    /// floats. Only the length matters to the blink.
    /// </summary>
    private static AudioClip Silence(double seconds) => AudioClip.FromSamples("narration", new float[(int)(seconds * 44100) * 2]);

    [Fact]
    public void EveryPartHasATappableColliderAndAHiddenHighlightWithItsSpokenNarration()
    {
        // Filtering by tag leaves out other children of the mountain; the comparison then fixes
        // the order of the parts as well as their names.
        var parts = Enumerable.Range(0, mountain.Transform.ChildCount).Select(mountain.Transform.GetChild).Where(c => c.SceneObject.Tag == MountainModel.PartTag);
        Assert.Equal(MountainModel.PartKeys, parts.Select(c => c.SceneObject.Name));
        foreach (var key in MountainModel.PartKeys)
        {
            Assert.NotNull(mountain.Transform.Find(key)!.SceneObject.GetComponent<SphereCollider>());
            Assert.False(Highlight(key).ActiveSelf);
            Assert.True(Highlight(key).GetComponent<Vuzo_MountainPartControl>()!.clip!.Length > 2);
        }
    }

    [Fact]
    public void ANarrationOfFiveAndAHalfSecondsGivesFiveFadesThenThePartTurnsClearAndHides()
    {
        var part = Highlight("peak");
        var clip = Silence(5.8);
        part.GetComponent<Vuzo_MountainPartControl>()!.clip = clip;
        part.SetActive(true);
        var start = Time.SinceStart;
        // No frame runs between activation and this check, so the clip must be handed over within
        // SetActive itself.
        Assert.Same(clip, ARScene_Ctrl.Instance!.myAudio!.Clip);
        Assert.Equal(0, Alpha(part));
        // Fades last a second each and alternate: opaque at odd seconds, clear at even ones. A 5.8
        // s clip holds five whole fades, so the last one ends opaque at 5 s, and 4.98 reads it
        // just before the part hides.
        foreach (var (at, alpha) in new[] { (1.0, 1f), (2.0, 0f), (3.0, 1f), (4.0, 0f), (4.98, 1f) })
        {
            // Steps only what is left until the wanted moment, so frame overshoot doesn't add up
            // over the five checks.
            world.Host.Step(at - (Time.SinceStart - start));
            Assert.InRange(Alpha(part), alpha - 0.1f, alpha + 0.1f);
        }
        world.Host.Step(0.1);
        Assert.Equal((0f, false), (Alpha(part), part.ActiveSelf));
    }

    [Fact]
    public void ASecondBlinkStartedAtOnceRestartsTheNarrationAndEndsWithTheFirst()
    {
        var part = Highlight("saddle");
        var control = part.GetComponent<Vuzo_MountainPartControl>()!;
        control.clip = Silence(2.5);
        part.SetActive(true);
        // Clearing the source's clip lets the next check prove that the second call sets it again.
        ARScene_Ctrl.Instance!.myAudio!.Clip = null;
        control.Shanshuo();
        Assert.Same(control.clip, ARScene_Ctrl.Instance.myAudio.Clip);
        // A 2.5 s clip gives two fades, so 2.1 s is enough for the highlight to be gone even
        // though a second blink was started.
        world.Host.Step(2.1);
        Assert.False(part.ActiveSelf);
    }

    [Fact]
    public void AShortNarrationStillFadesOnceAndAPartHiddenWithItsParentStaysHidden()
    {
        var part = Highlight("cliff");
        part.GetComponent<Vuzo_MountainPartControl>()!.clip = Silence(0.4);
        part.SetActive(true);
        // At 0.5 s the 0.4 s clip is over but the highlight still shows: one full fade is the
        // minimum, and it ends before 1.1 s.
        world.Host.Step(0.5);
        Assert.True(part.ActiveSelf);
        world.Host.Step(0.6);
        Assert.False(part.ActiveSelf);

        var valley = Highlight("valley");
        valley.SetActive(true);
        // Switching the parent off must clear the highlight's own flag too, or it would show
        // again, stuck, when the parent returns.
        holder.SetActive(false);
        holder.SetActive(true);
        Assert.False(valley.ActiveSelf);
    }
}
