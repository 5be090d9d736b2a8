using System.Diagnostics;
using System.Globalization;
using Vuzo.Client.Content;
using Vuzo.Client.SpaceScenes;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;

namespace Vuzo.Bench.Space;

/// <summary>A body card's star scene on the headless host: from the card found to the scene shown (its pictures read on
/// the pool behind the loading bar, then the copy and the scene's first frame), first and again, and the same less the
/// loader's wait for the pool: the main thread's frames from the copy to the first frame of the started scene. Needs the
/// generated pictures and texts.</summary>
public static class StarSceneBench
{
    public const double GoalMs = 1000;

    public static void Run()
    {
        var (host, _) = Globe.CardBench.Start(0.3f);
        using var running = host;
        foreach (var body in new[] { "Mars", "Saturn", "Jupiter", "Earth" })
        {
            var cold = Show(host, body);
            var warm = Show(host, body);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"star scene {body}: card found to shown {cold.Total:0} ms cold, {warm.Total:0} ms again; less the loader's wait {cold.Shown:0} ms cold, {warm.Shown:0} ms again (goal < {GoalMs:0} ms)"));
        }
    }

    private static (double Total, double Shown) Show(HeadlessHost host, string body)
    {
        var target = new SceneObject(body);
        var content = new SceneObject("Content", target.Transform, null);
        content.SetActive(false);
        content.AddComponent<Globe_LoadTarget>().targetName = body;
        var total = Stopwatch.StartNew();
        content.SetActive(true);
        var copyStarted = 0.0;
        while (content.Transform.ChildCount == 0 && total.Elapsed.TotalSeconds < 60)
        {
            copyStarted = total.Elapsed.TotalMilliseconds;
            host.Frame();
        }
        // From the start of the frame that made the copy: the scene's start and its first frame.
        host.Frame();
        host.Frame();
        var shown = total.Elapsed.TotalMilliseconds;
        SceneObject.DestroyImmediate(target);
        host.Frame();
        return (shown, shown - copyStarted);
    }
}
