using Vuzo.Client.LessonScenes.EarthLessons;
using Vuzo.Client.MapScenes;
using Vuzo.Common.Lessons;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.GlobeScenes;

/// <summary>The files the globe's templates read, started on the pool when a load begins and taken by the builders:
/// three-globe's pictures (the day earth, the clouds, and the relief coloured from its topology and water mask), the
/// star sky's faces and the shapes. Each is read once per world.</summary>
public static class GlobeFiles
{
    public const string Day = LessonFiles.DayPicture, Clouds = "packages/three-globe/clouds.png";
    public const string Topology = "packages/three-globe/earth-topology.png", Water = "packages/three-globe/earth-water.png";

    /// <summary>Everything the globe and its models need.</summary>
    public static IReadOnlyList<Task> Read() => [LessonFiles.Picture(Day), LessonFiles.Picture(Clouds), .. StarSkyRead(), ReliefRead(), ShapesRead()];

    /// <summary>The star sky's six faces, for every template whose normal view shows the sky.</summary>
    public static IEnumerable<Task> StarSkyRead() => StarSky.Paths.Select(LessonFiles.Picture);

    /// <summary>The star sky of the normal view: d3-celestial's stars on a cube.</summary>
    public static Skybox StarSkybox() => Skybox.FromCube(new Cubemap(StarSky.Paths.Select(LessonFiles.PictureOf).ToArray()) { Name = "StarSky" });

    public static GlobeShapes Shapes => ShapesRead().GetAwaiter().GetResult();

    public static Texture2D Relief => ReliefRead().GetAwaiter().GetResult();

    private static State Reads => EngineWorld.Current.Get<State>();

    private static Task<GlobeShapes> ShapesRead()
    {
        var state = Reads;
        lock (state) return state.Shapes is { IsFaulted: false } s ? s : state.Shapes = Task.Run(Logged(GlobeShapes.Make));
    }

    private static Task<Texture2D> ReliefRead()
    {
        var state = Reads;
        lock (state) return state.Relief is { IsFaulted: false } r ? r : state.Relief = Task.Run(Logged(MakeRelief));
    }

    /// <summary>The atlas's relief colours over the land (the topology's grey levels), the sea where the mask is white.</summary>
    private static Texture2D MakeRelief()
    {
        var (w, h, _, grey) = ImageCodec.DecodePixels(File.ReadAllBytes(Resources.PathOf(Topology)), rgba: true);
        var (ww, wh, _, water) = ImageCodec.DecodePixels(File.ReadAllBytes(Resources.PathOf(Water)), rgba: true);
        var rgba = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var i = (y * w + x) * 4;
                var sea = water[((y * wh / h) * ww + x * ww / w) * 4] > 127;
                var c = WorldMapMeshes.Tint(sea ? (byte)0 : (byte)Math.Max(1, (int)grey[i]));
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (c.Rb, c.Gb, c.Bb, 255);
            }
        var texture = Texture2D.FromRgba(w, h, rgba);
        texture.Name = "GlobeRelief";
        return texture;
    }

    private static Func<T> Logged<T>(Func<T> read) => () =>
    {
        try
        {
            return read();
        }
        catch (Exception e) when (e is IOException or InvalidDataException or System.Text.Json.JsonException or UnauthorizedAccessException)
        {
            Log.Error("globe file missing or unreadable (" + e.Message + "); run ./setup.sh to generate the assets");
            throw;
        }
    };

    private sealed class State
    {
        public Task<GlobeShapes>? Shapes;
        public Task<Texture2D>? Relief;
    }
}
