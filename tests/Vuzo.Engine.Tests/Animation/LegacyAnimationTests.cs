/*
 * Checks that LegacyAnimation plays a single clip at its set speed, stops on the final pose and
 * can be replayed.
 */
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;

namespace Vuzo.Engine.Tests.Animation;

public class LegacyAnimationTests
{
    [Fact]
    public void A_played_clip_runs_at_its_speed_stops_at_its_end_and_plays_again_from_the_start()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("Door");
        var ani = obj.AddComponent<LegacyAnimation>();
        ani.Clip = new AnimationClip("open");
        // No Length is set, so the clip's duration comes from its last key, at 2 seconds.
        ani.Clip.SetCurve("", null, "LocalPosition.y", AnimationCurve.Linear(0, 0, 2, 4));
        Assert.Null(ani["close"]);
        Assert.True(ani.Play());
        ani["open"]!.Speed = 2;
        // Half a second at speed 2 is 1 clip second, where y is 2. One more second would reach 3,
        // so playback ends at 2 with y at 4.
        host.Step(0.5);
        Assert.Equal(2f, obj.Transform.LocalPosition.Y, 1);
        host.Step(1);
        Assert.False(ani.IsPlaying);
        Assert.Equal((1f, 4f), (ani.State!.NormalizedTime, obj.Transform.LocalPosition.Y));

        ani.Play();
        host.Frame();
        Assert.True(ani.IsPlaying);
        Assert.InRange(obj.Transform.LocalPosition.Y, 0f, 0.3f);
    }
}
