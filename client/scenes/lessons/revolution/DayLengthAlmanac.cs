using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.LessonScenes.Revolution;

/// <summary>The revolution lesson's almanac, made at set-up from pinned packages (lessons/almanac/day-lengths.json): the
/// year's equinoxes and solstices and, for each lesson city, its real place, its time zone and the length of its day on
/// those dates (sunrise to sunset of the sun's centre, no refraction: the textbook model).</summary>
public sealed record DayLengthAlmanac(int Year, string Source, IReadOnlyDictionary<string, DateTime> Events, IReadOnlyList<AlmanacCity> Cities)
{
    public const string File = "lessons/almanac/day-lengths.json";
    public const string JuneSolstice = "juneSolstice", DecemberSolstice = "decemberSolstice", MarchEquinox = "marchEquinox", SeptemberEquinox = "septemberEquinox";

    public static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public AlmanacCity City(string key) => Cities.FirstOrDefault(c => c.Key == key)
        ?? throw new KeyNotFoundException("the almanac has no city " + key);

    /// <summary>Reads the shipped almanac; a missing or unreadable file gives null (logged by the caller).</summary>
    public static DayLengthAlmanac? Read() => Read(Resources.PathOf(File));

    public static DayLengthAlmanac? Read(string path)
    {
        try
        {
            return JsonSerializer.Deserialize<DayLengthAlmanac>(System.IO.File.ReadAllText(path), Json);
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}

/// <summary>One city of the almanac: the key the lesson's objects use, where it is (degrees, east and north positive),
/// its IANA time zone and its day length in minutes on each event of the year.</summary>
public sealed record AlmanacCity(string Key, string Name, double Lat, double Lng, string TimeZone, IReadOnlyDictionary<string, double> DayMinutes);
