using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.App.Sound;

/// <summary>The program's generated sounds, decoded once per world.</summary>
public static class SoundClips
{
    public const string Click = "sounds/click.wav";
    public const string Toggle = "sounds/toggle.wav";
    public const string Right = "sounds/right.wav";
    public const string Wrong = "sounds/wrong.wav";
    public const string HomeMusic = "music/home.wav";

    private static Dictionary<string, Task<AudioClip?>> Decoded => EngineWorld.Current.Get<Clips>().ByFile;

    /// <summary>A short sound, decoded now when it was not yet; a missing file is logged with what to run and gives null.</summary>
    public static AudioClip? Load(string file) => Start(file).GetAwaiter().GetResult();

    /// <summary>Gives the source its clip once it is decoded on the pool (music is too long to decode while a scene
    /// builds) and starts it, unless the source is gone or hidden by then.</summary>
    public static void PlayWhenLoaded(AudioSource source, string file)
    {
        var world = EngineWorld.Current;
        Start(file).ContinueWith(t => MainThread.Post(world, () =>
        {
            if (!source.IsAlive() || t.Result is null) return;
            source.Clip = t.Result;
            if (source.IsActiveAndEnabled) source.Play();
        }), TaskScheduler.Default);
    }

    private static Task<AudioClip?> Start(string file)
    {
        var decoded = Decoded;
        lock (decoded)
        {
            if (!decoded.TryGetValue(file, out var task)) decoded[file] = task = Task.Run(() => Decode(file));
            return task;
        }
    }

    private static AudioClip? Decode(string file)
    {
        try
        {
            return AudioClip.FromFile(Resources.PathOf(file));
        }
        catch (InvalidDataException e)
        {
            Log.Error("sound " + file + " missing (" + e.Message + "); run ./setup.sh to generate the assets");
            return null;
        }
    }

    private sealed class Clips
    {
        public readonly Dictionary<string, Task<AudioClip?>> ByFile = new();
    }
}
