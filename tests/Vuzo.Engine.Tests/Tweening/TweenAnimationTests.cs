/*
 * Drives a TweenAnimation component through its playback calls on one door whose tween runs from X
 * 0 to 10 in a second. Create supplies the tween, and the steps build on each other, so the
 * expected positions depend on the order of calls. The host is a field, disposed after the test.
 */
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Tweening;

namespace Vuzo.Engine.Tests.Tweening;

public class TweenAnimationTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_kept_tween_plays_forward_backwards_restarts_and_rewinds()
    {
        var door = new SceneObject("Door");
        var anim = door.AddComponent<TweenAnimation>();
        anim.AutoPlay = false;
        anim.Create = () => door.Transform.TweenLocalMove(new Vector3(10, 0, 0), 1).SetEase(Ease.Linear);
        // With AutoPlay off, time alone must not move the door.
        host.Step(0.5);
        Assert.Equal(0, door.Transform.LocalPosition.X);

        anim.PlayForward();
        // Runs past the end; the tween must stay active so that it can be played backwards.
        host.Step(1.2);
        Assert.Equal(10, door.Transform.LocalPosition.X, 3);
        Assert.True(anim.Tween!.IsActive);

        anim.PlayBackwards();
        host.Step(0.5);
        Assert.Equal(5, door.Transform.LocalPosition.X, 1);
        host.Step(1);
        Assert.Equal(0, door.Transform.LocalPosition.X, 3);

        anim.PlayForward();
        host.Step(0.25);
        anim.Restart();
        Assert.Equal(0, door.Transform.LocalPosition.X, 3);
        host.Step(0.5);
        Assert.Equal(5, door.Transform.LocalPosition.X, 1);

        anim.Rewind();
        // Rewind also stops playback, so half a second later the door is still at 0.
        host.Step(0.5);
        Assert.Equal(0, door.Transform.LocalPosition.X, 3);

        SceneObject.DestroyImmediate(door);
        Assert.False(anim.Tween!.IsActive);
    }
}
