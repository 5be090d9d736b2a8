using System.Globalization;
using System.Numerics;
using System.Reflection;
using Vuzo.Client.Ui;
using Vuzo.Client.Ui.CommonTools;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Events;
using Color = Vuzo.Engine.Render.Color;

namespace Vuzo.Bench;

/// <summary>Two 20-item carousels gliding without a stop and a paged view turning its pages on the headless host: the main
/// thread's CPU time per frame, and the managed bytes allocated per frame and per drag event.</summary>
public static class CarouselBench
{
    private const int Items = 20;
    private const double WarmUpSeconds = 3;
    private const int MeasuredFrames = 1200;
    private const int DragEvents = 20_000;
    private const double GoalMs = 0.2;

    public static int Run()
    {
        using var host = new HeadlessHost();
        Log.Console = false;
        Screen.SetSize(Screen.ReferenceWidth, Screen.ReferenceHeight);
        var rings = new List<UI_Control_ScrollFlow_new>();
        ScrollRectTween? pager = null;
        SceneCatalog.Register("CarouselBench", () =>
        {
            PageDots.Register();
            var root = UiFactory.CreateCanvas().Transform;
            for (var r = 0; r < 2; r++) rings.Add(Ring(root, r * 300 - 150));
            pager = PagedView(root);
        });
        host.Open("CarouselBench");
        host.Frame(0);
        foreach (var ring in rings)
        {
            var r = ring;
            r.MoveEnd += _ => r.AnimToEnd(-r.AddValue);
            r.AnimToEnd(-r.AddValue);
        }
        WarmUp(host);
        // One release turns the page with a tween that lasts the whole measurement (1,200 frames are 20 s).
        pager!.time = 60;
        pager.beginposition = pager.scrollRect!.HorizontalNormalizedPosition - 0.05f;
        pager.OnEndDrag(EventSystem.CurrentPointer);
        host.Frame();
        var cpu = new List<double>(MeasuredFrames);
        var movingBytes = AllocatedOver(host, cpu);

        // Then at rest: what the engine's frame costs and allocates by itself, with the same scene on screen.
        foreach (var ring in rings) ring.Enabled = false;
        pager.tweener?.Kill();
        WarmUp(host);
        var rest = new List<double>(MeasuredFrames);
        var restBytes = AllocatedOver(host, rest);
        foreach (var ring in rings) ring.Enabled = true;
        var perDrag = DragAllocation(rings[0]);
        Log.Console = true;

        var median = Stats.Median(cpu);
        var ours = Math.Max(0, movingBytes - restBytes);
        Console.WriteLine("carousels: 2 x " + Items + " items gliding, 1 paged view of 5 pages tweening, " + MeasuredFrames + " headless frames");
        Console.WriteLine("  median main-thread CPU per frame: " + Ms(median) + " ms (goal < " + Ms(GoalMs) + " ms) " + (median < GoalMs ? "OK" : "OVER GOAL")
                          + "; the same scene at rest " + Ms(Stats.Median(rest)) + " ms");
        Console.WriteLine("  allocated per frame: " + Bytes(movingBytes) + " bytes while moving, " + Bytes(restBytes) + " at rest (the engine's own), "
                          + "so the carousels and the paged view " + Bytes(ours) + " (goal 0) " + (ours < 1 ? "OK" : "OVER GOAL"));
        Console.WriteLine("  allocated per drag event (the carousel's handler): " + Bytes(perDrag) + " bytes (goal 0) " + (perDrag < 0.01 ? "OK" : "OVER GOAL"));
        return 0;
    }

    /// <summary>Frames for a few seconds first, so the code measured is the optimised code, not the first compilation.</summary>
    private static void WarmUp(HeadlessHost host)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < WarmUpSeconds) host.Frame();
    }

    /// <summary>Bytes allocated per frame over the measured frames; their CPU times go to <paramref name="cpu"/> when given.</summary>
    private static double AllocatedOver(HeadlessHost host, List<double>? cpu)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var c0 = ThreadCpuClock.NowNanoseconds();
            host.Frame();
            cpu?.Add((ThreadCpuClock.NowNanoseconds() - c0) / 1e6);
        }
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames;
    }

    /// <summary>Bytes per drag event of the carousel's own handler, fed pointer positions that move by a pixel each time.</summary>
    private static double DragAllocation(UI_Control_ScrollFlow_new ring)
    {
        var data = EventSystem.CurrentPointer;
        var setPosition = typeof(PointerEventData).GetProperty(nameof(PointerEventData.Position))!.GetSetMethod(true)!
            .CreateDelegate<Action<PointerEventData, Vector2>>();
        ring.OnBeginDrag(data);
        for (var i = 0; i < 1000; i++)
        {
            setPosition(data, new Vector2(600 + i % 40, 375));
            ring.OnDrag(data);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < DragEvents; i++)
        {
            setPosition(data, new Vector2(600 + i % 40, 375));
            ring.OnDrag(data);
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)DragEvents;
        ring.OnEndDrag(data);
        return bytes;
    }

    private static UI_Control_ScrollFlow_new Ring(Transform root, float y)
    {
        var area = UiFactory.CreateImage(root, "Carousel", new Vector2(1100, 280), Color.Clear);
        area.RectTransform.AnchoredPosition = new Vector2(0, y);
        var items = UiFactory.CreateRect("Items", area.Transform);
        for (var i = 0; i < Items; i++)
        {
            var card = UiFactory.CreateImage(items, "Card" + i.ToString(CultureInfo.InvariantCulture), new Vector2(200, 250), Color.White, UiSprites.RoundedRect(20));
            card.SceneObject.AddComponent<CanvasGroup>();
            UiFactory.CreateText(card.Transform, "Name", "第" + (i + 1).ToString(CultureInfo.InvariantCulture) + "章", 30);
            card.SceneObject.AddComponent<UI_Control_ScrollFlow_Item_new>();
        }
        var ring = area.SceneObject.AddComponent<UI_Control_ScrollFlow_new>();
        ring.Rect = area.RectTransform;
        return ring;
    }

    private static ScrollRectTween PagedView(Transform root)
    {
        var view = PagedViewBuilder.Create(root, "PageView", new Vector2(600, 170), 5);
        PagedViewBuilder.AddDots(root, view, new Vector2(0, -120));
        return view;
    }

    private static string Ms(double ms) => ms.ToString("F3", CultureInfo.InvariantCulture);

    private static string Bytes(double b) => b.ToString("F1", CultureInfo.InvariantCulture);
}
