/*
 * Captures the control sheet from a real window and judges it by pixel counts, not against a
 * stored picture: enough of it must differ from the background, and both the buttons' blue and
 * dark text must appear.
 */
using SkiaSharp;
using Vuzo.Engine.Tests.Support;

namespace Vuzo.Engine.Tests.Ui;

[Collection(RunsAlone.Name)]
public class ControlSheetWindowTests
{
    [Fact]
    public void Control_sheet_renders_every_control_in_a_real_window()
    {
        using var shot = Support.WindowShot.Capture("ui-control-sheet", ControlSheet.Build, 0.3);
        var background = new SKColor(0xF2, 0xF5, 0xFC);
        var drawn = Support.WindowShot.CountPixelsUnlike(shot, background);
        Assert.True(drawn > shot.Width * shot.Height / 12, "the sheet is nearly blank: " + drawn + " pixels drawn");
        // The primary colour of the buttons and the dark text are both on screen.
        var blue = 0;
        var dark = 0;
        // Reads every second pixel of every second row, a quarter of the picture, so 500 blues
        // counted stand for about 2000 on screen.
        for (var y = 0; y < shot.Height; y += 2)
            for (var x = 0; x < shot.Width; x += 2)
            {
                var p = shot.GetPixel(x, y);
                if (Math.Abs(p.Red - 0x4C) < 12 && Math.Abs(p.Green - 0x6F) < 12 && Math.Abs(p.Blue - 0xFF) < 12) blue++;
                if (p.Red < 80 && p.Green < 80 && p.Blue < 110) dark++;
            }
        Assert.True(blue > 500, "primary buttons missing: " + blue);
        Assert.True(dark > 200, "text missing: " + dark);
    }
}
