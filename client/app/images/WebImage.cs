using System.Collections;
using System.Security.Cryptography;
using System.Text;
using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.App.Images;

/// <summary>The one loader of server pictures: fetches an address into a raw image or a material and keeps the body in a
/// file cache named by the address's hash, so the next load of the address reads the disk. Its loads are routines of
/// its own object, which outlives scenes, so a load finishes after its screen has gone. Loads of one address that is not
/// cached yet, started while its download runs, wait for that download instead of making their own.</summary>
public sealed class WebImage : Behaviour
{
    /// <summary>No picture of this app comes near it; a longer body is refused before it fills the memory.</summary>
    public const long MaxBytes = WebImageFetch.MaxBytes;

    private static readonly WebFileCache Cache = new("Images", "image");

    private readonly Dictionary<string, WebImageFetch> downloads = new(StringComparer.Ordinal);

    // One per world.
    public static WebImage? instance { get => WorldInstance<WebImage>.Value; set => WorldInstance<WebImage>.Value = value; }

    public static WebImage Instance
    {
        get
        {
            if (instance.IsAlive()) return instance!;
            var obj = new SceneObject("WebImage");
            Scenes.KeepAcrossScenes(obj);
            return instance = obj.AddComponent<WebImage>();
        }
    }

    /// <summary>Loads into the raw image, which keeps its size.</summary>
    public static void Set(RawImage image, string? url, Action? completed = null) => StartRawImageLoad(image, url, 0, false, completed);

    /// <summary>Loads into the raw image; a width other than 0 resizes it to that width (or height, for a portrait picture).</summary>
    public static void Set(RawImage image, string? url, float width, Action? completed) => StartRawImageLoad(image, url, width, false, completed);

    /// <summary>Loads into the raw image; with isAllScreen the image is sized to fit inside the screen.</summary>
    public static void Set(RawImage image, string? url, bool isAllScreen, Action? completed) => StartRawImageLoad(image, url, 0, isAllScreen, completed);

    /// <summary>Makes the picture the material's main texture; nothing is called back.</summary>
    public static void Set(Material material, string? url, Action? completed = null) => StartMaterialLoad(material, url);

    /// <summary>Starts <see cref="LoadRawImageRoutine"/> on the loader's object; an empty or non-web address starts nothing.</summary>
    public static void StartRawImageLoad(RawImage image, string? url, float width, bool isAllScreen, Action? completed)
    {
        if (Fetchable(url)) Instance.StartRoutine(Instance.LoadRawImageRoutine(url!, image, width, isAllScreen, completed));
    }

    /// <summary>Starts <see cref="LoadMaterialRoutine"/> on the loader's object; an empty or non-web address starts nothing.</summary>
    public static void StartMaterialLoad(Material material, string? url)
    {
        if (Fetchable(url)) Instance.StartRoutine(Instance.LoadMaterialRoutine(url!, material));
    }

    /// <summary>The temporary cache folder's "Images" folder.</summary>
    public static string GetCacheFolder() => Cache.Directory;

    public static string GetCachePath(string url) => Cache.PathOf(url);

    /// <summary>The trimmed address's MD5, its first 15 bytes in lower-case hexadecimal: 30 characters, no extension.</summary>
    public static string HashUrl(string url) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(url.Trim())).AsSpan(0, 15));

    public static bool IsCached(string url) => File.Exists(GetCachePath(url));

    /// <summary>Writes the bytes as the address's cache file, making the folder first; a failure is logged, nothing more.</summary>
    public static void SaveToCache(string url, byte[] bytes) => Cache.Save(url, bytes);

    /// <summary>Deletes the files in the cache folder (not its subfolders); true also without a folder, false when a file stays.</summary>
    public static bool CleanCache() => Cache.Clean();

    /// <summary>Forgets the address's cache file (one that no longer decodes).</summary>
    internal static void DeleteCached(string url) => Cache.Delete(url);

    /// <summary>Puts the texture on the image; a width other than 0 sets the image's size, keeping the picture's aspect:
    /// the longer side becomes the width. An image destroyed meanwhile gets nothing and nothing is called.</summary>
    public static void ApplySized(Texture2D texture, RawImage image, float width, Action? completed)
    {
        if (!image.IsAlive()) return;
        image.Texture = null;
        image.Texture = texture;
        if (width != 0) image.RectTransform.SizeDelta = FitSize(texture.Width, texture.Height, width);
        completed?.Invoke();
    }

    public static System.Numerics.Vector2 FitSize(float w, float h, float width) =>
        w > h ? new(width, h / (w / width)) : w < h ? new(w / (h / width), width) : new(width, width);

    /// <summary>Puts the texture on the image and sizes it to fit inside the screen, keeping the picture's aspect.</summary>
    public static void ApplyFullScreen(Texture2D texture, RawImage image, Action? completed)
    {
        if (!image.IsAlive()) return;
        image.Texture = texture;
        image.RectTransform.SizeDelta = FullScreenSize(texture.Width, texture.Height, Screen.Width, Screen.Height);
        completed?.Invoke();
    }

    public static System.Numerics.Vector2 FullScreenSize(float w, float h, float screenWidth, float screenHeight) =>
        w / h >= screenWidth / screenHeight ? new(screenWidth, h / w * screenWidth) : new(w / h * screenHeight, screenHeight);

    public static void ApplyToMaterial(Texture2D texture, Material material) => material.MainTex = texture;

    /// <summary>One raw-image load: the picture from the cache or the address, shown, then (when it came from the network)
    /// kept; a failure is a warning and leaves the image as it was.</summary>
    public IEnumerator LoadRawImageRoutine(string url, RawImage image, float width, bool isAllScreen, Action? completed)
    {
        var (fetch, own) = Join(url);
        yield return own ? fetch.Run() : fetch;
        if (fetch.Texture is { } texture)
        {
            if (isAllScreen) ApplyFullScreen(texture, image, completed);
            else ApplySized(texture, image, width, completed);
            fetch.SaveOnce();
        }
        else Log.Warn(fetch.ErrorLine);
    }

    /// <summary>One material load, as the raw-image load without size or call-back; a failure is an error.</summary>
    public IEnumerator LoadMaterialRoutine(string url, Material material)
    {
        var (fetch, own) = Join(url);
        yield return own ? fetch.Run() : fetch;
        if (fetch.Texture is { } texture)
        {
            ApplyToMaterial(texture, material);
            fetch.SaveOnce();
        }
        else Log.Error(fetch.ErrorLine);
    }

    /// <summary>The running download of the address to wait for when there is one, else a new fetch the load runs itself
    /// (a cached file is read by each load: a disk read is cheap). Its download is shared from its start to its end.</summary>
    private (WebImageFetch Fetch, bool Own) Join(string url)
    {
        var key = url.Trim();
        if (downloads.TryGetValue(key, out var running)) return (running, false);
        var fetch = new WebImageFetch(url);
        if (!IsCached(url))
        {
            downloads[key] = fetch;
            fetch.Ended += () => downloads.Remove(key);
        }
        return (fetch, true);
    }

    /// <summary>Only web addresses are fetched; the cache files are reached through their address, never named by a caller.</summary>
    private static bool Fetchable(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            Log.Info("webImageUrl Null");
            return false;
        }
        if (IsWebAddress(url)) return true;
        Log.Warn("download image [url=" + url + "] error!only http and https pictures are loaded");
        return false;
    }

    /// <summary>An absolute http or https address (blanks around it allowed).</summary>
    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
