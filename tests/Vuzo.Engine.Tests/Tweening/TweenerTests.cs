/*
 * Checks the generic tween core: blending, delays, loops, callbacks, time scale and playback
 * control. Tweens read and write captured local variables through a getter and a setter, so the
 * tests see the result directly in those locals. Nothing advances until the headless host is
 * stepped, at 60 frames per simulated second. Linear easing is set where a mid-way value is
 * asserted, which makes that value simple arithmetic.
 */
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tweening;

namespace Vuzo.Engine.Tests.Tweening;

public class TweenerTests
{
    [Fact]
    public void Every_value_type_is_blended_at_mid_time()
    {
        using var host = new HeadlessHost();
        float f = 2;
        var v2 = Vector2.Zero;
        var v3 = new Vector3(1, 1, 1);
        var c = Color.Black;
        var q = Quaternion.Identity;
        Tween.To(() => f, x => f = x, 4f, 1f).SetEase(Ease.Linear);
        Tween.To(() => v2, x => v2 = x, new Vector2(10, -10), 1f).SetEase(Ease.Linear);
        Tween.To(() => v3, x => v3 = x, new Vector3(3, 1, -1), 1f).SetEase(Ease.Linear);
        Tween.To(() => c, x => c = x, new Color(1, 0.5f, 0, 0), 1f).SetEase(Ease.Linear);
        // Rotation is read back as an angle, since half of a 90 degree turn is 45 degrees but not
        // half of the quaternion's components.
        Tween.To(() => q, x => q = x, EulerMath.FromEuler(0, 90, 0), 1f).SetEase(Ease.Linear);

        host.Step(0.5);

        Assert.Equal(3f, f, 4);
        Assert.Equal(new Vector2(5, -5), v2);
        Assert.Equal(new Vector3(2, 1, 0), v3);
        Assert.Equal(new Color(0.5f, 0.25f, 0, 0.5f), c);
        Assert.Equal(45f, EulerMath.ToEuler(q).Y, 2);
    }

