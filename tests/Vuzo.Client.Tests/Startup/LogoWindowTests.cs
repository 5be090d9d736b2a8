using System.Diagnostics;
using SkiaSharp;
using Vuzo.Engine.Tests.Support;

namespace Vuzo.Client.Tests.Startup;

/// <summary>The real program in a real window (Xvfb under ./test.sh): a screenshot of the logo scene one second in.</summary>
[Collection(RunsAlone.Name)]
public class LogoWindowTests
{
    [Fact]
    public async Task TheMakersLogoIsOnScreenHalfGrownAfterOneSecond()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "window tests need a display: run them through ./test.sh (xvfb-run)");
        var folder = Directory.CreateTempSubdirectory("vuzo-logo-").FullName;
        var shot = Path.Combine(folder, "logo.png");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Vuzo.Client.dll"), "--screenshot", shot, "--after", "1" }) start.ArgumentList.Add(a);
        start.Environment["VUZO_DATA"] = Path.Combine(folder, "data");
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        await process.WaitForExitAsync(limit.Token);
        Assert.True(process.ExitCode == 0, "exit " + process.ExitCode + ": " + await errors + await output);
        // The local server waits for the first frame, then starts while the logos play; quitting stops it.
        Assert.Contains("local server stopped", await output);

        using var bitmap = SKBitmap.Decode(shot);
        Assert.Equal((1334, 750), (bitmap.Width, bitmap.Height));
        var orange = 0;
        for (var y = 0; y < bitmap.Height; y += 2)
            for (var x = 0; x < bitmap.Width; x += 2)
            {
                var p = bitmap.GetPixel(x, y);
                if (p.Red > 200 && p.Green is > 60 and < 170 && p.Blue < 90) orange++;
            }
        // The orange badge covers about 60,000 pixels at full size; at one second it is fully opaque and grown by about 9 %.
        Assert.InRange(orange * 4, 55_000, 120_000);
        Assert.Equal(new SKColor(255, 255, 255), bitmap.GetPixel(20, 20));
    }
}
