/*
 * Covers the ways a tween ends early: killed directly, by target or id, with its scene object, or
 * from another tween's callback. It also checks that a throwing callback does no harm to the
 * tweens around it. Tests step a headless host by game time, then compare the animated locals and
 * the order of callbacks collected in calls.
 */
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Tweening;

namespace Vuzo.Engine.Tests.Tweening;

public class KillTests
{
    private readonly List<string> calls = new();

    /// <summary>
    /// Goes linearly to 1 in one second, so a value that starts at 0 equals the seconds played.
    /// </summary>
    private Tweener Recorded(Func<float> get, Action<float> set, object? target = null) =>
        Tween.To(get, set, 1f, 1f, target).SetEase(Ease.Linear)
            .OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));

    /// <summary>
    /// A plain kill at 0.5 s leaves 0.5 and reports only "kill"; a completing one jumps to 1 and
    /// reports "complete" first.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, new[] { "kill" })]
    [InlineData(true, 1f, new[] { "complete", "kill" })]
    public void Kill_stops_where_it_stands_or_completes(bool complete, float expected, string[] expectedCalls)
    {
        using var host = new HeadlessHost();
        var value = 0f;
        var tween = Recorded(() => value, v => value = v);
        host.Step(0.5);
        tween.Kill(complete);
        // The extra second would carry a tween that was still running to 1.
        host.Step(1);
        Assert.Equal(expected, value, 3);
        Assert.Equal(expectedCalls, calls);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_by_target_or_id_finds_only_those()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("Panel");
        float a = 0, b = 0, c = 0;
        Tween.To(() => a, v => a = v, 1f, 1f, obj);
        Tween.To(() => b, v => b = v, 1f, 1f, obj);
        Tween.To(() => c, v => c = v, 1f, 1f).SetId("fade");
        Assert.True(Tween.IsTweening(obj));
        // Kill returns how many tweens it ended; with complete set, both values jump to 1.
        Assert.Equal(2, Tween.Kill(obj, complete: true));
        Assert.False(Tween.IsTweening(obj));
        Assert.Equal((1f, 1f), (a, b));
        Assert.True(Tween.IsTweening("fade"));
        // Counts one, because the two tweens of obj are already gone and only "fade" is left.
        Assert.Equal(1, Tween.KillAll());
        Assert.False(Tween.IsTweening("fade"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_destroyed_target_ends_its_tweens_silently(bool immediate)
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("Logo");
        var inner = 0f;
        var tween = obj.Transform.TweenMove(new Vector3(10, 0, 0), 1f).OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        // The inner tween is tied to the transform and the sequence to the object itself, so both
        // kinds of target are covered.
        var sequence = Tween.Sequence().Append(Tween.To(() => inner, v => inner = v, 1f, 1f, obj.Transform)).SetTarget(obj);
        host.Step(0.5);
        if (immediate) SceneObject.DestroyImmediate(obj);
        else SceneObject.Destroy(obj);
        host.Step(1);
        Assert.False(tween.IsActive);
        Assert.False(sequence.IsActive);
        // Unlike Kill, the loss of the target calls neither OnComplete nor OnKill.
        Assert.Empty(calls);
        Assert.True(inner < 1f);
    }

    [Fact]
    public void Callbacks_may_start_and_kill_tweens_during_the_tick()
    {
        using var host = new HeadlessHost();
        float a = 0, b = 0, c = 0;
        Tweener? later = null;
        // Would run for 10 s, so it is still far from done when the callback kills it.
        var victim = Tween.To(() => c, v => c = v, 1f, 10f);
        Tween.To(() => a, v => a = v, 1f, 0.5f).OnComplete(() =>
        {
            victim.Kill();
            later = Tween.To(() => b, v => b = v, 1f, 0.5f).SetEase(Ease.Linear);
        });
        host.Step(0.5);
        var frozen = c;
        // A tween started during a tick gets no time from that tick.
        Assert.Equal(0f, b);
        host.Step(0.25);
        // 0.25 s of a 0.5 s linear tween is half way.
        Assert.Equal(0.5f, b, 2);
        Assert.Equal(frozen, c);
        Assert.True(later!.IsPlaying);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_others_go_on()
    {
        using var host = new HeadlessHost();
        host.ExpectErrors("tween broken OnUpdate failed");
        var errors = new List<string>();
        void Listen(LogLevel level, string message)
        {
            if (level == LogLevel.Error) errors.Add(message);
        }
        Log.Written += Listen;
        try
        {
            float a = 0, b = 0;
            Tween.To(() => a, v => a = v, 1f, 1f).SetId("broken").OnUpdate(() => throw new InvalidOperationException("boom"));
            Tween.To(() => b, v => b = v, 1f, 1f);
            host.Step(1);
            // The throwing OnUpdate stops neither its own tween nor the one after it.
            Assert.Equal((1f, 1f), (a, b));
            Assert.Contains(errors, e => e.Contains("broken") && e.Contains("boom"));
        }
        finally
        {
            // Unsubscribes even when an assertion throws, so the listener does not outlast the
            // test.
            Log.Written -= Listen;
        }
    }
}
