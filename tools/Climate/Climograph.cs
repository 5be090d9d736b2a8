/*
 * Draws one station's year as a fixed-size PNG chart. Draw first settles both axes, taking the
 * temperature range from TempAxis and then a precipitation maximum that divides into the same
 * number of steps, so one set of grid lines serves both scales. Everything is then painted back to
 * front: card, headings, grid, bars, temperature line, dots and side axes. The station's arrays
 * need twelve values each, January first.
 */
using SkiaSharp;
using Vuzo.Assets.Drawing;
using Vuzo.Common.Climate;

namespace Vuzo.Assets.Climate;

/// <summary>A station's climograph as atlases draw it: precipitation as blue bars on the right-hand mm axis, the monthly
/// mean temperature as a red line on the left-hand °C axis, months 1 to 12 along the bottom.</summary>
public static class Climograph
{
    public const int Width = 720, Height = 480;
    private static readonly SKColor Ink = SKColor.Parse("#263159"), Muted = SKColor.Parse("#5A6483"), Grid = SKColor.Parse("#E3E8F2"),
        Rain = SKColor.Parse("#4A90E2"), Heat = SKColor.Parse("#E0483E");

    public static void Draw(ClimateStation s, string path)
    {
        var (tMin, tMax) = TempAxis(s.MeanTempC);
        // The range is a multiple of ten, so this is a whole number; rounding guards the cast
        // against truncation.
        var steps = (int)Math.Round((tMax - tMin) / 10);
        // Each step is rounded up to a multiple of 20 mm, which keeps the labels whole. With a
        // wettest month of 185 mm and 4 steps, 46.25 becomes 60 and the axis ends at 240.
        var pMax = Math.Ceiling(s.PrecipMm.Max() / steps / 20) * 20 * steps;
        Picture.SavePng(path, Width, Height, canvas =>
        {
            using var card = new SKPaint { Color = SKColors.White, IsAntialias = true };
            canvas.DrawRoundRect(new SKRect(0, 0, Width, Height), 28, 28, card);
            using var text = new MixedText();
            text.Draw(canvas, s.Type.Name, 36, 50, 28, Ink, bold: true);
            text.Draw(canvas, s.Name + " · 年均 " + s.AnnualMeanC.ToString("0.0", Inv) + " °C · 年降水 " + s.AnnualPrecipMm.ToString("0", Inv) + " mm", 36, 84, 21, Muted);

            // Leaves a plot of 528 × 298 pixels, with the margins holding the headings and axis
            // labels.
            var plot = new SKRect(96, 118, Width - 96, Height - 64);
            using var grid = new SKPaint { Color = Grid, StrokeWidth = 2, IsAntialias = true };
            for (var i = 0; i <= steps; i++)
            {
                var y = plot.Bottom - plot.Height * i / steps;
                canvas.DrawLine(plot.Left, y, plot.Right, y, grid);
                text.Draw(canvas, (tMin + (tMax - tMin) * i / steps).ToString("0", Inv), plot.Left - 14, y + 7, 20, Heat, align: SKTextAlign.Right);
                text.Draw(canvas, (pMax * i / steps).ToString("0", Inv), plot.Right + 14, y + 7, 20, Rain, align: SKTextAlign.Left);
            }
            text.Draw(canvas, "°C", plot.Left - 14, plot.Top - 16, 20, Heat, align: SKTextAlign.Right);
            text.Draw(canvas, "mm", plot.Right + 14, plot.Top - 16, 20, Rain, align: SKTextAlign.Left);

            var slot = plot.Width / 12;
            using var bar = new SKPaint { Color = Rain, IsAntialias = true };
            using var line = new SKPaint { Color = Heat, StrokeWidth = 5, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round };
            using var dot = new SKPaint { Color = Heat, IsAntialias = true };
            using var curve = new SKPath();
            for (var m = 0; m < 12; m++)
            {
                // The middle of the month's 44-pixel slot: 118 for January. Bars, dots and labels
                // all centre on it.
                var x = plot.Left + slot * (m + 0.5f);
                // Pixel y grows downward, so the bar's height is taken off the bottom: 120 mm on a
                // 240 mm axis starts at 416 - 149 = 267.
                var top = plot.Bottom - (float)(s.PrecipMm[m] / pMax) * plot.Height;
                canvas.DrawRoundRect(new SKRect(x - slot * 0.32f, top, x + slot * 0.32f, plot.Bottom), 4, 4, bar);
                // Measured from tMin, not from zero, so on an axis that starts at -10 a month of 0
                // °C sits one step above the bottom.
                var ty = plot.Bottom - (float)((s.MeanTempC[m] - tMin) / (tMax - tMin)) * plot.Height;
                if (m == 0) curve.MoveTo(x, ty);
                else curve.LineTo(x, ty);
                text.Draw(canvas, (m + 1).ToString(Inv), x, plot.Bottom + 30, 20, Muted, align: SKTextAlign.Center);
            }
            // Stroked only after the loop, so no later bar covers the line. The dots follow in
            // their own loop to lie on top, and their position must match the formula above.
            canvas.DrawPath(curve, line);
            for (var m = 0; m < 12; m++)
                canvas.DrawCircle(plot.Left + slot * (m + 0.5f), plot.Bottom - (float)((s.MeanTempC[m] - tMin) / (tMax - tMin)) * plot.Height, 6, dot);
            text.Draw(canvas, "月", plot.Right, plot.Bottom + 30, 20, Muted, align: SKTextAlign.Left);
            using var axis = new SKPaint { Color = Muted, StrokeWidth = 2, IsAntialias = true };
            canvas.DrawLine(plot.Left, plot.Top, plot.Left, plot.Bottom, axis);
            canvas.DrawLine(plot.Right, plot.Top, plot.Right, plot.Bottom, axis);
        });
    }

    // Ten-degree steps from 0 °C (or below the coldest month) to above the warmest, at least three, so a flat tropical
    // year still reads flat.
    private static (double Min, double Max) TempAxis(double[] t)
    {
        // Months from -4.6 to 26.2 °C give -10 to 30. Months from 25 to 28 give 0 to 30, because
        // zero is always included.
        var min = Math.Floor(Math.Min(0, t.Min()) / 10) * 10;
        return (min, Math.Max(min + 30, Math.Ceiling(t.Max() / 10) * 10));
    }

    /// <summary>
    /// Keeps the decimal point and digits the same whatever the culture of the machine that draws
    /// the chart.
    /// </summary>
    private static readonly System.Globalization.CultureInfo Inv = System.Globalization.CultureInfo.InvariantCulture;
}
