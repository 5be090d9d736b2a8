/*
 * Runs the AR scene in a real window, places a simulated card, drives the star scene with a
 * coroutine and judges the saved screenshot by counting pixels of expected colours. Each test
 * hands its script to ClientWindowShot.Capture, which fails if the script has not finished when
 * the picture is taken at seven seconds. The Mars information script also leaves screen boxes, a
 * picture count and the title in static fields, which its test reads after Capture returns. The
 * other two tests share Open and differ only in the action they pass.
 */
using System.Collections;
using SkiaSharp;
using Vuzo.Client.Ar;
using Vuzo.Client.SpaceScenes;
using Vuzo.Client.Tests.LessonScenes;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Tests.Support;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.Tests.SpaceScenes;

/// <summary>The Mars card's star scene in a real window: the body on the card with its menu, and its information panel
/// slid in with the first of its pictures.</summary>
[Collection(RunsAlone.Name)]
public sealed class StarWindowTests : ArLessonWindow
{
    /// <summary>
    /// Filled by OpenMarsInfo while the window runs, so they hold real values only after Capture
    /// has returned.
    /// </summary>
    private static SKRectI panel, body;
    private static int pictures;
    private static string title = "";

    private static IEnumerator OpenMarsInfo()
    {
        yield return Wait.Seconds(0.3);
        // The star scene is built some time after the card is placed, so the loop below polls once
        // a frame until its control exists.
        ArSession.Current!.PlaceSimulatedCard("Mars", 0, 0, 0.27f);
        while (SceneObject.FindFirst<Globe_StarMainControl>() is null) yield return null;
        var main = SceneObject.FindFirst<Globe_StarMainControl>()!;
        yield return Wait.Seconds(0.5);
        main.btns[0].OnClick.Invoke();
        var strip = main.starInfoPanel!.GetComponent<Globe_StarLoadDataControl>()!;
        while (strip.pointManager?.ActiveSelf != true) yield return null;
        // The point manager is active by now; this pause lets the panel finish sliding, since its
        // box is measured next and must match the picture.
        yield return Wait.Seconds(0.8);
        pictures = strip.content!.ChildCount;
        title = main.title!.Content;
        panel = ScreenBox.Of((RectTransform)main.starInfoPanel.Transform);
        var centre = Vuzo.Engine.Render.Camera.Main!.WorldToScreenPoint(main.Transform.Position);
        var h = Vuzo.Engine.Render.Camera.Main.PixelRect.Height;
        // WorldToScreenPoint counts Y up from the bottom while the bitmap counts it down from the
        // top, hence h - Y. With a height of 750 and a Y of 300, the box runs from 420 to 480.
        body = new SKRectI((int)centre.X - 30, (int)(h - centre.Y) - 30, (int)centre.X + 30, (int)(h - centre.Y) + 30);
    }

    [Fact]
    public void MarsShowsOnItsCardWithItsInformationPanel()
    {
        var file = ClientWindowShot.Capture("star-mars-info", server.BaseAddress, ARSceneBuilder.SceneName, OpenMarsInfo, 7, Prepare);
        Assert.Equal(3, pictures);
        Assert.Equal("火星 · 资料", title);
        using var shot = SKBitmap.Decode(file);
        // Mars is rust red on the card; the panel is the white card of the screen's side panels.
        Assert.True(Pixels.Count(shot, body, p => p.Red > 120 && p.Red > p.Blue + 40) > 600, "no red planet on the card");
        Assert.True(Pixels.Count(shot, panel, p => p.Red > 235 && p.Green > 235 && p.Blue > 235) > panel.Width * panel.Height / 5, "no information panel");
    }

    /// <summary>
    /// The fixed waits add up to 2.3 seconds, so the loading in between has the rest of the seven.
    /// The last wait lets the result of act settle before the script ends.
    /// </summary>
    private static IEnumerator Open(string card, Action<Globe_StarMainControl> act)
    {
        yield return Wait.Seconds(0.3);
        ArSession.Current!.PlaceSimulatedCard(card, 0, 0, 0.27f);
        while (SceneObject.FindFirst<Globe_StarMainControl>() is null) yield return null;
        yield return Wait.Seconds(0.5);
        act(SceneObject.FindFirst<Globe_StarMainControl>()!);
        yield return Wait.Seconds(1.5);
    }

    [Fact]
    public void SaturnInTheNormalViewWearsItsRings()
    {
        var file = ClientWindowShot.Capture("star-saturn-normal", server.BaseAddress, ARSceneBuilder.SceneName, () => Open("Saturn", m => m.NormalModel()), 7, Prepare);
        using var shot = SKBitmap.Decode(file);
        // The pale gold planet and rings fill the middle of the star sky.
        var middle = new SKRectI(shot.Width / 2 - 300, shot.Height / 2 - 160, shot.Width / 2 + 300, shot.Height / 2 + 160);
        // The box holds 600 by 320 pixels, 192,000 in all, so about a tenth of it must be pale
        // gold.
        Assert.True(Pixels.Count(shot, middle, p => p.Red > 140 && p.Green > 110 && p.Blue < p.Red - 30) > 20000, "no Saturn in the normal view");
    }

    [Fact]
    public void MarsCutAwayShowsItsShells()
    {
        var file = ClientWindowShot.Capture("star-mars-profile", server.BaseAddress, ARSceneBuilder.SceneName, () => Open("Mars", m => m.btns[2].OnClick.Invoke()), 7, Prepare);
        using var shot = SKBitmap.Decode(file);
        // The mantle's red-orange and the core's gold show through the opening.
        var all = new SKRectI(0, 0, shot.Width, shot.Height);
        Assert.True(Pixels.Count(shot, all, p => Pixels.Near(p, Vuzo.Engine.Render.Color.FromHex("#D8572A"), 40)) > 8000, "no mantle");
        Assert.True(Pixels.Count(shot, all, p => Pixels.Near(p, Vuzo.Engine.Render.Color.FromHex("#F29B38"), 40)) > 4000, "no core");
    }
}
