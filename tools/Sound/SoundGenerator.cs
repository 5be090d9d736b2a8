using System.Globalization;
using Vuzo.Assets.Media;

namespace Vuzo.Assets.Sound;

/// <summary>
/// The program's sounds, synthesised with sox: the button click, the toggle, right and wrong answers (sounds/*.wav) and
/// the background music: the home's (music/home.wav), a 19 s plucked tune over a bass line that loops cleanly, and the
/// globe's (music/globe.wav), a slower, wider tune of 24 s.
/// All are 16-bit stereo 44.1 kHz wav, the form the engine reads without ffmpeg; sox with -R gives the same bytes each run.
/// </summary>
public sealed class SoundGenerator : IGenerator
{
    public string Name => "sounds";

    // 100 beats a minute.
    private const double Beat = 0.6;

    private static readonly string[] Format = ["-r", "44100", "-c", "2", "-b", "16"];

    public IReadOnlyList<string> Generate(string outputFolder)
    {
        var sounds = Path.Combine(outputFolder, "sounds");
        var music = Path.Combine(outputFolder, "music");
        Directory.CreateDirectory(sounds);
        Directory.CreateDirectory(music);
        Synth(Path.Combine(sounds, "click.wav"), "synth", "0.07", "sine", "900-1500", "fade", "q", "0.004", "0.07", "0.05", "gain", "-9");
        Synth(Path.Combine(sounds, "toggle.wav"), "synth", "0.12", "pluck", "G5", "fade", "q", "0.003", "0.12", "0.08", "gain", "-8");
        Sequence(Path.Combine(sounds, "right.wav"), [("C5", 0.12), ("E5", 0.12), ("G5", 0.3)], 1, -6);
        Synth(Path.Combine(sounds, "wrong.wav"), "synth", "0.35", "square", "310-190", "fade", "q", "0.01", "0.35", "0.2", "lowpass", "1200", "gain", "-16");
        WriteMusic(Path.Combine(music, "home.wav"), Melody, Bass, Beat, "35");
        WriteMusic(Path.Combine(music, "globe.wav"), GlobeMelody, GlobeBass, GlobeBeat, "70");
        return ["sounds/click.wav", "sounds/toggle.wav", "sounds/right.wav", "sounds/wrong.wav", "music/home.wav", "music/globe.wav"];
    }

    private static void WriteMusic(string file, (string Note, double Beats)[] tune, (string Note, double Beats)[] low, double beat, string reverb)
    {
        var work = Directory.CreateTempSubdirectory("vuzo-music-").FullName;
        try
        {
            var melody = Path.Combine(work, "melody.wav");
            var bass = Path.Combine(work, "bass.wav");
            Sequence(melody, tune, beat, -11);
            Sequence(bass, low, beat, -9);
            ExternalTool.Run("sox", ["-R", "-m", melody, bass, .. Format, file, "reverb", reverb, "gain", "-n", "-4"]);
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    // Notes in beats; "-" is a rest. Eight bars over C, A minor, F and G.
    private static readonly (string Note, double Beats)[] Melody =
    [
        ("E4", .5), ("G4", .5), ("A4", .5), ("G4", .5), ("E4", 1), ("C4", 1),
        ("D4", .5), ("E4", .5), ("G4", 1), ("E4", 1), ("-", 1),
        ("A4", .5), ("C5", .5), ("A4", .5), ("G4", .5), ("E4", 1), ("G4", 1),
        ("A4", 1.5), ("G4", .5), ("E4", 2),
        ("F4", .5), ("A4", .5), ("C5", .5), ("A4", .5), ("G4", 1), ("F4", 1),
        ("E4", .5), ("F4", .5), ("A4", 1), ("G4", 2),
        ("G4", .5), ("A4", .5), ("B4", .5), ("D5", .5), ("C5", 1), ("B4", 1),
        ("A4", 1), ("G4", 1), ("D4", 1), ("-", 1),
    ];

    private static readonly (string Note, double Beats)[] Bass =
    [
        ("C3", 2), ("G2", 2), ("C3", 2), ("G2", 2), ("A2", 2), ("E2", 2), ("A2", 2), ("E2", 2),
        ("F2", 2), ("C3", 2), ("F2", 2), ("C3", 2), ("G2", 2), ("D3", 2), ("G2", 2), ("B2", 2),
    ];

    // 80 beats a minute: eight bars over D, B minor, G and A, in the pentatonic notes that sound like open space.
    private const double GlobeBeat = 0.75;

    private static readonly (string Note, double Beats)[] GlobeMelody =
    [
        ("A4", 1), ("F#4", 1), ("E4", 1), ("D4", 1),
        ("E4", 1), ("F#4", 1), ("A4", 2),
        ("B4", 1), ("A4", 1), ("F#4", 1), ("E4", 1),
        ("F#4", 2), ("-", 2),
        ("D5", 1), ("B4", 1), ("A4", 1), ("F#4", 1),
        ("E4", 1), ("D4", 1), ("E4", 2),
        ("F#4", 1), ("A4", 1), ("B4", 1), ("A4", 1),
        ("E4", 2), ("-", 2),
    ];

    private static readonly (string Note, double Beats)[] GlobeBass =
    [
        ("D3", 4), ("A2", 4), ("B2", 4), ("F#2", 4), ("G2", 4), ("D3", 4), ("A2", 4), ("E2", 4),
    ];

    /// <summary>Plucked notes one after another, each as long as its length times the unit in seconds.</summary>
    private static void Sequence(string file, (string Note, double Length)[] notes, double unit, int gain)
    {
        var work = Directory.CreateTempSubdirectory("vuzo-notes-").FullName;
        try
        {
            var parts = new List<string>();
            for (var i = 0; i < notes.Length; i++)
            {
                var part = Path.Combine(work, i.ToString("D3", CultureInfo.InvariantCulture) + ".wav");
                var seconds = (notes[i].Length * unit).ToString("0.###", CultureInfo.InvariantCulture);
                if (notes[i].Note == "-") Synth(part, "trim", "0", seconds);
                else Synth(part, "synth", seconds, "pluck", notes[i].Note, "fade", "q", "0.004", seconds, "0.08", "gain", gain.ToString(CultureInfo.InvariantCulture));
                parts.Add(part);
            }
            ExternalTool.Run("sox", ["-R", .. parts, file]);
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    private static void Synth(string file, params string[] effects) => ExternalTool.Run("sox", ["-R", "-n", .. Format, file, .. effects]);
}
