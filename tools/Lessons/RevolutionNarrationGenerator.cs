/*
 * Speaks each line of the narration table and writes it as its own track below the output folder,
 * checking that it is not silent. The synthesizer works in a temporary folder that is deleted even
 * when a clip fails.
 */
using Vuzo.Client.LessonScenes.Revolution;

namespace Vuzo.Assets.Lessons;

/// <summary>The revolution lesson's two narration clips (espeak-ng's Mandarin voice) into lessons/revolution/.</summary>
public sealed class RevolutionNarrationGenerator : IGenerator
{
    public string Name => "revolution narration";

    public IReadOnlyList<string> Generate(string outputFolder)
    {
        var work = Directory.CreateTempSubdirectory("vuzo-narration-");
        try
        {
            var voice = new Narration(work.FullName);
            foreach (var (file, text) in GongZhuanNarration.Lines)
            {
                var path = Path.Combine(outputFolder, file);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                var samples = voice.Speak(text);
                // The speech starts at 0 and the track runs 0.3 s past its end, so 4.0 s of speech
                // gives 4.3 s.
                Narration.WriteTrack(path, [(0, samples)], Narration.Seconds(samples) + 0.3);
                Narration.CheckNotSilent(path);
            }
            return GongZhuanNarration.Lines.Select(l => l.File).ToList();
        }
        finally
        {
            work.Delete(true);
        }
    }
}
