/*
 * Checks that routines and tweens agree on time. A behaviour fades its Alpha in while its routine
 * waits the same number of seconds, then waits on a second tween directly; Steps records when the
 * routine resumed.
 */
using System.Collections;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Tweening;

namespace Vuzo.Engine.Tests.Tweening;

public class RoutineWaitTests
{
    private sealed class Fader : Behaviour
    {
        public float Alpha;
        public readonly List<string> Steps = new();

        protected override void Start() => StartRoutine(Fade());

        private IEnumerator Fade()
        {
            Tween.To(() => Alpha, v => Alpha = v, 1f, 0.5f, this);
            yield return Wait.Seconds(0.5);
            Steps.Add("waited");
            yield return Tween.To(() => Alpha, v => Alpha = v, 0f, 0.5f, this).WaitForCompletion();
            Steps.Add("faded out");
        }
    }

    [Fact]
    public void A_routine_waits_for_a_tween_and_both_keep_one_clock()
    {
        using var host = new HeadlessHost();
        var fader = new SceneObject("Logo").AddComponent<Fader>();
        // Lets Start launch the routine before the timed steps begin.
        host.Frame();

        // The wait and the fade of the same length end in the same frame (routines run before tweens).
        host.Step(0.5);
        Assert.Equal(["waited"], fader.Steps);
        Assert.Equal(1f, fader.Alpha);

        host.Step(0.5);
        Assert.Equal(0f, fader.Alpha);
        // Routines run before tweens within a frame, so the routine finds the second fade finished
        // only in the next frame, although Alpha is already 0.
        Assert.Single(fader.Steps);
        host.Frame();
        Assert.Equal(["waited", "faded out"], fader.Steps);
    }
}
