/*
 * Synthesises each sound of a fixed table with one sox call, so a new sound needs only a new row.
 */
namespace Vuzo.Assets.Media;

/// <summary>The motion lab figure's three short sounds (sox): lessons/rest1.wav a rising chirp, rest2.wav a springy boing,
/// rest3.wav a plucked two-note twinkle.</summary>
public sealed class LessonSoundsGenerator : IGenerator
{
    public string Name => "lesson sounds";

    /// <summary>
    /// The second fade number repeats the synth length, as the fade-out is counted back from it:
    /// rest1 lasts 0.35 s with a 0.1 s tail, so it starts fading at 0.25 s.
    /// </summary>
    private static readonly (string File, string[] Synth)[] Sounds =
    [
        ("rest1.wav", ["synth", "0.35", "sine", "500-1100", "fade", "q", "0.01", "0.35", "0.1", "gain", "-8"]),
        ("rest2.wav", ["synth", "0.5", "sine", "300-150", "tremolo", "12", "60", "fade", "q", "0.01", "0.5", "0.2", "gain", "-6"]),
        ("rest3.wav", ["synth", "0.5", "pluck", "C6", "pluck", "E6", "fade", "q", "0.005", "0.5", "0.2", "gain", "-6"]),
    ];

    public IReadOnlyList<string> Generate(string outputDir)
    {
        var folder = Path.Combine(outputDir, "lessons");
        Directory.CreateDirectory(folder);
        foreach (var (file, synth) in Sounds)
            ExternalTool.Run("sox", ["-R", "-n", "-r", "44100", "-c", "2", "-b", "16", Path.Combine(folder, file), .. synth]);
        return Sounds.Select(s => "lessons/" + s.File).ToList();
    }
}
