/*
 * Draws the map puzzles' small pictures as PNGs and makes their sound clips with the sox command
 * line tool, all under one output folder. Generate runs the whole job: pictures go through its
 * local Png, which saves and records each one, while clips go through Synth, or through Notes,
 * which calls Synth once per note and joins the results. The drawing helpers work in pixels of a
 * fixed canvas, so a size given to Png and the coordinates inside its helper must change together.
 * The list returned holds paths relative to the output folder.
 */
using SkiaSharp;
using Vuzo.Assets.Drawing;
using Vuzo.Assets.Media;

namespace Vuzo.Assets.Puzzle;

/// <summary>
/// The map puzzles' pictures and sounds in the Theme's colours: the combo digits and "连击", the ready and go words, the
/// ranking's level titles (and the railway game's), medals (Texture/Game/Rank0..2) and default avatar (Texture/Game/DefautIcon), and with sox
/// the clips of a game: finish, spawn, the ready sound, the practice loop and the PK music bg_Hai.
/// </summary>
public sealed class PuzzleArtGenerator : IGenerator
{
    public const string Folder = "games/puzzle";

    public string Name => "puzzle art";

    // Theme: Accent, AccentShade, Primary, PrimaryShade, Ink, TileCoral.
    private static readonly SKColor Accent = SKColor.Parse("#FF9F43"), AccentShade = SKColor.Parse("#D4600A"), Primary = SKColor.Parse("#3D8BFF"),
        PrimaryShade = SKColor.Parse("#2A6BD9"), Ink = SKColor.Parse("#263159"), Coral = SKColor.Parse("#DB4456");

    /// <summary>
    /// sox output options: 44100 Hz, two channels, 16 bits. Every clip and every single note shares
    /// them, and sox needs equal rates and channel counts to join notes end to end.
    /// </summary>
    private static readonly string[] Format = ["-r", "44100", "-c", "2", "-b", "16"];

    public IReadOnlyList<string> Generate(string outputFolder)
    {
        var files = new List<string>();
        // The file name is recorded as given, with forward slashes and without the output folder.
        // Word receives the same width and height again because it centres by them.
        void Png(string file, int w, int h, Action<SKCanvas> draw)
        {
            Picture.SavePng(Path.Combine(outputFolder, file), w, h, draw);
            files.Add(file);
        }
        using var chinese = Fonts.Chinese();
        using var display = Fonts.Display();
        for (var d = 0; d <= 9; d++)
        {
            var digit = d.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Png(Folder + "/num/" + digit + ".png", 72, 96, c => Word(c, digit, display, 84, 72, 96, Accent, AccentShade));
        }
        Png(Folder + "/lianji.png", 150, 80, c => Word(c, "连击", chinese, 60, 150, 80, Coral, SKColor.Parse("#9E1F30")));
        Png(Folder + "/ready.png", 360, 150, c => Word(c, "准备", chinese, 120, 360, 150, Primary, PrimaryShade));
        Png(Folder + "/go.png", 360, 150, c => Word(c, "开始！", chinese, 120, 360, 150, Accent, AccentShade));
        string[] levels = ["初级", "中级", "高级"];
        SKColor[] ribbons = [SKColor.Parse("#2EC4A0"), Primary, SKColor.Parse("#7A55E0")];
        // Text and hue are declared inside the loop, so each drawing callback captures its own
        // pair: i = 0 gives title0.png with "初级排行" in the first ribbon colour.
        for (var i = 0; i < 3; i++)
        {
            var (text, hue) = (levels[i] + "排行", ribbons[i]);
            Png(Folder + "/title" + i + ".png", 300, 76, c => Ribbon(c, text, chinese, hue));
        }
        // The railway game's one ranking, in the violet of the railway entry's badge.
        Png(Folder + "/title-railway.png", 300, 76, c => Ribbon(c, "铁路网排行", chinese, ribbons[2]));
        SKColor[] medals = [SKColor.Parse("#F5B700"), SKColor.Parse("#AEB8C8"), SKColor.Parse("#D9894A")];
        // File numbers start at 0 but the medals count from 1, so Rank0.png shows "1".
        for (var i = 0; i < 3; i++)
        {
            var (n, hue) = ((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), medals[i]);
            Png("Texture/Game/Rank" + i + ".png", 96, 96, c => Medal(c, n, display, hue));
        }
        Png("Texture/Game/DefautIcon.png", 128, 128, DefaultAvatar);

        var sounds = Path.Combine(outputFolder, Folder, "sounds");
        // sox does not create folders, so this one must exist before the first clip is written.
        Directory.CreateDirectory(sounds);
        // A sine sweep from 600 to 1200 Hz over 0.18 s, with a 5 ms fade in and a 0.1 s fade out.
        Synth(Path.Combine(sounds, "spawn.wav"), "synth", "0.18", "sine", "600-1200", "fade", "q", "0.005", "0.18", "0.1", "gain", "-12");
        // sox gives each synth voice a channel of its own, so G4 sounds on the left and D5 on the
        // right.
        Synth(Path.Combine(sounds, "ready.wav"), "synth", "0.5", "pluck", "G4", "pluck", "D5", "fade", "q", "0.005", "0.5", "0.25", "gain", "-6");
        Notes(Path.Combine(sounds, "finish.wav"), ["C5", "E5", "G5", "C6"], 0.14, 0.6, -6);
        // The last note is as long as the others, so the beat holds when the clip repeats: 16
        // notes of 0.4 s make 6.4 s.
        Notes(Path.Combine(sounds, "practice.wav"), ["C4", "E4", "G4", "E4", "F4", "A4", "C5", "A4", "G4", "B4", "D5", "B4", "C5", "G4", "E4", "G4"], 0.4, 0.4, -12);
        Notes(Path.Combine(sounds, "bg_Hai.wav"), ["A4", "C5", "E5", "C5", "G4", "B4", "D5", "B4", "F4", "A4", "C5", "A4", "E4", "G4", "B4", "E5"], 0.25, 0.25, -12);
        // Clips bypass Png, so they are recorded here by name; a clip added above needs its name
        // in this list too.
        files.AddRange(new[] { "spawn", "ready", "finish", "practice", "bg_Hai" }.Select(s => Folder + "/sounds/" + s + ".wav"));
        return files;
    }

