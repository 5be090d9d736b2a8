using SkiaSharp;
using Vuzo.Client.Tests.Support;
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
        var shot = Path.Combine(Directory.CreateTempSubdirectory("vuzo-logo-").FullName, "logo.png");
        var run = await ClientProcess.Run(["--screenshot", shot, "--after", "1"]);
        Assert.True(run.ExitCode == 0, "exit " + run.ExitCode + ": " + run.Both);
        // The local server waits for the first frame, then starts while the logos play; quitting stops it.
        Assert.Contains("local server stopped", run.Both);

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
