using System.Text.Json;

namespace Vuzo.Common.Lessons;

/// <summary>The earth lessons' narration as the asset tool spoke it (lessons/earth/narration.json): per track its length
/// and its sentences at their cues, which the lessons show as captions.</summary>
public sealed record LessonNarration(Dictionary<string, NarrationTrack> Tracks)
{
    public const string Folder = "lessons/earth";
    public const string File = Folder + "/narration.json";

    public static string Clip(string track) => Folder + "/" + track + ".wav";

    public static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        WriteIndented = true,
    };

    public static LessonNarration Parse(string json) =>
        JsonSerializer.Deserialize<LessonNarration>(json, Json) ?? throw new InvalidDataException("no narration tracks");

    public NarrationTrack Track(string key) => Tracks.TryGetValue(key, out var t) ? t : throw new InvalidDataException("no narration track " + key);
}

public sealed record NarrationTrack(double Seconds, NarrationCue[] Cues);

public sealed record NarrationCue(double At, string Text);
