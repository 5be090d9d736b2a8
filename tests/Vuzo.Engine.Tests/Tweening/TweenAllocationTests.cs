/*
 * Compares the bytes allocated over sixty frames with many tweens running against sixty frames of
 * the same host after they are killed. The idle figure is the baseline, so whatever the host
 * itself allocates per frame is not blamed on the tweens.
 */
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tests.Support;
using Vuzo.Engine.Tweening;

namespace Vuzo.Engine.Tests.Tweening;

/// <summary>What a frame of running tweens allocates. Other tests' collections would move the thread's allocation count, so
/// this one runs alone.</summary>
[Collection(RunsAlone.Name)]
public class TweenAllocationTests
{
    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        var transforms = Enumerable.Range(0, 200).Select(i => new SceneObject("o" + i).Transform).ToList();
        foreach (var t in transforms)
        {
            t.TweenMove(new Vector3(5, 5, 5), 10f).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => { });
            t.TweenLocalRotate(new Vector3(0, 0, 90), 1f).SetLoops(-1, LoopType.Incremental);
        }
        var sequence = Tween.Sequence().Append(transforms[0].TweenScale(2f, 10f)).Join(Tween.ShakePosition(transforms[1], 10f, Vector3.One));
        // Starts the tweens before measuring, so one-time start-up allocations stay out of the
        // count.
        host.Step(0.1);
        var running = AllocatedOverSixtyFrames(host);
        sequence.Kill();
        Tween.KillAll();
        // One frame passes after the kill, so clean-up work falls outside the idle measurement.
        host.Frame();
        var idle = AllocatedOverSixtyFrames(host);
        Assert.True(running <= idle, "running tweens allocated " + (running - idle) + " bytes over 60 frames");
    }

    private static long AllocatedOverSixtyFrames(HeadlessHost host)
    {
        // The counter covers the current thread only and never goes down, so the difference is
        // what this thread allocated during the frames.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++) host.Frame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