    [Fact]
    public void Delay_holds_the_value_and_the_start_callback()
    {
        using var host = new HeadlessHost();
        var value = 0f;
        var started = false;
        var tween = Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started = true);
        host.Step(0.4);
        Assert.False(started);
        Assert.Equal(0f, tween.Elapsed);
        // The total is now 0.75 seconds, 0.5 of it delay, so a quarter of the tween has played.
        host.Step(0.35);
        Assert.True(started);
        Assert.Equal(0.25f, value, 3);
    }

    /// <summary>
    /// Endless loops of zero length would never finish, so such a tween must complete exactly once.
    /// A negative delay counts as none.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(-1f)]
    public void A_tween_of_no_length_sets_its_end_once_its_delay_is_over(float delay)
    {
        using var host = new HeadlessHost();
        var value = 0f;
        var completed = 0;
        Tween.To(() => value, v => value = v, 1f, 0f).SetDelay(delay).SetLoops(-1).OnComplete(() => completed++);
        Assert.Equal(0f, value);
        // One frame beyond the delay is enough; before it the value stays untouched, even with no
        // delay.
        host.Step(Math.Max(0, delay) + 1.0 / 60);
        Assert.Equal((1f, 1), (value, completed));
    }

    /// <summary>
    /// At 1.5 seconds Restart is half way through its second pass (0.5), while Incremental adds
    /// that half to the finished loop (1.5). Yoyo at 1.25 is a quarter into its way back (0.75).
    /// Three loops are an odd number, so Yoyo ends at 1, not 0.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1.5, 0.5f)]
    [InlineData(LoopType.Restart, 3.0, 1f)]
    [InlineData(LoopType.Yoyo, 1.25, 0.75f)]
    [InlineData(LoopType.Yoyo, 2.5, 0.5f)]
    [InlineData(LoopType.Yoyo, 3.0, 1f)]
    [InlineData(LoopType.Incremental, 1.5, 1.5f)]
    [InlineData(LoopType.Incremental, 3.0, 3f)]
    public void Loops_of_each_type(LoopType type, double at, float expected)
    {
        using var host = new HeadlessHost();
        var value = 0f;
        Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(3, type);
        host.Step(at);
        Assert.Equal(expected, value, 3);
    }

    [Fact]
    public void Callbacks_run_in_order_once_per_loop()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var value = 0f;
        var updates = 0;
        Tween.To(() => value, v => value = v, 1f, 0.5f)
            .SetLoops(3, LoopType.Yoyo)
            .OnStart(() => calls.Add("start"))
            .OnUpdate(() => updates++)
            .OnStepComplete(() => calls.Add("step"))
            .OnComplete(() => calls.Add("complete"))
            .OnKill(() => calls.Add("kill"));
        host.Step(2);
        Assert.Equal(["start", "step", "step", "step", "complete", "kill"], calls);
        // Three loops of 0.5 seconds are 1.5 seconds, or 90 frames; the remaining half second must
        // add no updates.
        Assert.Equal(90, updates);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void Endless_loops_run_until_killed()
    {
        using var host = new HeadlessHost();
        var value = 0f;
        var tween = Tween.To(() => value, v => value = v, 1f, 0.1f).SetLoops(-1);
        // Stops in the middle of a 0.1 second loop, so the value of 1 below can only come from
        // completing on kill.
        host.Step(100.05);
        Assert.True(tween.IsPlaying);
        tween.Kill(complete: true);
        Assert.Equal(1f, value);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Relative_and_from()
    {
        using var host = new HeadlessHost();
        float a = 10, b = 10;
        // Relative adds the 5 to the starting 10, which gives 15.
        Tween.To(() => a, v => a = v, 5f, 1f).SetRelative();
        Tween.To(() => b, v => b = v, 0f, 1f).SetEase(Ease.Linear).From();
        // From swaps the ends and writes the given value at once, before any frame runs. The tween
        // then climbs from 0 to the 10 that b held.
        Assert.Equal(0f, b);
        host.Step(0.5);
        Assert.Equal(5f, b, 3);
        host.Step(0.5);
        Assert.Equal(15f, a);
        Assert.Equal(10f, b);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_tweens_only()
    {
        using var host = new HeadlessHost();
        float scaled = 0, real = 0;
        Tween.To(() => scaled, v => scaled = v, 1f, 1f);
        Tween.To(() => real, v => real = v, 1f, 1f).SetUpdate(unscaled: true);
        // The scale is static state shared with whatever runs later, so it is put back to 1 below.
        Time.Scale = 0;
        host.Step(2);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, real);
        Time.Scale = 1;
        // One second completes the whole tween, which shows that the two frozen seconds were not
        // stored up.
        host.Step(1);
        Assert.Equal(1f, scaled);
    }

    [Fact]
    public void Pause_play_and_restart()
    {
        using var host = new HeadlessHost();
        var value = 0f;
        var starts = 0;
        var tween = Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).OnStart(() => starts++);
        host.Step(0.25);
        tween.Pause();
        host.Step(1);
        Assert.Equal(0.25f, value, 3);
        Assert.False(tween.IsPlaying);
        tween.Play();
        host.Step(0.25);
        Assert.Equal(0.5f, value, 3);
        tween.Restart();
        // Restart sets the start value immediately, without waiting for a frame, and does not
        // raise OnStart a second time.
        Assert.Equal(0f, value);
        host.Step(0.25);
        Assert.Equal(0.25f, value, 3);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void Delayed_call_runs_once_after_its_time_and_can_be_cancelled()
    {
        using var host = new HeadlessHost();
        int ran = 0, cancelled = 0;
        Tween.Delay(0.5f, () => ran++);
        Tween.Delay(0.5f, () => cancelled++).Kill();
        // Stops just short of 0.5 seconds, then just past it. The further second shows that the
        // call does not repeat.
        host.Step(0.49);
        Assert.Equal(0, ran);
        host.Step(0.02);
        host.Step(1);
        Assert.Equal(1, ran);
        Assert.Equal(0, cancelled);
    }
}
