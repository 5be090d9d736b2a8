/*
 * Turns each named track of the source into one WAV and one entry of cue times under the same
 * name. Generate speaks a track's sentences through one shared Narration while a running start
 * time moves along, then has WriteTrack lay the samples out and CheckNotSilent measure the result.
 * The cue document is written after the last track, so a failing track ends the run before the old
 * document is replaced.
 */
using System.Text.Json;
using Vuzo.Common.Lessons;

namespace Vuzo.Assets.Lessons;

/// <summary>The stand's earth lessons' narration: each track of assets/lessons/earth-narration.json spoken by espeak-ng
/// (Mandarin) into lessons/earth/KEY.wav, its sentences one after another with a short pause, and the cues and lengths
/// this gives into lessons/earth/narration.json for the animations and their captions.</summary>
public sealed class EarthNarrationGenerator : IGenerator
{
    public const string Source = "lessons/earth-narration.json";
    public const double Lead = 0.4, Pause = 0.7, Tail = 1.2;

    public string Name => "earth lesson narration";

    public IReadOnlyList<string> Generate(string outputFolder)
    {
        using var source = JsonDocument.Parse(File.ReadAllText(Path.Combine(AssetSources.Folder, Source)));
        Directory.CreateDirectory(Path.Combine(outputFolder, LessonNarration.Folder));
        var work = Directory.CreateTempSubdirectory("vuzo-narration-").FullName;
        var written = new List<string>();
        var tracks = new Dictionary<string, NarrationTrack>(StringComparer.Ordinal);
        try
        {
            var voice = new Narration(work);
            foreach (var track in source.RootElement.GetProperty("tracks").EnumerateObject())
            {
                var at = Lead;
                var spoken = new List<(double At, short[] Samples)>();
                var cues = new List<NarrationCue>();
                foreach (var sentence in track.Value.GetProperty("sentences").EnumerateArray().Select(s => s.GetString()!))
                {
                    var samples = voice.Speak(sentence);
                    spoken.Add((at, samples));
                    cues.Add(new NarrationCue(Math.Round(at, 2), sentence));
                    // Sentences of 2.0 s and 3.0 s start at 0.4 and 3.1, and leave the running
                    // time at 6.8.
                    at += Narration.Seconds(samples) + Pause;
                }
                // The pause added after the last sentence is taken off again before the tail: 6.8
                // - 0.7 + 1.2 = 7.3 s. A track without sentences would be 0.9 s of silence, which
                // the check below rejects.
                var seconds = Math.Round(at - Pause + Tail, 1);
                var path = Path.Combine(outputFolder, LessonNarration.Clip(track.Name));
                Narration.WriteTrack(path, spoken, seconds);
                Narration.CheckNotSilent(path);
                written.Add(LessonNarration.Clip(track.Name));
                tracks[track.Name] = new NarrationTrack(seconds, cues.ToArray());
            }
        }
        finally
        {
            Directory.Delete(work, true);
        }
        File.WriteAllText(Path.Combine(outputFolder, LessonNarration.File), JsonSerializer.Serialize(new LessonNarration(tracks), LessonNarration.Json));
        written.Add(LessonNarration.File);
        return written;
    }
}
