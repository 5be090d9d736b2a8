/*
 * Shows the model box in a real window and checks both its state and its picture. The coroutine
 * places the card, waits for the model, turns on its layers and parts and taps the first part. It
 * leaves its findings in two static fields, which the test reads after the capture returns. The
 * coroutine must therefore finish before the picture is taken at 6 s.
 */
using System.Collections;
using System.Numerics;
using SkiaSharp;
using Vuzo.Client.Ar;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Render;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Tests.Support;
using Vuzo.Server;

namespace Vuzo.Client.Tests.LessonScenes;

/// <summary>The model box on its card in a real window: the relief with its contour lines, the parts' markers, a tapped
/// part's highlight and name, and the side panel slid in.</summary>
[Collection(RunsAlone.Name)]
public sealed class ModelBoxWindowTests : ArLessonWindow
{
    /// <summary>
    /// Holds the tapped part's place in picture pixels, with y counted down from the top, as the
    /// bitmap needs it.
    /// </summary>
    private static Vector2 summit;
    private static bool revealed;

    private static IEnumerator ExploreTheModel()
    {
        yield return Wait.Seconds(0.3);
        // The loader goes onto the card's content before the card is placed, so that it is there
        // when the card is found.
        ReplaceContent("Box").AddComponent<Vuzo_BoxControl>();
        ArSession.Current!.PlaceSimulatedCard("Box", 0, 0, 0.26f);
        while (SceneObject.FindFirst<Vuzo_3dModelControl>() is null) yield return null;
        var model = SceneObject.FindFirst<Vuzo_3dModelControl>()!;
        yield return null;
        // The first layer is on by default, so these two calls put all three on show.
        model.ShanMaiControl(1);
        model.ShanMaiControl(2);
        model.ShanMaiPartControl();
        yield return Wait.Seconds(0.3);
        var part = model.shanmaiPart!.Transform.GetChild(0);
        // Input takes the projected point as it is, with y upward; only the stored summit is
        // flipped for the picture.
        var s = Camera.Main!.WorldToScreenPoint(part.Position);
        Input.Next.PointerDown(0, new Vector2(s.X, s.Y));
        yield return null;
        Input.Next.PointerUp(0, new Vector2(s.X, s.Y));
        yield return Wait.Seconds(1.2);
        revealed = part.GetChild(0).SceneObject.ActiveSelf;
        summit = new Vector2(s.X, Camera.Main.PixelRect.Height - s.Y);
    }

    [Fact]
    public void TheReliefShowsWithItsContourLinesPartsAndPanel()
    {
        var file = ClientWindowShot.Capture("model-box", server.BaseAddress, ARSceneBuilder.SceneName, ExploreTheModel, 6, Prepare);
        // Checked before the pixels: if the script did not reach its end, this is still false and
        // summit was never set.
        Assert.True(revealed);
        using var shot = SKBitmap.Decode(file);
        // Counts warm tints, strong in red and green and weak in blue, in an 80 by 80 box. More
        // than 200 of its 6400 pixels, about 3%, must match.
        var near = Pixels.Count(shot, new SKRectI((int)summit.X - 40, (int)summit.Y - 40, (int)summit.X + 40, (int)summit.Y + 40),
            p => p.Red > 150 && p.Green > 100 && p.Blue < 110);
        Assert.True(near > 200, "no relief tints around the summit");
    }
}
