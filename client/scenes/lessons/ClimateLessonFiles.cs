using Vuzo.Common.Climate;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.LessonScenes;

/// <summary>What the climate lesson reads before it is built, on the pool: the normals file, the map's index, the base
/// map, every region's picture and every climograph. One per world, read once.</summary>
public sealed class ClimateLessonFiles
{
    private Task<Loaded>? loading;

    public sealed record Loaded(IReadOnlyList<ClimateStation> Stations, ClimateMapIndex Index, Texture2D Map,
        IReadOnlyDictionary<string, Texture2D> Regions, IReadOnlyDictionary<string, Texture2D> Climographs);

    public static ClimateLessonFiles Current => EngineWorld.Current.Get<ClimateLessonFiles>();

    /// <summary>One task per file, so the load's progress counts them.</summary>
    public IReadOnlyList<Task> Read()
    {
        if (loading is not null) return [loading];
        var stations = Task.Run(() => ClimateNormals.Read(Resources.PathOf("climate/" + ClimateNormals.FileName)));
        var index = Task.Run(() => ClimateMapIndex.Read(Resources.PathOf(ClimateMapIndex.File)));
        var map = Decode(ClimateMapIndex.MapPicture);
        var regions = ClimateType.All.ToDictionary(t => t.Id, t => Decode(ClimateMapIndex.RegionPicture(t.Id)));
        var graphs = ClimateType.All.ToDictionary(t => t.Id, t => Decode(ClimateMapIndex.Climograph(t.Id)));
        loading = Task.WhenAll(new Task[] { stations, index, map }.Concat(regions.Values).Concat(graphs.Values)).ContinueWith(_ =>
            new Loaded(stations.Result, index.Result, map.Result, regions.ToDictionary(p => p.Key, p => p.Value.Result),
                graphs.ToDictionary(p => p.Key, p => p.Value.Result)), TaskContinuationOptions.ExecuteSynchronously);
        return new Task[] { stations, index, map }.Concat(regions.Values).Concat(graphs.Values).Append(loading).ToList();
    }

    /// <summary>The files once read (the builder runs after the reads are done).</summary>
    public Loaded Files => (loading ?? throw new InvalidOperationException("the climate lesson's files were not read")).GetAwaiter().GetResult();

    private static Task<Texture2D> Decode(string relative) => Task.Run(() => ImageCodec.DecodeFile(Resources.PathOf(relative), readable: false));
}
