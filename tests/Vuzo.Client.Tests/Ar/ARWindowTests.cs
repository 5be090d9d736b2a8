using System.Collections;
using SkiaSharp;
using Vuzo.Client.Ar;
using Vuzo.Client.Tests.Support;
using Vuzo.Client.Ui;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Tests.Support;
using Vuzo.Server;

namespace Vuzo.Client.Tests.Ar;

/// <summary>The AR scene in a real window with the simulated card: the camera picture fills the screen behind, and the
/// found card's title plate lies on the card where the picture shows it.</summary>
[Collection(RunsAlone.Name)]
public sealed class ARWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vuzo-shot-server-").FullName;
    private readonly LocalServer server;

    public ARWindowTests() => server = LocalServer.StartAsync(new LocalServerOptions { DataFolder = folder }).GetAwaiter().GetResult();

    public void Dispose()
    {
        server.StopAsync().GetAwaiter().GetResult();
        Directory.Delete(folder, true);
    }

    private static IEnumerator ShowTibbo()
    {
        yield return Vuzo.Engine.Routines.Wait.Seconds(0.3);
        ArSession.Current!.PlaceSimulatedCard("Tibbo", 0, 0, 0.25f);
        while (ARScene_Ctrl.Instance!.crrent_Select_Obj is null) yield return null;
    }

    [Fact]
    public void TheFoundCardsPlateLiesOnTheCardInThePicture()
    {
        var file = ClientWindowShot.Capture("ar-found", server.BaseAddress, ARSceneBuilder.SceneName, ShowTibbo, 2.5, () =>
        {
            Prefs.SetString(ARScene_Ctrl.HelpKey, "true");
            Webcam.IsPresent = false;
            ArSettings.Current.Source = ArSourceKind.Simulated;
        });
        using var shot = SKBitmap.Decode(file);
        // A frontal card 0.25 m away: 626 × 417 picture pixels around the middle, the picture scaled by 1334 / 1280.
        var s = shot.Width / 1280f;
        int X(float px) => (int)(shot.Width / 2f + px * s);
        int Y(float py) => (int)(shot.Height / 2f + py * s);
        var corner = Pixels.Mode(shot, new SKRectI(X(-305), Y(-200), X(-285), Y(-180)));
        Assert.True(corner.Red < 70 && corner.Blue > corner.Red, $"the card's dark top-left corner is not where the card should be ({corner})");
        Assert.True(Pixels.Near(Pixels.Mode(shot, new SKRectI(X(-60), Y(-10), X(60), Y(10))), Theme.Surface, 30), "the title plate does not lie on the card's middle");
        var desk = Pixels.Mode(shot, new SKRectI(X(-560), Y(-60), X(-420), Y(60)));
        Assert.True(desk.Red > desk.Blue + 20 && desk.Red > 140, $"the desk does not show beside the card ({desk})");
    }
}
