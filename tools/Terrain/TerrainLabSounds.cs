using Vuzo.Assets.Media;
using Vuzo.Common.Terrain;

namespace Vuzo.Assets.Terrain;

/// <summary>The terrain lab's sounds into lessons/terrainlab/: short sox clips for its buttons and instruments, a quiet
/// wind loop for its background, and each task's answer spoken by espeak-ng's Mandarin voice (TASK.wav), the answers
/// worked out from the generated "valley" terrain, so it runs after the terrains.</summary>
public sealed class TerrainLabSounds : IGenerator
{
    public const string Folder = "lessons/terrainlab";
    public const string Background = "bg";

    /// <summary>The clips by name, as the lab's content calls them.</summary>
    public static readonly (string Name, string[] Synth)[] Clips =
    [
        ("morph", ["synth", "1.6", "pinknoise", "band", "-n", "700", "400", "fade", "q", "0.5", "1.6", "0.8", "gain", "-14"]),
        ("pin", ["synth", "0.18", "sine", "660-990", "fade", "q", "0.005", "0.18", "0.12", "gain", "-8"]),
        ("turn", ["synth", "0.12", "pluck", "A5", "fade", "q", "0.003", "0.12", "0.08", "gain", "-8"]),
        ("menu", ["synth", "0.3", "sine", "380-620", "fade", "q", "0.02", "0.3", "0.2", "gain", "-12"]),
        ("dam", ["synth", "3", "brownnoise", "lowpass", "300", "fade", "q", "0.4", "3", "1.2", "gain", "-6"]),
        (Background, ["synth", "12", "pinknoise", "lowpass", "500", "tremolo", "0.15", "40", "fade", "q", "1", "12", "1", "gain", "-24"]),
    ];

    public string Name => "terrain lab sounds";

    public IReadOnlyList<string> Generate(string outputFolder)
    {
        var folder = Path.Combine(outputFolder, Folder);
        Directory.CreateDirectory(folder);
        var files = new List<string>();
        foreach (var (name, synth) in Clips)
        {
            ExternalTool.Run("sox", ["-R", "-n", "-r", "44100", "-c", "2", "-b", "16", Path.Combine(folder, name + ".wav"), .. synth]);
            files.Add(Folder + "/" + name + ".wav");
        }
        var doc = TerrainDocument.Read(Path.Combine(outputFolder, TerrainGenerator.Folder, LabAnswers.Terrain + ".json"));
        foreach (var task in LabAnswers.All(doc))
        {
            ExternalTool.Run("espeak-ng", ["-v", "cmn", "-s", "150", "-w", Path.Combine(folder, task.Key + ".wav"), task.Answer]);
            files.Add(Folder + "/" + task.Key + ".wav");
        }
        return files;
    }
}
