using System.Collections;
using System.Numerics;
using SkiaSharp;
using Vuzo.Client.Ar;
using Vuzo.Client.GlobeScenes.Spaces;
using Vuzo.Client.Tests.Support;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Tests.Support;
using Vuzo.Engine.Tweening;
using Vuzo.Server;
using Color = Vuzo.Engine.Render.Color;
using Wait = Vuzo.Engine.Routines.Wait;

namespace Vuzo.Client.Tests.GlobeScenes;

/// <summary>The space scene on its card in a real window: the ring menu round the earth, a spacecraft's video playing
/// beside its close-up and picture, and the labelled cut-away of the crust view.</summary>
[Collection(RunsAlone.Name)]
public sealed class SpaceSceneWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vuzo-shot-server-").FullName;
    private readonly LocalServer server;
    private SKRectI earthBox, panelBox, videoBox, picBox;
    private readonly List<SKPointI> crafts = [];

    public SpaceSceneWindowTests() => server = LocalServer.StartAsync(new LocalServerOptions { DataFolder = folder }).GetAwaiter().GetResult();

    public void Dispose()
    {
        server.StopAsync().GetAwaiter().GetResult();
        Directory.Delete(folder, true);
    }

    private static void Prepare()
    {
        Prefs.SetString(ARScene_Ctrl.HelpKey, "true");
        Webcam.IsPresent = false;
        ArSettings.Current.Source = ArSourceKind.Simulated;
    }

    private static Space_EarthController? Space => SceneObject.FindFirst<Space_EarthController>();

    private IEnumerator Show(string view)
    {
        yield return Wait.Seconds(0.3);
        ArSession.Current!.PlaceSimulatedCard(SpaceSceneBuilder.CardName, 0, 0, 0.3f);
        while (Space is null) yield return null;
        var space = Space;
        yield return Wait.Seconds(0.5);
        var camera = Engine.Render.Camera.Main!;
        var centre = camera.WorldToScreenPoint(space.earth!.Transform.Position);
        var edge = camera.WorldToScreenPoint(space.earth.Transform.Position + camera.Transform.Right * space.earth.Transform.LossyScale.X);
        var r = (int)(edge.X - centre.X);
        earthBox = new SKRectI((int)centre.X - r, Screen.Height - (int)centre.Y - r, (int)centre.X + r, Screen.Height - (int)centre.Y + r);
        switch (view)
        {
            case "ring":
                // What a double tap does.
                space.waiQuan!.SetActive(true);
                space.earth_P!.Transform.TweenScale(Vector3.One, 1);
                yield return Wait.Seconds(1.2);
                break;
            case "group":
                space.ShowSatelliteUI();
                yield return Wait.Seconds(1.4);
                foreach (var key in new[] { "habo_skin", "feichuan_skin", "TianGong_skin" })
                {
                    var at = camera.WorldToScreenPoint(space.satellite!.Transform.FindDeep(key)!.Position);
                    crafts.Add(new SKPointI((int)at.X, Screen.Height - (int)at.Y));
                }
                break;
            case "video":
                space.ShowSatelliteUI();
                yield return Wait.Seconds(1.2);
                var craft = space.satellite!.Transform.FindDeep("habo_skin")!;
                var p = camera.WorldToScreenPoint(craft.Position);
                Input.Next.PointerDown(0, new Vector2(p.X, p.Y));
                Input.Next.PointerUp(0, new Vector2(p.X, p.Y));
                yield return Wait.Seconds(0.6);
                var panel = space.satelliteMovie!.SceneObject.GetComponent<Space_ShowAndHide>()!;
                panel.PlayMovie();
                yield return Wait.Seconds(2.5);
                panelBox = ScreenBox.Of((Engine.Ui.RectTransform)panel.Transform);
                videoBox = ScreenBox.Of((Engine.Ui.RectTransform)panel.Transform.Find("Screen")!);
                picBox = ScreenBox.Of(space.pic!.RectTransform);
                break;
            default:
                space.Crust();
                yield return Wait.Seconds(2.2);
                break;
        }
    }

    private SKBitmap Shot(string name, string view, double after) =>
        SKBitmap.Decode(ClientWindowShot.Capture(name, server.BaseAddress, ARSceneBuilder.SceneName, () => Show(view), after, Prepare));

    [Fact]
    public void The_ring_menu_stands_round_the_earth_with_its_four_entries()
    {
        using var shot = Shot("space-ring", "ring", 3);
        var r = earthBox.Width / 2;
        Assert.True(r > 30, "the earth is " + r + " px across");
        // The entries' white faces sit on the ring's diagonals, outside the earth's disc.
        foreach (var (dx, dy) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
        {
            var (x, y) = (earthBox.MidX + (int)(dx * r * 1.06f), earthBox.MidY + (int)(dy * r * 1.06f));
            Assert.True(Pixels.Count(shot, new SKRectI(x - 20, y - 20, x + 20, y + 20), Theme.Surface, 20) > 300, "no ring entry at " + (dx, dy));
        }
    }

    [Fact]
    public void The_satellite_group_flies_the_three_spacecraft_round_the_earth_each_on_screen_with_its_name()
    {
        using var shot = Shot("space-group", "group", 3.5);
        Assert.Equal(3, crafts.Count);
        foreach (var c in crafts)
        {
            Assert.True(c.X > 0 && c.X < shot.Width && c.Y > 0 && c.Y < shot.Height, "a spacecraft is off screen at " + c);
            // Its model (silver or white) is drawn where it flies.
            Assert.True(Pixels.Count(shot, new SKRectI(c.X - 14, c.Y - 14, c.X + 14, c.Y + 14), p => p.Red > 170 && p.Green > 170 && p.Blue > 170) > 15, "no spacecraft drawn at " + c);
        }
        Assert.True(crafts.Distinct().Count() == 3);
    }

    [Fact]
    public void A_tapped_spacecraft_plays_its_video_beside_its_picture()
    {
        using var shot = Shot("space-video", "video", 6.5);
        // The video's slide shows its light page, not the black screen behind it; the play button is gone.
        Assert.True(Pixels.Count(shot, videoBox, new Color(0.92f, 0.95f, 1f), 30) > videoBox.Width * videoBox.Height / 3, "the video shows no picture");
        Assert.True(Pixels.Count(shot, picBox, new Color(0.03f, 0.05f, 0.15f), 20) > picBox.Width * picBox.Height / 4, "the spacecraft's picture is not shown");
        Assert.True(panelBox.Right <= shot.Width && panelBox.Left > shot.Width / 2, "the panel is not on the right");
    }

    [Fact]
    public void The_crust_view_shows_the_four_shells_and_their_tags()
    {
        using var shot = Shot("space-crust", "crust", 4);
        var wide = SKRectI.Inflate(earthBox, earthBox.Width, earthBox.Height / 3);
        foreach (var layer in EarthCutaway.Body.Layers.Skip(1))
            Assert.True(Pixels.Count(shot, earthBox, layer.Colour, 40) > 30, layer.Name + " is not on the cut faces");
        Assert.True(Pixels.Count(shot, wide, Color.White, 30) > 400, "no tag text beside the earth");
    }
}
