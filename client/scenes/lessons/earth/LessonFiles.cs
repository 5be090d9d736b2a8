using System.Text.Json;
using Vuzo.Common.Lessons;
using Vuzo.Client.MapScenes;
using Vuzo.Common.Maps;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.LessonScenes.EarthLessons;

/// <summary>The shipped files the earth lessons' templates read: their reads start on the pool when a template's load
/// begins (its reader), and the builder takes what they gave. Each file is read once per world; a missing one is
/// logged with what to run and fails its load.</summary>
public static class LessonFiles
{
    public const string DayPicture = "packages/three-globe/earth-blue-marble.jpg";
    public const string NightPicture = "packages/three-globe/earth-night.jpg";

    private static Dictionary<string, Task<object>> Reads => EngineWorld.Current.Get<State>().Reads;

    public static Task Picture(string file) => Start(file, path => ImageCodec.DecodeFile(path));

    /// <summary>A picture that is only ever drawn: its pixels are let go once it is on the GPU.</summary>
    public static Task DrawnPicture(string file) => Start(file, path => ImageCodec.DecodeFile(path, readable: false));

    public static Task Clip(string file) => Start(file, path => AudioClip.FromFile(path));

    public static Task Narration() => Start(LessonNarration.File, path => LessonNarration.Parse(File.ReadAllText(path)));

    public static Task Cities() => Start(CityClock.File, path =>
        JsonSerializer.Deserialize<CityClock[]>(File.ReadAllText(path), CityClock.Json) ?? throw new InvalidDataException(path + " holds no cities"));

    /// <summary>The continents, oceans and dividing lines of maps/continents.json by name and picture (the lesson draws
    /// their pictures, never their shapes).</summary>
    public static Task Continents() => Start(ContinentMap.File, path => ContinentLegend.Read(path));

    /// <summary>The six plates of the world map (maps/plates.json) by key and name.</summary>
    public static Task Plates() => Start(WorldMapData.PlatesFile, path => RegionName.ReadList(path));

    public static Task ContinentPictures() => Task.Run(async () =>
    {
        var map = (ContinentLegend)await (Task<object>)Continents();
        var plates = (RegionName[])await (Task<object>)Plates();
        await Task.WhenAll(map.Continents.Concat(map.Oceans).Select(r => r.Picture).Concat(map.Lines.Select(l => l.Picture))
            .Concat(plates.Select(p => ContinentMap.PlatePicture(p.Key))).Select(DrawnPicture));
    });

    public static ContinentLegend ContinentsMap => Get<ContinentLegend>(ContinentMap.File, _ => Continents());

    public static IReadOnlyList<RegionName> PlateList => Get<RegionName[]>(WorldMapData.PlatesFile, _ => Plates());

    public static Texture2D PictureOf(string file) => Get<Texture2D>(file, Picture);

    public static AudioClip ClipOf(string file) => Get<AudioClip>(file, Clip);

    public static NarrationTrack Track(string key) => Get<LessonNarration>(LessonNarration.File, _ => Narration()).Track(key);

    public static IReadOnlyList<CityClock> CityList => Get<CityClock[]>(CityClock.File, _ => Cities());

    private static Task Start(string file, Func<string, object> read)
    {
        var reads = Reads;
        lock (reads)
        {
            if (reads.TryGetValue(file, out var task) && !task.IsFaulted) return task;
            return reads[file] = Task.Run(() =>
            {
                try
                {
                    return read(Resources.PathOf(file));
                }
                catch (Exception e) when (e is IOException or InvalidDataException or JsonException or UnauthorizedAccessException)
                {
                    Log.Error("lesson file " + file + " missing or unreadable (" + e.Message + "); run ./setup.sh to generate the assets");
                    throw;
                }
            });
        }
    }

    private static T Get<T>(string file, Func<string, Task> start)
    {
        Task<object>? task;
        lock (Reads) Reads.TryGetValue(file, out task);
        task ??= (Task<object>)start(file);
        return (T)task.GetAwaiter().GetResult();
    }

    private sealed class State
    {
        public readonly Dictionary<string, Task<object>> Reads = new(StringComparer.Ordinal);
    }
}
