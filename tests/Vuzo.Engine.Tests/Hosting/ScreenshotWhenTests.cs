using System.Numerics;
using SkiaSharp;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tests.Support;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Engine.Tests.Hosting;

/// <summary>A real window (under Xvfb) asked for its picture once something holds: the picture is the frame in which it
/// first held, long before the time limit.</summary>
[Collection(RunsAlone.Name)]
public class ScreenshotWhenTests
{
    private sealed class TurnsRed : Behaviour
    {
        public Image? Patch;

        protected override void Update()
        {
            if (Time.Frame == 12) Patch!.Color = new Color(1, 0, 0);
        }
    }

    [Fact]
    public void The_picture_is_the_first_frame_in_which_its_condition_holds()
    {
        Image? patch = null;
        var lastAsked = -1.0;
        var file = WindowShot.Run("screenshot-when", 30, () => { }, () =>
        {
            patch = UiFactory.CreateImage(UiFactory.CreateCanvas().RectTransform, "Patch", new Vector2(400, 300), new Color(0, 0, 0));
            new SceneObject("Script").AddComponent<TurnsRed>().Patch = patch;
        }, () =>
        {
            lastAsked = Time.SinceStart;
            return patch is { Color.R: 1 };
        });

        // Asked no more once it held: the picture was taken then, not at the 30 s limit.
        Assert.InRange(lastAsked, 0.1, 1);
        using var shot = SKBitmap.Decode(file);
        var middle = shot.GetPixel(shot.Width / 2, shot.Height / 2);
        Assert.True(middle.Red > 200 && middle.Green < 60, "the picture is not of the frame that turned the patch red: " + middle);
    }
}