    /// <summary>A bold word in a colour over a thick white edge and a darker shadow, centred in its picture.</summary>
    private static void Word(SKCanvas c, string text, SKTypeface face, float size, int w, int h, SKColor fill, SKColor shade)
    {
        using var font = new SKFont(face, size) { Edging = SKFontEdging.Antialias, Embolden = true };
        var width = font.MeasureText(text);
        var bounds = new SKRect();
        font.MeasureText(text, out bounds);
        var x = (w - width) / 2;
        // Text is drawn from its baseline and the bounds are relative to it, with y downwards.
        // Bounds from -60 to 0 have MidY -30, so in a picture 96 high the baseline goes to 78 and
        // the glyphs' middle to 48.
        var y = h / 2f - bounds.MidY;
        // Half of the stroke falls outside the glyph: at size 84 it is 13.44 wide, leaving an edge
        // of about 6.7 pixels.
        using var edge = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = size * 0.16f, StrokeJoin = SKStrokeJoin.Round };
        using var under = new SKPaint { Color = shade, IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = size * 0.16f, StrokeJoin = SKStrokeJoin.Round };
        using var paint = new SKPaint { Color = fill, IsAntialias = true };
        // Back to front: the shade lowered by a twentieth of the size, the white edge, then the
        // fill. Another order would hide the word or its edge.
        c.DrawText(text, x, y + size * 0.05f, SKTextAlign.Left, font, under);
        c.DrawText(text, x, y, SKTextAlign.Left, font, edge);
        c.DrawText(text, x, y, SKTextAlign.Left, font, paint);
    }

    /// <summary>
    /// Coordinates assume a 300 × 76 picture. The tails come first so that the bar, starting at 24,
    /// covers the inner 16 pixels of each 40-pixel tail.
    /// </summary>
    private static void Ribbon(SKCanvas c, string text, SKTypeface face, SKColor hue)
    {
        using var paint = new SKPaint { Color = hue, IsAntialias = true };
        using var shade = new SKPaint { Color = hue.WithAlpha(110), IsAntialias = true };
        c.DrawPath(Tail(0, 18, 1), shade);
        c.DrawPath(Tail(300, 18, -1), shade);
        c.DrawRoundRect(new SKRoundRect(new SKRect(24, 6, 276, 64), 18), paint);
        using var font = new SKFont(face, 34) { Edging = SKFontEdging.Antialias, Embolden = true };
        font.MeasureText(text, out var bounds);
        using var white = new SKPaint { Color = SKColors.White, IsAntialias = true };
        c.DrawText(text, 150, 35 - bounds.MidY, SKTextAlign.Center, font, white);

        // The direction mirrors the shape: from x = 300 with -1 the tail runs inwards to 260 and
        // its notch reaches 286.
        static SKPath Tail(float x, float y, float dir)
        {
            var p = new SKPath();
            p.MoveTo(x, y);
            p.LineTo(x + dir * 40, y);
            p.LineTo(x + dir * 40, y + 52);
            p.LineTo(x, y + 52);
            p.LineTo(x + dir * 14, y + 26);
            p.Close();
            return p;
        }
    }

    private static void Medal(SKCanvas c, string n, SKTypeface face, SKColor hue)
    {
        using var ribbon = new SKPaint { Color = Coral, IsAntialias = true };
        var tails = new SKPath();
        tails.MoveTo(30, 4); tails.LineTo(46, 4); tails.LineTo(56, 40); tails.LineTo(40, 40); tails.Close();
        tails.MoveTo(66, 4); tails.LineTo(50, 4); tails.LineTo(40, 40); tails.LineTo(56, 40); tails.Close();
        c.DrawPath(tails, ribbon);
        // Each channel is scaled down separately, so 245 becomes 191 and the cast to byte cannot
        // overflow.
        using var dark = new SKPaint { Color = new SKColor((byte)(hue.Red * 0.78), (byte)(hue.Green * 0.78), (byte)(hue.Blue * 0.78)), IsAntialias = true };
        using var face2 = new SKPaint { Color = hue, IsAntialias = true };
        // The dark disc is larger and sits 2 pixels lower than the face, so the rim shows 2 pixels
        // at the top and 6 at the bottom.
        c.DrawCircle(48, 60, 32, dark);
        c.DrawCircle(48, 58, 28, face2);
        using var font = new SKFont(face, 34) { Edging = SKFontEdging.Antialias, Embolden = true };
        font.MeasureText(n, out var bounds);
        using var white = new SKPaint { Color = SKColors.White, IsAntialias = true };
        c.DrawText(n, 48, 58 - bounds.MidY, SKTextAlign.Center, font, white);
    }

    private static void DefaultAvatar(SKCanvas c)
    {
        using var disc = new SKPaint { Color = SKColor.Parse("#C8DAF7"), IsAntialias = true };
        c.DrawCircle(64, 64, 64, disc);
        using var person = new SKPaint { Color = SKColors.White, IsAntialias = true };
        c.DrawCircle(64, 50, 22, person);
        c.Save();
        // The shoulders' oval reaches down to 150, past the disc's foot at 128, so it is clipped
        // to the disc.
        c.ClipPath(CirclePath());
        c.DrawOval(new SKRect(24, 80, 104, 150), person);
        c.Restore();

        static SKPath CirclePath()
        {
            var p = new SKPath();
            p.AddCircle(64, 64, 64);
            return p;
        }
    }

    /// <summary>
    /// Plays the notes one after another, each lasting step seconds except the final one, which
    /// lasts last: finish.wav takes 3 × 0.14 + 0.6 = 1.02 s.
    /// </summary>
    private static void Notes(string file, string[] notes, double step, double last, int gain)
    {
        var work = Directory.CreateTempSubdirectory("vuzo-puzzle-").FullName;
        try
        {
            var parts = new List<string>();
            for (var i = 0; i < notes.Length; i++)
            {
                var part = Path.Combine(work, i.ToString("D3", System.Globalization.CultureInfo.InvariantCulture) + ".wav");
                // The invariant culture keeps a decimal point, which sox expects, on machines
                // whose culture writes a comma.
                var seconds = (i == notes.Length - 1 ? last : step).ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
                // The short fades bring each note to silence at both ends, which avoids clicks at
                // the joins. A note must outlast both fades together, 0.064 s.
                Synth(part, "synth", seconds, "pluck", notes[i], "fade", "q", "0.004", seconds, "0.06", "gain", gain.ToString(System.Globalization.CultureInfo.InvariantCulture));
                parts.Add(part);
            }
            // Given several inputs, sox joins them in argument order, which is the order of the
            // list.
            ExternalTool.Run("sox", ["-R", .. parts, file]);
        }
        finally
        {
            // Runs even when sox fails, so no temporary notes stay behind.
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>
    /// The order of arguments matters: -n stands for an empty input, the format options apply to
    /// the file named after them, and effects follow the file. -R keeps sox's random numbers
    /// repeatable, so plucked notes come out alike on each run.
    /// </summary>
    private static void Synth(string file, params string[] effects) => ExternalTool.Run("sox", ["-R", "-n", .. Format, file, .. effects]);
}
