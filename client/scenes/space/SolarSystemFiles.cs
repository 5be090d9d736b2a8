/*
 * Starts the model's file reads and hands out their results. Read returns the tasks to wait on;
 * Table and Motions fetch the same tasks from Once, which keeps one per file name in the current
 * world's State, so after waiting on Read they return at once.
 */
using Vuzo.Client.GlobeScenes;
using Vuzo.Client.LessonScenes.EarthLessons;
using Vuzo.Common.Space;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.SpaceScenes;

/// <summary>What the solar-system model reads on the pool before it is built: the bodies' pictures, the star sky, the
/// position table and the bodies' motions. Each is read once per world; a missing one is logged with what to run.</summary>
public static class SolarSystemFiles
{
    public static IReadOnlyList<Task> Read() =>
        [.. SpaceBodies.Pictures.Select(k => LessonFiles.Picture(SpaceBodies.Picture(k))), .. GlobeFiles.StarSkyRead(), TableRead(), MotionsRead()];

    public static Texture2D Picture(string key) => LessonFiles.PictureOf(SpaceBodies.Picture(key));

    /// <summary>
    /// Blocks the calling thread until the read ends, and rethrows the read's own exception if it
    /// failed.
    /// </summary>
    public static SolarSystemTable Table => TableRead().GetAwaiter().GetResult();

    public static SolarSystemMotions Motions => MotionsRead().GetAwaiter().GetResult();

    private static Task<SolarSystemTable> TableRead() => Once(SolarSystemTable.File, path => SolarSystemTable.Read(File.ReadAllBytes(path)));

    private static Task<SolarSystemMotions> MotionsRead() => Once(SolarSystemMotions.File, path => SolarSystemMotions.Parse(File.ReadAllText(path)));

    private static Task<T> Once<T>(string file, Func<string, T> read)
    {
        var reads = EngineWorld.Current.Get<State>().Reads;
        // The lock makes lookup and store one step, so two callers cannot start the same file
        // twice; the reading itself runs outside it.
        lock (reads)
        {
            // A running or finished read is shared, a failed one is started again. The cast needs
            // each file name to be used with a single T.
            if (reads.TryGetValue(file, out var task) && !task.IsFaulted) return (Task<T>)task;
            var started = Task.Run(() =>
            {
                try
                {
                    return read(Resources.PathOf(file));
                }
                catch (Exception e) when (e is IOException or InvalidDataException or System.Text.Json.JsonException or UnauthorizedAccessException)
                {
                    Log.Error("solar system file " + file + " missing or unreadable (" + e.Message + "); run ./setup.sh to generate the assets");
                    // Rethrown so that the task counts as faulted: waiters see the failure and the
                    // next call tries again.
                    throw;
                }
            });
            reads[file] = started;
            return started;
        }
    }

    private sealed class State
    {
        public readonly Dictionary<string, Task> Reads = new(StringComparer.Ordinal);
    }
}
