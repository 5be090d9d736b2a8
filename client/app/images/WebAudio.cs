using System.Collections;
using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Net;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;
using WebRequest = Vuzo.Engine.Net.WebRequest;

namespace Vuzo.Client.App.Images;

/// <summary>The one loader of server audio (the contest's question audio): plays an address on a source, or only fetches it
/// into a file cache beside the picture cache, named by the same hash of the address, so a later play reads the disk.</summary>
public sealed class WebAudio : Behaviour
{
    /// <summary>No spoken question comes near it; a longer body is refused before it fills the memory.</summary>
    public const long MaxBytes = 20L * 1024 * 1024;

    public static WebAudio? instance { get => WorldInstance<WebAudio>.Value; set => WorldInstance<WebAudio>.Value = value; }

    public static WebAudio Instance
    {
        get
        {
            if (instance.IsAlive()) return instance!;
            var obj = new SceneObject("WebAudio");
            Scenes.KeepAcrossScenes(obj);
            return instance = obj.AddComponent<WebAudio>();
        }
    }

    private static readonly WebFileCache Cache = new("Audios", "audio");

    public static string CacheDirectory => Cache.Directory;

    public static string CachePath(string url) => Cache.PathOf(url);

    /// <summary>Fetches the clip (the cache first) and plays it on the source from its start.</summary>
    public static void Set(AudioSource audioSource, string? url) => PlayFromWeb(audioSource, url);

    /// <summary>Fetches the clip into the cache without playing it.</summary>
    public static void Save(string? url) => SaveFromWeb(url);

    /// <summary>Deletes the cached audio files; true also without a folder, false when a file stays.</summary>
    public static bool CleanCache() => Cache.Clean();

    private static void PlayFromWeb(AudioSource audioSource, string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            Log.Error("webAudio Null");
            return;
        }
        Start(url, clip => PlayClip(clip, audioSource));
    }

    private static void SaveFromWeb(string? url)
    {
        if (!string.IsNullOrEmpty(url)) Start(url, null);
    }

    private static void Start(string url, Action<AudioClip>? clip)
    {
        if (!WebImage.IsWebAddress(url))
        {
            Log.Error("download audio [url=" + url + "] error!only http and https audio is loaded");
            return;
        }
        Instance.StartRoutine(Instance.LoadAudioRoutine(url, clip));
    }

    private IEnumerator LoadAudioRoutine(string url, Action<AudioClip>? clip)
    {
        var exist = File.Exists(CachePath(url));
        var request = WebRequest.Get(exist ? new Uri(CachePath(url)).AbsoluteUri : url);
        request.Download = DownloadKind.AudioClip;
        request.MaxBodyBytes = MaxBytes;
        yield return request.Send();
        if (request.IsSuccess)
        {
            clip?.Invoke(request.AudioClip!);
            if (!exist) Cache.Save(url, request.Bytes!);
            yield break;
        }
        Log.Error("download audio [url=" + request.Url + "] error!" + request.Error);
        // A cache file that does not decode would fail for ever; the next load fetches the address again.
        if (exist && request.ErrorKind == WebErrorKind.Decode) Cache.Delete(url);
    }

    private static void PlayClip(AudioClip clip, AudioSource audioSource)
    {
        if (!audioSource.IsAlive()) return;
        audioSource.Pause();
        audioSource.Clip = null;
        audioSource.Clip = clip;
        audioSource.Play();
    }
}
