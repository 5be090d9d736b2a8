/*
 * Turns clips into JSON text and back through private data classes that mirror the file's layout.
 * Load reads the whole file, lets ToClip rebuild each clip through SetCurve and AddEvent, and
 * answers a failure it expects with a warning and an empty list. Save runs the other way through
 * FromClip and lets its exceptions reach the caller. Both directions share Options, so property
 * names and omitted nulls match.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Vuzo.Engine.Core;

namespace Vuzo.Engine.Animation;

/// <summary>The engine's own clip data: a JSON file of clips, each with its wrap mode, length, transform and field curves
/// (keys as [time, value] or [time, value, in slope, out slope]) and events. Curves bind by path and property, so the file
/// needs no component types. A missing or malformed file is logged once by name and gives no clips.</summary>
public static class AnimationClipFile
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        WriteIndented = false,
    };

    public static IReadOnlyList<AnimationClip> Load(string path)
    {
        try
        {
            var file = JsonSerializer.Deserialize<FileData>(File.ReadAllText(path), Options) ?? new FileData();
            // ToArray converts the clips inside the try; a lazy sequence would throw later, in the
            // caller. One bad clip therefore drops the whole file's clips.
            return file.Clips.Select(ToClip).ToArray();
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            Log.WarnOnce("clips:" + path, "clips " + path + " could not be loaded (" + e.Message + ")");
            return Array.Empty<AnimationClip>();
        }
    }

    public static void Save(string path, IEnumerable<AnimationClip> clips)
    {
        var data = new FileData { Clips = clips.Select(FromClip).ToList() };
        // GetFullPath gives a bare file name a directory, so CreateDirectory gets a real path; it
        // does nothing when the directory exists.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllText(path, JsonSerializer.Serialize(data, Options));
    }

    private static AnimationClip ToClip(ClipData c)
    {
        // An unknown wrap name makes Enum.Parse throw ArgumentException, which Load catches.
        var clip = new AnimationClip(c.Name) { WrapMode = Enum.Parse<WrapMode>(c.Wrap, ignoreCase: true) };
        // Without a stored length the clip keeps deriving it from its last key or event.
        if (c.Length is { } length) clip.Length = length;
        foreach (var curve in c.Curves)
        {
            // The number count picks the form: [0.5, 2] is time and value, [0.5, 2, 0, 1] adds the
            // in and out slopes, and three numbers throw. The check runs when ToArray below walks
            // the keys.
            var keys = curve.Keys.Select(k => k.Length switch
            {
                2 => new Keyframe(k[0], k[1]),
                4 => new Keyframe(k[0], k[1], k[2], k[3]),
                _ => throw new InvalidDataException("a key of " + c.Name + "/" + curve.Path + " has " + k.Length + " numbers"),
            });
            clip.SetCurve(curve.Path, null, curve.Property, new AnimationCurve(keys.ToArray()));
        }
        foreach (var e in c.Events)
            clip.AddEvent(e switch
            {
                { Float: { } f } => AnimationEvent.WithFloat(e.Time, e.Function, f),
                { Int: { } i } => AnimationEvent.WithInt(e.Time, e.Function, i),
                { String: { } s } => AnimationEvent.WithString(e.Time, e.Function, s),
                _ => new AnimationEvent(e.Time, e.Function),
            });
        return clip;
    }

    /// <summary>
    /// Length is written as its current value, so a loaded clip has a fixed length even where it
    /// was derived before. A key is shortened to two numbers only when both slopes are zero.
    /// </summary>
    private static ClipData FromClip(AnimationClip clip) => new()
    {
        Name = clip.Name,
        Wrap = clip.WrapMode.ToString(),
        Length = clip.Length,
        Curves = clip.Curves.Select(b => new CurveData
        {
            Path = b.Path,
            Property = b.Property,
            Keys = b.Curve.Keys.Select(k => k.InTangent == 0 && k.OutTangent == 0 ? new[] { k.Time, k.Value } : new[] { k.Time, k.Value, k.InTangent, k.OutTangent }).ToList(),
        }).ToList(),
        Events = clip.Events.Select(e => new EventData
        {
            Time = e.Time,
            Function = e.FunctionName,
            Float = e.Parameter == AnimationEventParameter.Float ? e.FloatParameter : null,
            Int = e.Parameter == AnimationEventParameter.Int ? e.IntParameter : null,
            String = e.Parameter == AnimationEventParameter.String ? e.StringParameter : null,
        }).ToList(),
    };

    private sealed class FileData
    {
        public List<ClipData> Clips { get; set; } = new();
    }

    private sealed class ClipData
    {
        public string Name { get; set; } = "Clip";
        public string Wrap { get; set; } = nameof(WrapMode.Clamp);
        public float? Length { get; set; }
        public List<CurveData> Curves { get; set; } = new();
        public List<EventData> Events { get; set; } = new();
    }

    private sealed class CurveData
    {
        public string Path { get; set; } = "";
        public string Property { get; set; } = "";
        public List<float[]> Keys { get; set; } = new();
    }

    private sealed class EventData
    {
        public float Time { get; set; }
        public string Function { get; set; } = "";
        public float? Float { get; set; }
        public int? Int { get; set; }
        public string? String { get; set; }
    }
}
