using System.Collections;
using System.Numerics;
using Vuzo.Bench.Idle;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Tests.Support;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Engine.Tests.Hosting;

/// <summary>A real window (under Xvfb) left alone: it draws next to nothing, yet its waits end, a change made at rest is
/// drawn in its frame, and a real pointer move is drawn in the first frame that sees it.</summary>
[Collection(RunsAlone.Name)]
public class WindowAtRestTests
{
    private readonly record struct Seen(long Frame, bool Drawn, Vector2 Mouse, string Label);

    [Fact]
    public void At_rest_only_changes_and_one_frame_a_second_are_drawn_while_logic_runs_on()
    {
        using var pointer = new XPointer(Environment.GetEnvironmentVariable("DISPLAY") ?? "");
        pointer.MoveTo(pointer.Width / 2 - 20, pointer.Height / 2 - 20);
        var seen = new List<Seen>();
        long changedIn = -1, movedAfter = -1;
        Text? label = null;
        var world = new EngineWorld();

        var code = WindowRun.Run(world, static () => true, () =>
        {
            label = UiFactory.CreateText(UiFactory.CreateCanvas().RectTransform, "Label", "静");
            var loop = world.Get<FrameLoop>();
            FrameLoop.AfterDraw = () => seen.Add(new Seen(Time.Frame, loop.Drawn, Input.MousePosition, label.Content));
            new SceneObject("Script").AddComponent<Script>().StartRoutine(Act());
        });

        IEnumerator Act()
        {
            yield return Wait.RealSeconds(1.2);
            label!.Content = "动";
            changedIn = Time.Frame;
            yield return Wait.RealSeconds(1.2);
            movedAfter = Time.Frame;
            pointer.MoveTo(pointer.Width / 2 + 20, pointer.Height / 2 + 20);
            yield return Wait.RealSeconds(0.6);
            EngineRuntime.Quit();
        }

        Assert.Equal(0, code);
        Assert.True(seen.Single(s => s.Frame == changedIn).Drawn, "the text changed at rest was not drawn");
        var before = seen.Single(s => s.Frame == movedAfter).Mouse;
        var moved = seen.First(s => s.Frame > movedAfter && s.Mouse != before);
        Assert.True(moved.Drawn, "the first frame that saw the pointer move was not drawn");
        // About 3 s: 60 a second would be 180 drawn frames; at rest logic still runs 20 times a second.
        var drawn = seen.Count(s => s.Drawn);
        Assert.InRange(drawn, 3, 20);
        Assert.True(seen.Count >= 40, seen.Count + " logic frames in about 3 s");
    }

    private sealed class Script : Behaviour;
}
