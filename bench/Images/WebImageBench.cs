using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Vuzo.Client.App;
using Vuzo.Client.App.Images;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Server;

namespace Vuzo.Bench.Images;

/// <summary>50 avatars (256 × 256 JPEG, served by the local server from its content folder) loaded into the rows of a
/// scrolling list on the headless host: cold, all at once, with the main thread's cost per frame while they complete;
/// then cached, one after another, against decoding the same cache files directly.</summary>
public static class WebImageBench
{
    private const int Avatars = 50;
    private const int Side = 256;
    private const int Rounds = 5;

    public static void Run()
    {
        var root = Directory.CreateTempSubdirectory("vuzo-bench-webimage-").FullName;
        try
        {
            var content = Path.Combine(root, "content");
            WriteAvatars(Path.Combine(content, "bench", "avatars"));
            var server = LocalServer.StartAsync(new LocalServerOptions { DataFolder = Path.Combine(root, "server"), ContentFolder = content }).GetAwaiter().GetResult();
            try
            {
                Measure(server.BaseAddress, Path.Combine(root, "client"));
            }
            finally
            {
                server.StopAsync().GetAwaiter().GetResult();
            }
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    private static void Measure(string serverBase, string dataFolder)
    {
        using var host = new HeadlessHost(dataFolder);
        Log.Console = false;
        VuzoApp.Register();
        var urls = Enumerable.Range(0, Avatars).Select(i => serverBase + "/bench/avatars/" + i.ToString("00", CultureInfo.InvariantCulture) + ".jpg").ToArray();

        // Cold: every row asks at once, as a list does when it opens.
        var rows = List(host);
        var done = 0;
        var frameCpu = new List<double>();
        var w0 = Stopwatch.GetTimestamp();
        for (var i = 0; i < Avatars; i++) WebImage.Set(rows[i], urls[i], () => done++);
        while (done < Avatars)
        {
            var c0 = ThreadCpuClock.NowNanoseconds();
            host.Frame();
            frameCpu.Add((ThreadCpuClock.NowNanoseconds() - c0) / 1e6);
        }
        var cold = Stopwatch.GetElapsedTime(w0).TotalMilliseconds;

        // Cached, all rows at once as the list asks when it opens again, and one picture at a time; against a direct decode
        // of the same files one after another.
        var together = new List<double>();
        var cached = new List<double>();
        var direct = new List<double>();
        var files = urls.Select(WebImage.GetCachePath).ToArray();
        for (var round = 0; round < Rounds; round++)
        {
            rows = List(host);
            var shownAll = 0;
            var a0 = Stopwatch.GetTimestamp();
            for (var i = 0; i < Avatars; i++) WebImage.Set(rows[i], urls[i], () => shownAll++);
            while (shownAll < Avatars) host.Frame();
            together.Add(Stopwatch.GetElapsedTime(a0).TotalMilliseconds / Avatars);
            rows = List(host);
            var t0 = Stopwatch.GetTimestamp();
            for (var i = 0; i < Avatars; i++)
            {
                var shown = false;
                WebImage.Set(rows[i], urls[i], () => shown = true);
                while (!shown) host.Frame();
            }
            cached.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds / Avatars);
            var d0 = Stopwatch.GetTimestamp();
            foreach (var file in files) ImageCodec.DecodeFile(file);
            direct.Add(Stopwatch.GetElapsedTime(d0).TotalMilliseconds / Avatars);
        }
        Log.Console = true;
        var decode = Stats.Median(direct);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"webimage: cold, 50 avatars at once from the local server: {cold:0} ms in all over {frameCpu.Count} frames; main thread per frame median {Stats.Median(frameCpu):0.000} ms, worst {frameCpu.Max():0.00} ms (goal < 2 ms median)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"webimage: cached, the list's 50 at once: {Stats.Median(together):0.000} ms per picture vs direct ImageCodec decode {decode:0.000} ms: {Stats.Median(together) / decode:0.00}x (goal <= 1.2x)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"webimage: cached, one at a time (decode off the main thread and back): {Stats.Median(cached):0.000} ms per picture: {Stats.Median(cached) / decode:0.00}x the direct decode"));
    }

    /// <summary>A scrolling list of 50 rows, each an avatar beside its row's panel.</summary>
    private static RawImage[] List(HeadlessHost host)
    {
        foreach (var old in SceneObject.FindAll<Canvas>()) SceneObject.DestroyImmediate(old.SceneObject);
        var canvas = UiFactory.CreateCanvas("Canvas");
        var scroll = UiFactory.CreateScrollView(canvas.Transform, "Avatars", new Vector2(600, 700));
        var content = scroll.Content!;
        content.SizeDelta = new Vector2(0, Avatars * 110);
        var rows = new RawImage[Avatars];
        for (var i = 0; i < Avatars; i++)
        {
            var row = UiFactory.CreatePanel(content, "Row" + i, new Vector2(560, 100));
            row.RectTransform.AnchorMin = row.RectTransform.AnchorMax = new Vector2(0.5f, 1);
            row.RectTransform.AnchoredPosition = new Vector2(0, -60 - i * 110);
            var rt = UiFactory.CreateRect("Avatar", row.Transform);
            rt.SizeDelta = new Vector2(84, 84);
            rt.AnchoredPosition = new Vector2(-220, 0);
            rows[i] = rt.SceneObject.AddComponent<RawImage>();
        }
        host.Frame();
        return rows;
    }

    /// <summary>Avatars with a gradient and a disc, so each decodes like a photo's worth of detail, not a flat colour.</summary>
    private static void WriteAvatars(string folder)
    {
        Directory.CreateDirectory(folder);
        for (var n = 0; n < Avatars; n++)
        {
            var t = new Texture2D(Side, Side);
            for (var y = 0; y < Side; y++)
                for (var x = 0; x < Side; x++)
                {
                    var dx = x - Side / 2f;
                    var dy = y - Side / 2.4f;
                    var face = dx * dx + dy * dy < Side * Side / 10f;
                    t.SetPixel(x, y, face
                        ? new Color(0.98f, 0.82f - n / 400f, 0.66f, 1)
                        : new Color((x + n * 5) % Side / (float)Side, y / (float)Side, (n * 37 % 100) / 100f, 1));
                }
            File.WriteAllBytes(Path.Combine(folder, n.ToString("00", CultureInfo.InvariantCulture) + ".jpg"), ImageCodec.EncodeJpeg(t, 85));
        }
    }
}
