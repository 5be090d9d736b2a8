/*
 * Follows two textures through a sweep by reading their GpuId, which is 0 while there is no GPU
 * copy. The test builds a canvas with two images and starts the routine Act, which hides one, asks
 * for a sweep, shows it again and quits; WindowRun.Run returns after that. The ids are kept in
 * outer variables as the routine goes, and the asserts run once the window is done.
 */
using System.Collections;
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Render;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Tests.Support;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Engine.Tests.Render;

/// <summary>In a real window: a sweep frees the GPU copies of pictures nothing draws any more and keeps the rest; a freed
/// picture drawn again comes back.</summary>
[Collection(RunsAlone.Name)]
public sealed class UnusedGpuSweepTests
{
    [Fact]
    public void A_sweep_frees_what_is_no_longer_drawn_and_a_freed_picture_uploads_again_when_shown()
    {
        var world = new EngineWorld();
        Texture2D? shown = null, dropped = null;
        uint keptBefore = 0, keptAfter = 0, droppedAfter = 0, droppedAgain = 0;
        var code = WindowRun.Run(world, static () => true, () =>
        {
            var canvas = UiFactory.CreateCanvas().RectTransform;
            shown = Picture(Color.FromBytes(40, 120, 220));
            dropped = Picture(Color.FromBytes(220, 80, 40));
            Image(canvas, "Shown", shown, -100);
            var b = Image(canvas, "Dropped", dropped, 100);
            new SceneObject("Script").AddComponent<Script>().StartRoutine(Act(b));
        }, new HostOptions { DrawEveryFrame = true });

        IEnumerator Act(RawImage b)
        {
            // Gives both pictures a few drawn frames first, so that the copies exist before one is
            // taken away.
            for (var i = 0; i < 3; i++) yield return null;
            keptBefore = shown!.GpuId;
            b.SceneObject.SetActive(false);
            // The request comes after hiding, as a picture still shown would be kept; the frames
            // after it give the sweep time to run.
            GraphicsDevice.Current.RequestSweep();
            for (var i = 0; i < 4; i++) yield return null;
            (keptAfter, droppedAfter) = (shown.GpuId, dropped!.GpuId);
            b.SceneObject.SetActive(true);
            for (var i = 0; i < 2; i++) yield return null;
            droppedAgain = dropped.GpuId;
            EngineRuntime.Quit();
        }

        Assert.Equal(0, code);
        Assert.NotEqual(0u, keptBefore);
        Assert.Equal(keptBefore, keptAfter);
        Assert.Equal(0u, droppedAfter);
        Assert.NotEqual(0u, droppedAgain);
    }

    private static Texture2D Picture(Color color)
    {
        var t = new Texture2D(8, 8);
        var pixels = new byte[8 * 8 * 4];
        // Four bytes a pixel in the order R, G, B, A, fully opaque.
        for (var i = 0; i < pixels.Length; i += 4) (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (color.Rb, color.Gb, color.Bb, 255);
        t.Replace(8, 8, TextureFormat.Rgba32, pixels);
        return t;
    }

    private static RawImage Image(RectTransform parent, string name, Texture2D texture, float x)
    {
        var rt = UiFactory.CreateRect(name, parent);
        rt.SizeDelta = new Vector2(120, 120);
        rt.AnchoredPosition = new Vector2(x, 0);
        var image = rt.SceneObject.AddComponent<RawImage>();
        image.Texture = texture;
        return image;
    }

    /// <summary>
    /// Exists to carry the routine; it has no behaviour of its own.
    /// </summary>
    private sealed class Script : Behaviour;
}
