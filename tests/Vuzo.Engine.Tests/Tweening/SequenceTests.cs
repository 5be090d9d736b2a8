/*
 * Checks how sequences lay tweens, gaps and callbacks on one timeline and play it, including
 * loops, nesting and the rules for adding a tween. The helpers A, B and C animate the fields of
 * the same letter, and calls collects callbacks in the order they fire. The test class is
 * constructed anew for each test, so these fields start at 0 and empty.
 */
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Tweening;

namespace Vuzo.Engine.Tests.Tweening;

public class SequenceTests
{
    private float a, b, c;
    private readonly List<string> calls = new();

    /// <summary>
    /// Linear easing lets the expected values be read straight off the timeline.
    /// </summary>
    private Tweener A(float to, float seconds) => Tween.To(() => a, v => a = v, to, seconds).SetEase(Ease.Linear);
    private Tweener B(float to, float seconds) => Tween.To(() => b, v => b = v, to, seconds).SetEase(Ease.Linear);
    private Tweener C(float to, float seconds) => Tween.To(() => c, v => c = v, to, seconds).SetEase(Ease.Linear);

    [Fact]
    public void Append_join_insert_interval_and_callbacks_keep_their_times()
    {
        using var host = new HeadlessHost();
        // Before the last call A runs 0 to 1 s with B beside it, the gap ends at 1.5 s where "mid"
        // sits, and A runs again until 2.5 s. PrependInterval then shifts everything by 0.5 s,
        // inserted items too: C plays from 0.75 to 1.25 s and "early" fires at 0.6 s.
        var s = Tween.Sequence()
            .Append(A(1, 1))
            .Join(B(1, 0.5f))
            .AppendInterval(0.5f)
            .AppendCallback(() => calls.Add("mid"))
            .Append(A(3, 1))
            .Insert(0.25f, C(1, 0.5f))
            .InsertCallback(0.1f, () => calls.Add("early"))
            .PrependInterval(0.5f);
        Assert.Equal(3f, s.Duration);

        (double step, float a, float b, float c)[] expected =
        [
            (0.5, 0, 0, 0),
            (0.5, 0.5f, 1, 0.5f),
            (0.5, 1, 1, 1),
            (0.5, 1, 1, 1),
            (0.5, 2, 1, 1),
            (0.5, 3, 1, 1),
        ];
        // Each row's first number is a further step, not a time: the second row is checked at 1 s,
        // when C is half way.
        foreach (var e in expected)
        {
            host.Step(e.step);
            Assert.Equal((e.a, e.b, e.c), (Round(a), Round(b), Round(c)));
        }
        Assert.Equal(["early", "mid"], calls);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void Appended_tweens_of_one_value_chain_from_where_the_last_ended()
    {
        using var host = new HeadlessHost();
        Tween.Sequence().Append(A(5, 1)).Append(A(10, 1));
        host.Step(1.5);
        // The second tween reads its start when its turn comes: 5 + 0.5 × (10 - 5) = 7.5. A start
        // taken while building would give 5.
        Assert.Equal(7.5f, a, 3);
        host.Step(0.5);
        Assert.Equal(10f, a);
    }

    /// <summary>
    /// One pass lasts 2 s, A first and then B. At 2.5 s Restart is 0.5 s into the second pass with
    /// B back at 0, while Yoyo has played back to position 1.5; at 3.5 s Yoyo is at position 0.5.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2.5, 0.5f, 0f)]
    [InlineData(LoopType.Yoyo, 2.5, 1f, 0.5f)]
    [InlineData(LoopType.Yoyo, 3.5, 0.5f, 0f)]
    public void Looping_sequences_rewind_or_play_back(LoopType type, double at, float expectedA, float expectedB)
    {
        using var host = new HeadlessHost();
        var loops = 0;
        Tween.Sequence().Append(A(1, 1)).Append(B(1, 1)).SetLoops(2, type)
            .AppendCallback(() => calls.Add("end")).OnStepComplete(() => loops++);
        host.Step(at);
        Assert.Equal((expectedA, expectedB), (Round(a), Round(b)));
        Assert.Equal(1, loops);
        // The callback sits at the turning point of a Yoyo, yet must fire only once there.
        Assert.Equal(["end"], calls);
    }

    [Fact]
    public void Restart_loops_run_inner_callbacks_again()
    {
        using var host = new HeadlessHost();
        var ends = 0;
        Tween.Sequence().AppendCallback(() => calls.Add("first")).Append(A(1, 0.5f).OnComplete(() => ends++)).SetLoops(3);
        // Three passes of 0.5 s end at 1.5 s, so the sequence is over by then.
        host.Step(2);
        Assert.Equal(["first", "first", "first"], calls);
        Assert.Equal(3, ends);
        Assert.Equal(1f, a);
    }

    [Fact]
    public void Sequences_nest_and_end_together()
    {
        using var host = new HeadlessHost();
        var inner = Tween.Sequence().Append(B(1, 1)).AppendCallback(() => calls.Add("inner"));
        var outer = Tween.Sequence().Append(A(1, 1).SetDelay(0.5f)).Append(inner).OnComplete(() => calls.Add("outer"));
        // The delay counts: 0.5 + 1 + 1 = 2.5, which starts the inner sequence at 1.5 s.
        Assert.Equal(2.5f, outer.Duration);
        host.Step(2);
        Assert.Equal((1f, 0.5f), (Round(a), Round(b)));
        host.Step(0.5);
        Assert.Equal(["inner", "outer"], calls);
        Assert.False(inner.IsActive);
    }

    [Fact]
    public void Only_fresh_tweens_can_be_added()
    {
        using var host = new HeadlessHost();
        // Once stepped, this tween is no longer fresh and can't join a sequence.
        var playing = A(1, 1);
        host.Step(0.1);
        var s = Tween.Sequence();
        Assert.Throws<InvalidOperationException>(() => s.Append(playing));
        // An endless loop has no length to place on a timeline.
        Assert.Throws<InvalidOperationException>(() => s.Append(B(1, 1).SetLoops(-1)));
        var inner = C(1, 1);
        s.Append(inner);
        // A tween belongs to one sequence at most, and s already has it.
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(inner));
        inner.Kill();
        // Killing a tween that a sequence owns has no effect on it.
        Assert.True(inner.IsActive);
    }

    /// <summary>
    /// Three decimals absorb the float error of many small steps, so tuples can be compared
    /// exactly.
    /// </summary>
    private static float Round(float v) => MathF.Round(v, 3);
}
