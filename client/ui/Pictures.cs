using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.Ui;

/// <summary>Pictures shipped in the generated assets folder.</summary>
public static class Pictures
{
    // Decodes started for the current world's next screens.
    private static Dictionary<string, Task<Texture2D?>> Preloaded => EngineWorld.Current.Get<Decodes>().ByFile;

    /// <summary>Starts decoding pictures on the pool, so a screen that opens soon finds them ready.</summary>
    public static void Preload(params string[] files)
    {
        lock (Preloaded)
            foreach (var f in files)
                Preloaded.TryAdd(f, Task.Run(() => Decode(f)));
    }

    /// <summary>A shipped picture (preloaded or decoded now); a missing file is logged with what to run and gives null.</summary>
    public static Texture2D? Load(string file)
    {
        Task<Texture2D?>? pending;
        lock (Preloaded)
            if (Preloaded.Remove(file, out pending)) return pending.GetAwaiter().GetResult();
        return Decode(file);
    }

    private static Texture2D? Decode(string file)
    {
        var path = Resources.PathOf(file);
        try
        {
            return ImageCodec.DecodeFile(path);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error("picture " + file + " missing (" + e.Message + "); run ./setup.sh to generate the assets");
            return null;
        }
    }

    private sealed class Decodes
    {
        public readonly Dictionary<string, Task<Texture2D?>> ByFile = new();
    }
}
