/*
 * Captures the stand's card in a real window, once while it loads and once when it is open, and
 * counts coloured pixels in chosen parts of the picture. Prepare sets the preferences and, for the
 * loading picture, adds a read that never ends. ShowCard then places the card, waits for the
 * wanted state and stores the screen boxes of the parts in fields. The tests read those boxes
 * after the capture returns, so a script that had not got that far would leave them empty.
 */
using System.Collections;
using SkiaSharp;
using Vuzo.Client.Ar;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.LessonScenes.Stand;
using Vuzo.Client.Tests.Support;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Tests.Support;
using Vuzo.Engine.Ui;
using Vuzo.Server;
using Wait = Vuzo.Engine.Routines.Wait;

namespace Vuzo.Client.Tests.LessonScenes;

/// <summary>The stand's card in a real window: the loading ring with its percentage over the camera picture, then the
/// open stand with its title banner, the menu board and Tibbo on his podium.</summary>
[Collection(RunsAlone.Name)]
public sealed class DisplayStandWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vuzo-shot-server-").FullName;
    private readonly LocalServer server;
    private SKRectI menuBox, bannerBox, ringBox, tibboBox;

    public DisplayStandWindowTests() => server = LocalServer.StartAsync(new LocalServerOptions { DataFolder = folder }).GetAwaiter().GetResult();

    public void Dispose()
    {
        server.StopAsync().GetAwaiter().GetResult();
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// Runs as the capture's preparation step. The held template must be registered before the card
    /// is placed, because that starts the load.
    /// </summary>
    private static void Prepare(bool holdLoad)
    {
        Prefs.SetString(ARScene_Ctrl.HelpKey, "true");
        Webcam.IsPresent = false;
        ArSettings.Current.Source = ArSourceKind.Simulated;
        // One read more than the stand's own that never ends, so the picture catches the load on its way.
        if (holdLoad) Templates.Register(StandTemplate.TemplatePath, StandTemplate.Build, () => [.. StandTemplate.Read(), new TaskCompletionSource().Task]);
    }

    private static Vuzo_AllObjControl Stand => ARScene_Ctrl.Instance!.imageTarget_Groups!.Find("ZhanShiTai")!.GetChild(0).SceneObject.GetComponent<Vuzo_AllObjControl>()!;

    private IEnumerator ShowCard(bool loaded)
    {
        yield return Wait.Seconds(0.3);
        // The wait that follows needs no upper limit in the loading case: the extra read stops
        // progress at three quarters, which already satisfies it.
        ArSession.Current!.PlaceSimulatedCard("ZhanShiTai", 0, 0, 0.3f);
        while (Stand.loadRequest is not { Progress: >= 0.75f }) yield return null;
        if (!loaded)
        {
            yield return Wait.Seconds(0.2);
            // Measured after a short pause, so that the ring has had time to show its last value.
            ringBox = ScreenBox.Of(Stand.loadingImg!.RectTransform);
            yield break;
        }
        while (ARScene_Ctrl.Instance!.ArGirl is not { ActiveSelf: true }) yield return null;
        yield return Wait.Seconds(0.5);
        // All boxes are taken only once the mascot is visible and has had half a second more, when
        // the stand has opened.
        menuBox = ScreenBox.Of(Stand.Mulu!.GetComponent<RectTransform>()!);
        bannerBox = ScreenBox.Of(Stand.Mulu.Transform.Parent!.Find("TitleBanner")!.SceneObject.GetComponent<RectTransform>()!);
        var camera = Engine.Render.Camera.Main!;
        var feet = camera.WorldToScreenPoint(ARScene_Ctrl.Instance.ArGirl.Transform.Position);
        // A box 50 wide and 90 high, from 20 to 110 pixels above his feet, which leaves the
        // podium's edge out. Y is turned over because screen points count from the bottom.
        tibboBox = new SKRectI((int)feet.X - 25, Screen.Height - (int)feet.Y - 110, (int)feet.X + 25, Screen.Height - (int)feet.Y - 20);
    }

    [Fact]
    public void TheLoadingRingShowsThePercentageOverTheCameraPicture()
    {
        using var shot = SKBitmap.Decode(ClientWindowShot.Capture("stand-loading", server.BaseAddress, ARSceneBuilder.SceneName, () => ShowCard(false), 2.5, () => Prepare(holdLoad: true)));
        var ring = ringBox;
        // Gives a 10 by 10 square on one diagonal of the ring; dx and dy are -1 or 1, and -1 in dy
        // means up. For a ring 100 wide the square's centre is 32 pixels across and 32 down, about
        // 45 from the middle.
        SKRectI OnRing(float dx, float dy)
        {
            var (x, y) = ((int)(ring.MidX + dx * ring.Width * 0.32f), (int)(ring.MidY + dy * ring.Height * 0.32f));
            return new SKRectI(x - 5, y - 5, x + 5, y + 5);
        }
        // Three quarters of the ring are blue from the top round to the left; the top-left quarter is still the track.
        Assert.True(Pixels.Count(shot, OnRing(-1, -1), Theme.Track, 12) > 60, "the ring's last quarter is filled");
        Assert.All(new[] { OnRing(1, -1), OnRing(1, 1), OnRing(-1, 1) }, box => Assert.True(Pixels.Count(shot, box, Theme.Primary, 12) > 60, "the ring is not filled at " + box));
        // Looks for the ink colour in a 60 by 28 box at the centre; it shows that text is there,
        // not which number.
        Assert.True(Pixels.Count(shot, new SKRectI(ring.MidX - 30, ring.MidY - 14, ring.MidX + 30, ring.MidY + 14), Theme.PrimaryInk, 60) > 40, "no percentage in the ring");
    }

    [Fact]
    public void TheOpenStandShowsItsTitleMenuAndMascotOnTheCard()
    {
        using var shot = SKBitmap.Decode(ClientWindowShot.Capture("stand-menu", server.BaseAddress, ARSceneBuilder.SceneName, () => ShowCard(true), 6, () => Prepare(holdLoad: false)));
        // The limits are pixels of the captured window, so another window size or card position
        // would need new ones.
        Assert.True(menuBox.Width > 300 && menuBox.Left > 450 && menuBox.Right < 1100 && menuBox.Top > 90, $"the menu board is not beside Tibbo on the screen ({menuBox})");
        Assert.True(Pixels.Count(shot, menuBox, Theme.Surface, 20) > menuBox.Width * menuBox.Height / 4, "the menu board is not white");
        Assert.True(Pixels.Count(shot, bannerBox, Theme.Accent, 40) > bannerBox.Width * bannerBox.Height / 3, "the title banner is not orange");
        Assert.True(bannerBox.Top > 0 && bannerBox.Left > 180 && bannerBox.Right < 1150, $"the title runs off the screen or into its top buttons ({bannerBox})");
        // The commonest colour in a patch off to the side stands for the background, so no fixed
        // colour is needed.
        var desk = Pixels.Mode(shot, new SKRectI(40, 300, 140, 400));
        // A pixel counts as Tibbo when red and blue together differ from the background by more
        // than 90. The box has 4500 pixels, so a little over a quarter must differ.
        Assert.True(Pixels.Count(shot, tibboBox, p => Math.Abs(p.Red - desk.Red) + Math.Abs(p.Blue - desk.Blue) > 90) > 1200, "Tibbo does not stand on his podium");
    }
}
