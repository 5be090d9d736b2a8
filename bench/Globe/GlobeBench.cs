using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Vuzo.Client.App;
using Vuzo.Client.Content;
using Vuzo.Client.GlobeScenes;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Render;
using Camera = Vuzo.Engine.Render.Camera;

namespace Vuzo.Bench.Globe;

/// <summary>The globe card's content on the headless host: the card found to the earth shown (its files read on the pool,
/// then the copy; first and again), the main-thread copy alone, and a country pick: one ray from the camera against
/// every country collider of the plain earth. Needs the generated maps and pictures.</summary>
public static class GlobeBench
{
    public static void Run()
    {
        var (host, camera) = CardBench.Start(0.4f);
        using var running = host;
        var (cold, coldCopy) = Load(host);
        var (warm, warmCopy) = Load(host);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"globe: card found to earth shown {cold:0} ms cold (copy {coldCopy:0} ms), {warm:0} ms again (copy {warmCopy:0} ms; goal for the copy < 1000 ms)"));

        var target = Target(host, out _);
        var countries = target.GetComponentsInChildren<MeshCollider>().Count(c => c.SceneObject.Transform.Parent?.SceneObject.Name == "Countries");
        var times = new List<double>();
        var hits = 0;
        var random = new Random(7);
        for (var i = 0; i < 400; i++)
        {
            var ray = camera.ScreenPointToRay(new Vector2(560 + random.Next(214), 270 + random.Next(210)));
            var watch = Stopwatch.StartNew();
            if (Physics.Raycast(ray, out var hit) && hit.Collider is MeshCollider) hits++;
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"globe: a pick against {countries} country colliders: median {times[times.Count / 2]:0.000} ms, p95 {times[(int)(times.Count * 0.95)]:0.000} ms ({hits} of 400 rays on a country; goal median < 1 ms)"));
    }

    private static (double Total, double Copy) Load(HeadlessHost host)
    {
        var watch = Stopwatch.StartNew();
        var target = Target(host, out var copy);
        var total = watch.Elapsed.TotalMilliseconds;
        SceneObject.DestroyImmediate(target);
        host.Frame();
        return (total, copy);
    }

    /// <summary>A globe card's content shown: its loader reads, then copies; the copy is the frame that makes it.</summary>
    private static SceneObject Target(HeadlessHost host, out double copy)
    {
        var target = new SceneObject("Globe");
        var content = new SceneObject("Content", target.Transform, null);
        content.SetActive(false);
        content.AddComponent<Globe_LoadTarget>().targetName = GlobeTemplate.Name;
        content.SetActive(true);
        copy = 0;
        var watch = Stopwatch.StartNew();
        while (content.Transform.ChildCount == 0 && watch.Elapsed.TotalSeconds < 60)
        {
            var frame = Stopwatch.StartNew();
            host.Frame();
            copy = Math.Max(copy, frame.Elapsed.TotalMilliseconds);
        }
        host.Frame();
        return target;
    }
}
