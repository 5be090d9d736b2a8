/*
 * Measures the thread CPU time of headless frames twice on the same host and scene, first without
 * input and then with a scripted gesture, and prints the difference of the medians as the cost of
 * input. Build lays out the buttons, Gesture queues input for the coming frame, and Measure runs
 * the frames and collects the samples. Log output to the console is off while measuring and back
 * on before the result is printed.
 */
using System.Globalization;
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui;

namespace Vuzo.Bench;

/// <summary>CPU per headless frame that the fingers and the event system add: a screen of 24 buttons, once at rest and once
/// with the pointer held and moving, wheel notches and right drags (two pinch fingers) in turn.</summary>
public static class TouchInputBench
{
    private const int WarmUpFrames = 200;
    private const int MeasuredFrames = 3000;
    private const double GoalMs = 0.05;

    public static void Run()
    {
        using var host = new HeadlessHost();
        Log.Console = false;
        SceneCatalog.Register("TouchInputBench", Build);
        host.Open("TouchInputBench");
        // The resting pass runs first, so no gesture has touched the scene when its baseline is
        // taken.
        var rest = Measure(host, _ => { });
        var busy = Measure(host, Gesture);
        Log.Console = true;
        var added = busy - rest;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"touch: median CPU per frame {rest:0.0000} ms at rest, {busy:0.0000} ms with fingers moving; fingers and events add {added:0.0000} ms (goal < {GoalMs} ms) {(added < GoalMs ? "OK" : "OVER GOAL")}"));
    }

    private static readonly Vector2 Centre = new(667, 375);

    // A cycle of 90 frames: a drag of the left button, wheel notches, then a right drag.
    private static void Gesture(int frame)
    {
        // In each cycle the left button goes down at phase 0, moves during 1 to 28 and lifts at
        // 29; the wheel has 30 to 59; the right button goes down at 60, moves during 61 to 88 and
        // lifts at 89.
        var phase = frame % 90;
        var wobble = new Vector2(MathF.Sin(frame * 0.3f) * 60, MathF.Cos(frame * 0.2f) * 40);
        var next = Input.Next;
        switch (phase)
        {
            case 0: next.PointerDown(0, Centre); break;
            case < 29: next.MoveTo(Centre + wobble); break;
            case 29: next.PointerUp(0, Centre); break;
            // Every third phase scrolls one notch, up on even phases and down on odd: 30 up, 33
            // down, and so on to 57. The ten notches cancel out, so the cycle adds no net scroll.
            case < 60: if (phase % 3 == 0) next.Scroll(new Vector2(0, phase % 2 == 0 ? 1 : -1)); break;
            case 60: next.PointerDown(1, Centre); break;
            case < 89: next.MoveTo(Centre + wobble); break;
            default: next.PointerUp(1, Centre); break;
        }
    }

    private static double Measure(HeadlessHost host, Action<int> input)
    {
        for (var i = 0; i < WarmUpFrames; i++)
        {
            input(i);
            host.Frame();
        }
        var cpu = new List<double>(MeasuredFrames);
        for (var i = 0; i < MeasuredFrames; i++)
        {
            input(i);
            // The clock is read after the input is queued, so the cost of producing the gesture
            // stays out of the sample.
            var c0 = ThreadCpuClock.NowNanoseconds();
            host.Frame();
            cpu.Add((ThreadCpuClock.NowNanoseconds() - c0) / 1e6);
        }
        return Stats.Median(cpu);
    }

    private static void Build()
    {
        var canvas = UiFactory.CreateCanvas("Canvas");
        for (var i = 0; i < 24; i++)
        {
            // Six columns 200 apart and four rows 120 apart: button 0 sits at (-500, -250) and
            // button 23, in column 5 and row 3, at (500, 110).
            var button = UiFactory.CreateButton(canvas.Transform, "Button" + i.ToString(CultureInfo.InvariantCulture), "按钮" + i.ToString(CultureInfo.InvariantCulture), size: new Vector2(180, 60));
            ((RectTransform)button.Transform).AnchoredPosition = new Vector2(-500 + i % 6 * 200, -250 + i / 6 * 120);
        }
    }
}
