/*
 * Turns a diagram's kind and its list of text arguments into a drawing inside a given rectangle.
 * Draw picks one method per kind, and that method alone decides what each argument means: a label
 * by position, a "label:value" pair, a "left|right" row or a file path. The methods share small
 * helpers for paints, text and the ball, and place things by a mix of proportions and fixed pixel
 * offsets, so a very small area makes parts collide. Nothing clips the drawing to the area. The
 * three fonts live as long as the object, so Dispose must come after the last Draw.
 */
using System.Globalization;
using SkiaSharp;
using static Vuzo.Assets.Lessons.SlideStyle;

namespace Vuzo.Assets.Lessons;

/// <summary>
/// The drawn diagrams beside a slide's points, by kind: globe, orbit, daynight, grid, map, contour, steps, bars, pie, flow,
/// cycle, compare, plates, picture (a drawn picture file, its path the first label) and chips (the default: the slide's labels as tags around a small globe).
/// Labels come from the slide text ("label" or "label:value"), so one kind serves many lessons.
/// </summary>
public sealed class Diagrams : IDisposable
{
    /// <summary>
    /// The same face in sizes 24, 20 and 17. Text chooses between the first two; Boxed starts with
    /// the second and falls back to the third.
    /// </summary>
    private readonly SlideFont label, caption, fine;

    public Diagrams(SKTypeface face, SKTypeface latin)
    {
        label = new SlideFont(face, latin, 24);
        caption = new SlideFont(face, latin, 20);
        fine = new SlideFont(face, latin, 17);
    }

    /// <summary>
    /// Kinds are matched exactly, including case. An unknown one throws with the slide's title, so
    /// a typing mistake in the slide text stops the run instead of leaving an empty space.
    /// </summary>
    public void Draw(SKCanvas canvas, Diagram diagram, Slide slide, SKRect area)
    {
        var args = diagram.Args;
        switch (diagram.Kind)
        {
            case "globe": Globe(canvas, area, args); break;
            case "orbit": Orbit(canvas, area, args); break;
            case "daynight": DayNight(canvas, area, args); break;
            case "grid": Grid(canvas, area); break;
            case "map": MapKit(canvas, area, args); break;
            case "contour": Contour(canvas, area, args); break;
            case "steps": Steps(canvas, area, args); break;
            case "bars": Bars(canvas, area, args); break;
            case "pie": Pie(canvas, area, args); break;
            case "flow": Flow(canvas, area, args); break;
            case "cycle": Cycle(canvas, area, args); break;
            case "compare": Compare(canvas, area, args); break;
            case "plates": Plates(canvas, area, args); break;
            // This kind has no fallback: it needs the file path as its first argument.
            case "picture": PictureFile(canvas, area, args[0]); break;
            // Falls back from the arguments to the slide's terms and then to its title, so Chips
            // gets at least one word.
            case "chips" or "": Chips(canvas, area, args.Count > 0 ? args : slide.Terms.Count > 0 ? slide.Terms : [slide.Title]); break;
            default: throw new InvalidOperationException("unknown diagram \"" + diagram.Kind + "\" on the slide \"" + slide.Title + "\"");
        }
    }

    /// <summary>A picture file fitted into the area, its corners rounded.</summary>
    private static void PictureFile(SKCanvas canvas, SKRect area, string file)
    {
        using var bitmap = SKBitmap.Decode(file) ?? throw new InvalidOperationException("not a picture: " + file);
        // The smaller ratio keeps the whole picture visible: 800 by 400 in an area of 400 by 300
        // gives 0.5, so it is drawn 400 by 200 with 50 free above and below. Small pictures are
        // enlarged by the same rule.
        var scale = Math.Min(area.Width / bitmap.Width, area.Height / bitmap.Height);
        var size = new SKSize(bitmap.Width * scale, bitmap.Height * scale);
        var to = SKRect.Create(area.MidX - size.Width / 2, area.MidY - size.Height / 2, size.Width, size.Height);
        // Save and Restore confine the rounded clip to this picture; without them it would cut off
        // whatever is drawn next on the canvas.
        canvas.Save();
        canvas.ClipRoundRect(new SKRoundRect(to, 18), antialias: true);
        using var image = SKImage.FromBitmap(bitmap);
        canvas.DrawImage(image, to, new SKSamplingOptions(SKCubicResampler.Mitchell));
        canvas.Restore();
    }

