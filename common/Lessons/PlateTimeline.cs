using System.Text.Json;

namespace Vuzo.Common.Lessons;

/// <summary>The globe's 海陆变迁 timeline (lessons/plate-timeline.json): the time bar's length, the video's length, the
/// eras in their bands of the bar, and the drift offsets of the continents; the asset tool makes the two videos from it.</summary>
public sealed record PlateTimeline(float BarLength, double Seconds, PlateEra[] Eras, PlateEvent[] Events, string[] Continents, DriftKey[] Drift)
{
    public const string File = "lessons/plate-timeline.json";
    public const string DriftVideo = "Movies/Globe/HaiLu/drift.mp4", LifeVideo = "Movies/Globe/HaiLu/life.mp4";

    public static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    public static PlateTimeline Parse(string json)
    {
        var timeline = JsonSerializer.Deserialize<PlateTimeline>(json, Json) ?? throw new InvalidDataException("empty timeline");
        for (var i = 0; i < timeline.Eras.Length; i++)
        {
            var era = timeline.Eras[i];
            if (era.From >= era.To || (i == 0 ? era.From != 0 : era.From != timeline.Eras[i - 1].To))
                throw new InvalidDataException("timeline era " + era.Era + " does not follow the one before");
        }
        if (timeline.Eras.Length == 0 || timeline.Eras[^1].To != timeline.BarLength) throw new InvalidDataException("timeline eras do not fill the bar");
        foreach (var key in timeline.Drift)
            if (key.Offsets.Length != timeline.Continents.Length) throw new InvalidDataException("drift key at " + key.At + " has the wrong number of offsets");
        return timeline;
    }

    /// <summary>Seconds into the videos at a place on the bar.</summary>
    public double SecondsAt(float bar) => bar / BarLength * Seconds;
}

/// <summary>An era from bar unit <see cref="From"/> to <see cref="To"/>: its eon and era, age, life and what is said.</summary>
public sealed record PlateEra(float From, float To, string Eon, string Era, string Age, string[] Life, string[] Sentences);

/// <summary>What happened to the seas and lands at a place on the bar.</summary>
public sealed record PlateEvent(float At, string Text);

/// <summary>The continents' offsets (degrees of longitude, latitude) at a place on the bar.</summary>
public sealed record DriftKey(float At, float[][] Offsets);