    /// <summary>
    /// Fill and Stroke return a new paint at each call, and the caller must dispose it, hence the
    /// using at each call.
    /// </summary>
    private static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true };

    private static SKPaint Stroke(SKColor c, float width) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round };

    /// <summary>
    /// Here y is the baseline, not the middle, which is why callers add about 7 or 8 to centre a
    /// line on a point. The align argument decides whether x is the left end, the centre or the
    /// right end.
    /// </summary>
    private void Text(SKCanvas canvas, string text, float x, float y, SKColor color, SKTextAlign align = SKTextAlign.Center, bool small = false)
    {
        using var paint = Fill(color);
        (small ? caption : label).Draw(canvas, text, x, y, align, paint);
    }

    // Text inside a box: one line of the caption size when it fits, else up to two lines, smaller when it must be.
    private void Boxed(SKCanvas canvas, string text, SKRect box, SKColor color)
    {
        var font = caption;
        var lines = TextLayout.Wrap(text, font, box.Width - 16);
        // 26 is the line step of the caption size, 20 × 1.3. Two lines need 52, so a box under 56
        // high moves to the fine size, as do three or more lines in a box of any height. The
        // second wrap is used as it comes, without another height check.
        if (lines.Count > 1 && lines.Count * 26 > box.Height - 4 || lines.Count > 2)
        {
            font = fine;
            lines = TextLayout.Wrap(text, font, box.Width - 12);
        }
        var step = font.Size * 1.3f;
        // Centres the block of lines, then drops by about half a capital's height because y is a
        // baseline. Two caption lines around a middle of 100 get baselines at 94.2 and 120.2.
        var y = box.MidY - step * (lines.Count - 1) / 2 + font.Size * 0.36f;
        using var paint = Fill(color);
        TextLayout.Draw(canvas, lines, box.MidX, y, step, font, paint, SKTextAlign.Center);
    }

    /// <summary>
    /// Splits at the last colon, so "a:b:3" gives the label "a:b" and the value 3. Without a colon
    /// the value is 0; text after the colon that is not a number throws. The invariant culture
    /// keeps the dot as decimal point on any machine.
    /// </summary>
    private static (string Label, float Value) Pair(string arg)
    {
        var colon = arg.LastIndexOf(':');
        if (colon < 0) return (arg, 0);
        return (arg[..colon], float.Parse(arg[(colon + 1)..], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Only a missing position takes the fallback; an argument that is present but empty is kept
    /// and shows nothing.
    /// </summary>
    private static string Arg(IReadOnlyList<string> args, int i, string fallback) => i < args.Count ? args[i] : fallback;

    private void Sphere(SKCanvas canvas, SKPoint c, float r, bool graticule)
    {
        using var sea = Fill(Sea);
        canvas.DrawCircle(c, r, sea);
        if (graticule)
        {
            using var line = Stroke(Primary.WithAlpha(150), 2);
            for (var k = -2; k <= 2; k++)
            {
                var y = c.Y + r * k / 3f;
                // Half the ball's width at that height, from the circle's equation: with r 90 and
                // k 2 the line sits 60 from the centre and reaches 67 to each side. At k 3 it
                // would shrink to nothing, so the loop stops at 2.
                var half = r * MathF.Sqrt(1 - k * k / 9f);
                canvas.DrawOval(new SKRect(c.X - half, y - half * 0.16f, c.X + half, y + half * 0.16f), line);
            }
            // The meridians are ovals of full height, so they all meet at the poles. The central
            // one would have no width and is drawn as a straight line instead.
            for (var k = 1; k <= 3; k++) canvas.DrawOval(new SKRect(c.X - r * k / 3.5f, c.Y - r, c.X + r * k / 3.5f, c.Y + r), line);
            canvas.DrawLine(c.X, c.Y - r, c.X, c.Y + r, line);
        }
        // Drawn last so that the rim covers the ends of the grid lines.
        using var rim = Stroke(PrimaryShade, 3);
        canvas.DrawCircle(c, r, rim);
    }

    /// <summary>
    /// Arguments replace the north pole, south pole and equator labels, in that order. The radius
    /// is 0.36 of the shorter side, which leaves room for the axis, 36 longer than the ball at both
    /// ends.
    /// </summary>
    private void Globe(SKCanvas canvas, SKRect a, IReadOnlyList<string> args)
    {
        var c = new SKPoint(a.MidX, a.MidY);
        var r = Math.Min(a.Width, a.Height) * 0.36f;
        Sphere(canvas, c, r, true);
        using var equator = Stroke(Danger, 4);
        // Uses the same 0.16 flattening as Sphere, so the red line falls exactly on the middle
        // parallel.
        canvas.DrawOval(new SKRect(c.X - r, c.Y - r * 0.16f, c.X + r, c.Y + r * 0.16f), equator);
        using var axis = Stroke(Ink, 3);
        canvas.Save();
        // The canvas turns clockwise, which moves the axis's upper end to the right; the pole
        // labels are shifted 40 right and left to follow it. Restore comes before the labels so
        // that they stay level.
        canvas.RotateDegrees(23.5f, c.X, c.Y);
        canvas.DrawLine(c.X, c.Y - r - 36, c.X, c.Y + r + 36, axis);
        canvas.Restore();
        Text(canvas, Arg(args, 0, "北极"), c.X + 40, a.Top + 22, Ink);
        Text(canvas, Arg(args, 1, "南极"), c.X - 40, a.Bottom - 4, Ink);
        Text(canvas, Arg(args, 2, "赤道"), c.X + r + 8, c.Y + 8, Danger, SKTextAlign.Left);
    }

    private void Orbit(SKCanvas canvas, SKRect a, IReadOnlyList<string> args)
    {
        var c = new SKPoint(a.MidX, a.MidY);
        var rx = a.Width * 0.38f;
        var ry = a.Height * 0.28f;
        using var path = Stroke(InkMuted, 2);
        canvas.DrawOval(new SKRect(c.X - rx, c.Y - ry, c.X + rx, c.Y + ry), path);
        using var sun = Fill(Accent);
        canvas.DrawCircle(c, 34, sun);
        Text(canvas, "太阳", c.X, c.Y + 8, SKColors.White);
        // Names and positions are paired by index: left, bottom, right, top. Arguments replace the
        // names in the same order.
        string[] names = ["夏至 6月22日", "秋分 9月23日", "冬至 12月22日", "春分 3月21日"];
        SKPoint[] at = [new(c.X - rx, c.Y), new(c.X, c.Y + ry), new(c.X + rx, c.Y), new(c.X, c.Y - ry)];
        for (var i = 0; i < 4; i++)
        {
            Sphere(canvas, at[i], 22, false);
            using var tilt = Stroke(Ink, 2);
            canvas.DrawLine(at[i].X - 12, at[i].Y - 28, at[i].X + 12, at[i].Y + 28, tilt);
            var text = Arg(args, i, names[i]);
            var half = caption.Measure(text) / 2;
            // The bottom label hangs 52 under its ball, the top one goes 34 above, and the side
            // ones hang 62 below to clear the tilted axis.
            var below = i == 1 ? 52 : i == 3 ? -34 : 62;
            // The clamp shifts a side label inwards so that it stays within the area: a ball at x
            // 72 with a label 180 wide gets its text centred at 90. A label wider than the area
            // leaves the clamp no valid range, and it throws.
            Text(canvas, text, Math.Clamp(at[i].X, a.Left + half, a.Right - half), at[i].Y + below, Ink, SKTextAlign.Center, true);
        }
        using var arrow = Stroke(Primary, 3);
        // Angles run clockwise from three o'clock, so this recolours the upper right stretch of
        // the orbit, from 300 to 340 degrees.
        canvas.DrawArc(new SKRect(c.X - rx, c.Y - ry, c.X + rx, c.Y + ry), 300, 40, false, arrow);
        Text(canvas, "公转：自西向东", a.MidX, a.Top + 20, PrimaryInk, SKTextAlign.Center, true);
    }

    private void DayNight(SKCanvas canvas, SKRect a, IReadOnlyList<string> args)
    {
        // Shifted 40 to the right to make room for the sun's rays on the left.
        var c = new SKPoint(a.MidX + 40, a.MidY);
        var r = Math.Min(a.Width, a.Height) * 0.36f;
        Sphere(canvas, c, r, true);
        using var night = Fill(Ink.WithAlpha(150));
        // Starting at the top and sweeping 180 degrees clockwise covers the right half, the side
        // away from the rays. The paint is see-through, so the grid stays visible beneath it.
        canvas.DrawArc(new SKRect(c.X - r, c.Y - r, c.X + r, c.Y + r), -90, 180, true, night);
        using var ray = Stroke(Accent, 4);
        // Five rays spread to 0.8 of the radius above and below the centre and stop 16 short of
        // the ball's leftmost point.
        for (var k = -2; k <= 2; k++) canvas.DrawLine(a.Left, c.Y + k * r / 2.5f, c.X - r - 16, c.Y + k * r / 2.5f, ray);
        Text(canvas, Arg(args, 0, "昼"), c.X - r / 2, c.Y + 8, Ink);
        Text(canvas, Arg(args, 1, "夜"), c.X + r / 2, c.Y + 8, SKColors.White);
        Text(canvas, Arg(args, 2, "自转：自西向东"), c.X, a.Bottom - 4, PrimaryInk, SKTextAlign.Center, true);
        Text(canvas, "阳光", a.Left + 30, c.Y - r / 2.5f * 2 - 12, AccentShade, SKTextAlign.Left, true);
    }

    private void Grid(SKCanvas canvas, SKRect a)
    {
        // The wider left and bottom margins hold the degree labels. This kind takes no arguments.
        var box = new SKRect(a.Left + 50, a.Top + 20, a.Right - 10, a.Bottom - 40);
        using var sea = Fill(Pale(Primary));
        canvas.DrawRect(box, sea);
        using var line = Stroke(Primary, 2);
        for (var i = 0; i <= 4; i++)
        {
            var x = box.Left + box.Width * i / 4;
            var y = box.Top + box.Height * i / 4;
            canvas.DrawLine(x, box.Top, x, box.Bottom, line);
            canvas.DrawLine(box.Left, y, box.Right, y, line);
            Text(canvas, (i * 20).ToString(CultureInfo.InvariantCulture) + "°E", x, box.Bottom + 28, InkMuted, SKTextAlign.Center, true);
            // Screen y grows downwards while latitude grows upwards, hence 4 - i: the top line
            // reads 80 and the bottom one 0, where the equator is drawn.
            Text(canvas, ((4 - i) * 20).ToString(CultureInfo.InvariantCulture) + "°N", box.Left - 8, y + 7, InkMuted, SKTextAlign.Right, true);
        }
        using var equator = Stroke(Danger, 4);
        canvas.DrawLine(box.Left, box.Bottom, box.Right, box.Bottom, equator);
        // Three quarters across a range of 80 degrees is 60°E, and halfway up is 40°N. The label
        // below is fixed text, so it must change together with this point.
        var p = new SKPoint(box.Left + box.Width * 3 / 4, box.Top + box.Height * 2 / 4);
        using var dot = Fill(Accent);
        canvas.DrawCircle(p, 10, dot);
        Text(canvas, "(60°E, 40°N)", p.X + 14, p.Y - 14, AccentShade, SKTextAlign.Left, true);
        Text(canvas, "经线：南北方向", box.MidX - box.Width / 4, box.Top + 30, PrimaryInk, SKTextAlign.Center, true);
        Text(canvas, "纬线：东西方向", box.MidX - box.Width / 4, box.Top + box.Height / 4 + 30, PrimaryInk, SKTextAlign.Center, true);
    }

    /// <summary>
    /// Arguments rename the arrow, the scale and the legend, in that order; the legend's entries
    /// are fixed. Sizes are in pixels and do not shrink: the scale's caption sits 286 below the
    /// top, so the area must be clearly taller than that to leave room for the bottom line.
    /// </summary>
    private void MapKit(SKCanvas canvas, SKRect a, IReadOnlyList<string> args)
    {
        // A north arrow, a line scale and a legend: the three parts every map has.
        var n = new SKPoint(a.Left + 80, a.Top + 110);
        using var arrow = Fill(Danger);
        using (var path = new SKPath())
        {
            // The point back at n cuts a notch into the base, which gives the compass needle
            // shape.
            path.MoveTo(n.X, n.Y - 80); path.LineTo(n.X + 26, n.Y + 20); path.LineTo(n.X, n.Y); path.LineTo(n.X - 26, n.Y + 20); path.Close();
            canvas.DrawPath(path, arrow);
        }
        Text(canvas, "N", n.X, n.Y - 88, Ink);
        Text(canvas, Arg(args, 0, "指向标"), n.X, n.Y + 56, InkMuted, SKTextAlign.Center, true);
        var sy = a.Top + 250;
        using var bar = Stroke(Ink, 4);
        canvas.DrawLine(a.Left + 20, sy, a.Left + 260, sy, bar);
        // Each 120 pixels stand for 50 km, so the 240 pixel bar reads 0, 50 and 100.
        for (var i = 0; i <= 2; i++)
        {
            canvas.DrawLine(a.Left + 20 + i * 120, sy - 12, a.Left + 20 + i * 120, sy, bar);
            Text(canvas, (i * 50).ToString(CultureInfo.InvariantCulture), a.Left + 20 + i * 120, sy - 18, Ink, SKTextAlign.Center, true);
        }
        Text(canvas, "千米", a.Left + 270, sy + 6, Ink, SKTextAlign.Left, true);
        Text(canvas, Arg(args, 1, "比例尺"), a.Left + 140, sy + 36, InkMuted, SKTextAlign.Center, true);
        var legend = new SKRect(a.Right - 190, a.Top + 20, a.Right - 10, a.Top + 230);
        using var frame = Stroke(Line, 2);
        canvas.DrawRoundRect(legend, 12, 12, frame);
        Text(canvas, Arg(args, 2, "图例"), legend.MidX, legend.Top + 32, Ink);
        using var capital = Fill(Danger);
        canvas.DrawCircle(legend.Left + 30, legend.Top + 70, 9, capital);
        Text(canvas, "首都", legend.Left + 52, legend.Top + 77, Ink, SKTextAlign.Left, true);
        using var river = Stroke(Primary, 4);
        canvas.DrawLine(legend.Left + 18, legend.Top + 112, legend.Left + 42, legend.Top + 104, river);
        Text(canvas, "河流", legend.Left + 52, legend.Top + 115, Ink, SKTextAlign.Left, true);
        using var rail = Stroke(Ink, 4);
        rail.PathEffect = SKPathEffect.CreateDash([8, 6], 0);
        canvas.DrawLine(legend.Left + 16, legend.Top + 150, legend.Left + 44, legend.Top + 150, rail);
        Text(canvas, "铁路", legend.Left + 52, legend.Top + 157, Ink, SKTextAlign.Left, true);
        using var mountain = Fill(AccentShade);
        using (var peak = new SKPath())
        {
            peak.MoveTo(legend.Left + 30, legend.Top + 180); peak.LineTo(legend.Left + 42, legend.Top + 200); peak.LineTo(legend.Left + 18, legend.Top + 200); peak.Close();
            canvas.DrawPath(peak, mountain);
        }
        Text(canvas, "山峰", legend.Left + 52, legend.Top + 199, Ink, SKTextAlign.Left, true);
        Text(canvas, "地图的三要素", a.MidX, a.Bottom - 10, PrimaryInk);
    }

    private void Contour(SKCanvas canvas, SKRect a, IReadOnlyList<string> args)
    {
        var c = new SKPoint(a.MidX - 30, a.MidY + 10);
        SKColor[] bands = [Land, SKColor.Parse("#D6E8A0"), Sand, SKColor.Parse("#E8B070")];
        // Goes from the lowest band to the highest, because each filled oval must cover the middle
        // of the one before.
        for (var i = 0; i < 4; i++)
        {
            var rx = a.Width * (0.42f - i * 0.09f);
            var ry = a.Height * (0.38f - i * 0.08f);
            var shift = i * 14f;
            using var fill = Fill(bands[i]);
            // The shift and the shorter right side push the rings together on the right. In an
            // area 500 wide the first two edges are 59 apart on the left but only 22 on the right,
            // which matches the gentle and steep captions.
            canvas.DrawOval(new SKRect(c.X - rx + shift, c.Y - ry, c.X + rx * 0.8f + shift, c.Y + ry), fill);
            using var line = Stroke(AccentShade, 2);
            canvas.DrawOval(new SKRect(c.X - rx + shift, c.Y - ry, c.X + rx * 0.8f + shift, c.Y + ry), line);
            Text(canvas, ((i + 1) * 200).ToString(CultureInfo.InvariantCulture), c.X - rx + shift + 24, c.Y + 6, Ink, SKTextAlign.Center, true);
        }
        using var peak = Fill(Danger);
        canvas.DrawCircle(c.X + 60, c.Y, 7, peak);
        Text(canvas, Arg(args, 0, "山顶"), c.X + 60, c.Y - 14, Ink, SKTextAlign.Center, true);
        Text(canvas, Arg(args, 1, "等高线密集：坡陡"), c.X + a.Width * 0.3f, a.Top + 16, AccentShade, SKTextAlign.Center, true);
        Text(canvas, Arg(args, 2, "等高线稀疏：坡缓"), c.X - 40, a.Bottom - 2, SuccessInk, SKTextAlign.Center, true);
    }

    /// <summary>
    /// Takes "label:height" pairs from west to east. It needs at least one pair, and a largest
    /// height above zero, since the treads are scaled by it.
    /// </summary>
    private void Steps(SKCanvas canvas, SKRect a, IReadOnlyList<string> args)
    {
        var pairs = args.Select(Pair).ToList();
        var max = pairs.Max(p => p.Value);
        var baseY = a.Bottom - 60;
        var w = a.Width / pairs.Count;
        using var land = new SKPath();
        land.MoveTo(a.Left, baseY);
        for (var i = 0; i < pairs.Count; i++)
        {
            // The highest step reaches 40 below the top. In an area 400 high starting at 0,
            // heights of 4000, 1000 and 500 give y 40, 265 and 302.5. The label loop repeats this
            // formula, so both must change together.
            var y = baseY - (baseY - a.Top - 40) * pairs[i].Value / max;
            land.LineTo(a.Left + i * w, y);
            // Each tread ends 16 early, and the line to the next tread becomes a slope rather than
            // a vertical wall.
            land.LineTo(a.Left + (i + 1) * w - 16, y);
        }
        land.LineTo(a.Right, baseY);
        land.Close();
        using var fill = Fill(Sand);
        canvas.DrawPath(land, fill);
        using var rim = Stroke(AccentShade, 3);
        canvas.DrawPath(land, rim);
        for (var i = 0; i < pairs.Count; i++)
        {
            var y = baseY - (baseY - a.Top - 40) * pairs[i].Value / max;
            Text(canvas, pairs[i].Label, a.Left + i * w + w / 2 - 8, y - 12, Ink, SKTextAlign.Center, true);
        }
        using var sea = Fill(Sea);
        canvas.DrawRect(a.Right - 40, baseY - 8, 40, 8, sea);
        Text(canvas, "西", a.Left + 10, a.Bottom - 20, InkMuted, SKTextAlign.Left, true);
        Text(canvas, "东", a.Right - 10, a.Bottom - 20, InkMuted, SKTextAlign.Right, true);
    }

    private void Bars(SKCanvas canvas, SKRect a, IReadOnlyList<string> args)
    {
        // An argument starting with "#" carries the unit, not a bar. The first one is used, and
        // all of them are left out of the data, which must still hold at least one pair with a
        // value above zero.
        var unit = args.FirstOrDefault(x => x.StartsWith('#'))?[1..] ?? "";
        var pairs = args.Where(x => !x.StartsWith('#')).Select(Pair).ToList();
        var max = pairs.Max(p => p.Value);
        // As wide as the widest label plus 16, but at most 200 so that long labels do not squeeze
        // out the bars.
        var column = Math.Min(200, pairs.Max(p => caption.Measure(p.Label)) + 16);
        var h = Math.Min(80f, (a.Height - 50) / pairs.Count);
        var top = a.MidY - h * pairs.Count / 2 - 10;
        for (var i = 0; i < pairs.Count; i++)
        {
            var y = top + i * h;
            // The 80 held back leaves room for the figure after the longest bar. With an area of
            // 500 and a label column of 100, the largest value gets 320 and half of it 160. The
            // drawn bar is at least 8 long, so a zero still shows.
            var len = (a.Width - column - 80) * pairs[i].Value / max;
            using var bar = Fill(Series[i % Series.Length]);
            canvas.DrawRoundRect(SKRect.Create(a.Left + column, y + h * 0.15f, Math.Max(len, 8), h * 0.7f), 8, 8, bar);
            Text(canvas, pairs[i].Label, a.Left + column - 10, y + h / 2 + 8, Ink, SKTextAlign.Right, true);
            Text(canvas, pairs[i].Value.ToString("0.##", CultureInfo.InvariantCulture), a.Left + column + 10 + len, y + h / 2 + 8, InkMuted, SKTextAlign.Left, true);
        }
        if (unit.Length > 0) Text(canvas, unit, a.Right, a.Bottom - 4, InkMuted, SKTextAlign.Right, true);
    }

    /// <summary>
    /// Takes "label:value" pairs and draws the slices clockwise from the top, with one legend row
    /// for each.
    /// </summary>
    private void Pie(SKCanvas canvas, SKRect a, IReadOnlyList<string> args)
    {
        var pairs = args.Select(Pair).ToList();
        var total = pairs.Sum(p => p.Value);
        var r = Math.Min(a.Width * 0.5f, a.Height) * 0.42f;
        var c = new SKPoint(a.Left + r + 20, a.MidY);
        var start = -90f;
        for (var i = 0; i < pairs.Count; i++)
        {
            // Slices are shares of the total, so the circle closes whatever the values add up to.
            // The legend prints the value as given with a percent sign, so the values should add
            // up to 100.
            var sweep = 360 * pairs[i].Value / total;
            using var slice = Fill(Series[i % Series.Length]);
            canvas.DrawArc(new SKRect(c.X - r, c.Y - r, c.X + r, c.Y + r), start, sweep, true, slice);
            start += sweep;
            var y = a.Top + 40 + i * 44;
            canvas.DrawRoundRect(SKRect.Create(a.Left + 2 * r + 50, y - 20, 24, 24), 6, 6, slice);
            Text(canvas, pairs[i].Label + " " + pairs[i].Value.ToString("0.#", CultureInfo.InvariantCulture) + "%", a.Left + 2 * r + 84, y, Ink, SKTextAlign.Left, true);
        }
    }

    private void Flow(SKCanvas canvas, SKRect a, IReadOnlyList<string> args)
    {
        // Each box plus its gap of 24 gets an equal share of the height, with boxes capped at 76.
        // Four boxes in 400 give 95 - 24 = 71. The share must stay above 24, or no height is left
        // for the box.
        var h = Math.Min(76f, (a.Height - 20) / args.Count - 24);
        for (var i = 0; i < args.Count; i++)
        {
            var y = a.Top + 10 + i * (h + 24);
            var box = new SKRect(a.Left + 40, y, a.Right - 40, y + h);
            using var fill = Fill(Pale(Series[i % Series.Length]));
            canvas.DrawRoundRect(box, 14, 14, fill);
            using var rim = Stroke(Series[i % Series.Length], 3);
            canvas.DrawRoundRect(box, 14, 14, rim);
            Boxed(canvas, args[i], box, Ink);
            // The arrow fills 18 of the 24 pixel gap and is left out after the last box, where it
            // would point at nothing.
            if (i + 1 < args.Count)
            {
                using var arrow = Stroke(InkMuted, 3);
                canvas.DrawLine(box.MidX, box.Bottom + 2, box.MidX, box.Bottom + 20, arrow);
                canvas.DrawLine(box.MidX - 7, box.Bottom + 13, box.MidX, box.Bottom + 20, arrow);
                canvas.DrawLine(box.MidX + 7, box.Bottom + 13, box.MidX, box.Bottom + 20, arrow);
            }
        }
    }

    private void Cycle(SKCanvas canvas, SKRect a, IReadOnlyList<string> args)
    {
        var c = new SKPoint(a.MidX, a.MidY);
        var r = Math.Min(a.Width, a.Height) * 0.34f;
        using var ring = Stroke(Primary.WithAlpha(120), 6);
        canvas.DrawCircle(c, r, ring);
        for (var i = 0; i < args.Count; i++)
        {
            // Starts at the top and goes clockwise, because screen y grows downwards: four
            // arguments land at the top, right, bottom and left.
            var angle = -MathF.PI / 2 + 2 * MathF.PI * i / args.Count;
            var p = new SKPoint(c.X + r * MathF.Cos(angle), c.Y + r * MathF.Sin(angle));
            // The pill grows with its text, which is not wrapped, so long labels can reach their
            // neighbours.
            var w = caption.Measure(args[i]) + 28;
            using var fill = Fill(Series[i % Series.Length]);
            canvas.DrawRoundRect(SKRect.Create(p.X - w / 2, p.Y - 22, w, 44), 22, 22, fill);
            Text(canvas, args[i], p.X, p.Y + 7, SKColors.White, SKTextAlign.Center, true);
        }
    }

    /// <summary>
    /// Each argument is one "left|right" row, and the first row is the heading, drawn in solid
    /// colour with white text. Parts after a second "|" are ignored.
    /// </summary>
    private void Compare(SKCanvas canvas, SKRect a, IReadOnlyList<string> args)
    {
        var rows = args.Select(x => x.Split('|')).ToList();
        // Rows share the height up to 72 each: eight rows in 400 get 50, which leaves cells 42
        // high after the margins, so Boxed uses its fine size for text that wraps.
        var h = Math.Min(72f, a.Height / rows.Count);
        var mid = a.Left + a.Width * 0.4f;
        for (var i = 0; i < rows.Count; i++)
        {
            var y = a.Top + i * h;
            var head = i == 0;
            using var left = Fill(head ? Primary : Pale(Primary));
            using var right = Fill(head ? Accent : Pale(Accent));
            canvas.DrawRoundRect(new SKRect(a.Left, y + 4, mid - 6, y + h - 4), 12, 12, left);
            canvas.DrawRoundRect(new SKRect(mid + 6, y + 4, a.Right, y + h - 4), 12, 12, right);
            var ink = head ? SKColors.White : Ink;
            Boxed(canvas, rows[i][0], new SKRect(a.Left, y + 4, mid - 6, y + h - 4), ink);
            // A row without "|" still draws its right cell, only empty, so the columns stay
            // aligned.
            Boxed(canvas, rows[i].Length > 1 ? rows[i][1] : "", new SKRect(mid + 6, y + 4, a.Right, y + h - 4), ink);
        }
    }

    private void Plates(SKCanvas canvas, SKRect a, IReadOnlyList<string> args)
    {
        // The top surface of both plates. The mountain rises 130 above it and the plate names sit
        // 130 below it, so this kind needs an area a little over 300 high.
        var y = a.MidY + 20;
        using var left = Fill(Land);
        using var right = Fill(Sand);
        canvas.DrawRect(new SKRect(a.Left, y, a.MidX - 4, y + 90), left);
        canvas.DrawRect(new SKRect(a.MidX + 4, y, a.Right, y + 90), right);
        using var mountain = Fill(AccentShade);
        using (var path = new SKPath())
        {
            path.MoveTo(a.MidX - 110, y); path.LineTo(a.MidX - 40, y - 110); path.LineTo(a.MidX, y - 70); path.LineTo(a.MidX + 50, y - 130); path.LineTo(a.MidX + 120, y); path.Close();
            canvas.DrawPath(path, mountain);
        }
        using var arrow = Stroke(Danger, 6);
        // Each arrow runs inwards and its head ends 50 from the middle, so the two point at each
        // other across the joint.
        canvas.DrawLine(a.Left + 30, y + 45, a.MidX - 50, y + 45, arrow);
        canvas.DrawLine(a.MidX - 66, y + 33, a.MidX - 50, y + 45, arrow);
        canvas.DrawLine(a.MidX - 66, y + 57, a.MidX - 50, y + 45, arrow);
        canvas.DrawLine(a.Right - 30, y + 45, a.MidX + 50, y + 45, arrow);
        canvas.DrawLine(a.MidX + 66, y + 33, a.MidX + 50, y + 45, arrow);
        canvas.DrawLine(a.MidX + 66, y + 57, a.MidX + 50, y + 45, arrow);
        Text(canvas, Arg(args, 0, "板块"), a.Left + 80, y + 130, Ink, SKTextAlign.Center, true);
        Text(canvas, Arg(args, 1, "板块"), a.Right - 80, y + 130, Ink, SKTextAlign.Center, true);
        Text(canvas, Arg(args, 2, "碰撞挤压，形成高大山脉"), a.MidX, a.Top + 24, AccentShade, SKTextAlign.Center, true);
    }

    private void Chips(SKCanvas canvas, SKRect a, IReadOnlyList<string> words)
    {
        var c = new SKPoint(a.MidX, a.Top + a.Height * 0.36f);
        Sphere(canvas, c, Math.Min(a.Width, a.Height) * 0.24f, true);
        // Counts the rows back from the bottom so that the last one always sits 40 above it: five
        // words make three rows, at 152, 96 and 40 above the bottom. More rows climb towards the
        // globe and are drawn over it.
        var y = a.Bottom - 40 - ((words.Count + 1) / 2 - 1) * 56;
        for (var i = 0; i < words.Count; i++)
        {
            // A lone word is centred; otherwise even positions go left and odd ones right, so an
            // odd last word stays in the left column.
            var x = words.Count == 1 ? a.MidX : i % 2 == 0 ? a.MidX - a.Width / 4 : a.MidX + a.Width / 4;
            // The cap keeps pills in their own half with a gap between them. It limits only the
            // pill, so a very long word can stick out of it.
            var w = Math.Min(caption.Measure(words[i]) + 32, words.Count == 1 ? a.Width : a.Width / 2 - 12);
            using var fill = Fill(Pale(Series[i % Series.Length]));
            canvas.DrawRoundRect(SKRect.Create(x - w / 2, y - 28, w, 44), 22, 22, fill);
            Text(canvas, words[i], x, y + 1, Ink, SKTextAlign.Center, true);
            // Moves down only once the right column is filled, or after the single word.
            if (i % 2 == 1 || words.Count == 1) y += 56;
        }
    }

    public void Dispose()
    {
        label.Dispose();
        caption.Dispose();
        fine.Dispose();
    }
}
