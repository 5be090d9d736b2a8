using System.Collections;
using System.Security.Cryptography;
using System.Text;
using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Net;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Ui.Drawing;
using WebRequest = Vuzo.Engine.Net.WebRequest;

namespace Vuzo.Client.App.Images;

/// <summary>The one loader of server pictures: fetches an address into a raw image or a material and keeps the body in a
/// file cache named by the address's hash, so the next load of the address reads the disk. Its loads are routines of
/// its own object, which outlives scenes, so a load finishes after its screen has gone.</summary>
public sealed class WebImage : Behaviour
{
    /// <summary>No picture of this app comes near it; a longer body is refused before it fills the memory.</summary>
    public const long MaxBytes = 10L * 1024 * 1024;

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

    /// <summary>Loads into the raw image; a width other than 0 resizes it to that width (or height, for a portrait picture).</summary>
    public static void Set(RawImage image, string? url, float width, Action? completed) => LoadImage(image, url, false, width, completed);

    /// <summary>Loads into the raw image; with isAllScreen the image is sized to fit inside the screen.</summary>
    public static void Set(RawImage image, string? url, bool isAllScreen, Action? completed) => LoadImage(image, url, isAllScreen, 0, completed);

    /// <summary>Loads into the raw image, which keeps its size.</summary>
    public static void Set(RawImage image, string? url, Action? completed = null) => LoadImage(image, url, false, 0, completed);

    /// <summary>Makes the picture the material's main texture; nothing is called back.</summary>
    public static void Set(Material material, string? url, Action? completed = null)
    {
        if (Fetchable(url)) Instance.StartRoutine(Instance.LoadMaterialTextureRoutine(url!, material));
    }

    private static readonly WebFileCache Cache = new("Images", "image");

    public static string CacheDirectory => Cache.Directory;

    public static string CachePath(string url) => Cache.PathOf(url);

    /// <summary>The trimmed address's MD5, its first 15 bytes in lower-case hexadecimal: 30 characters, no extension.</summary>
    public static string Md5Name(string url) => Md5Name(Encoding.UTF8.GetBytes(url.Trim()));

    public static string Md5Name(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes).AsSpan(0, 15));

    public static bool IsCached(string url) => File.Exists(CachePath(url));

    /// <summary>Deletes the files in the cache folder (not its subfolders); true also without a folder, false when a file stays.</summary>
    public static bool CleanCache() => Cache.Clean();

    private static void LoadImage(RawImage image, string? url, bool isAllScreen, float width, Action? completed)
    {
        if (Fetchable(url)) Instance.StartRoutine(Instance.LoadImageRoutine(url!, isAllScreen, image, completed, width));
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

    private IEnumerator LoadImageRoutine(string url, bool isAllScreen, RawImage image, Action? completed, float width)
    {
        var fetch = new Fetch(url);
        yield return fetch.Run();
        if (fetch.Request.IsSuccess)
        {
            if (isAllScreen) ApplyTextureFullScreen(fetch.Request.Texture!, image, completed);
            else ApplyTexture(fetch.Request.Texture!, image, width, completed);
            if (!fetch.Exist) SaveToCache(url, fetch.Request.Bytes!);
        }
        else Log.Warn(fetch.ErrorLine);
    }

    private IEnumerator LoadMaterialTextureRoutine(string url, Material material)
    {
        var fetch = new Fetch(url);
        yield return fetch.Run();
        if (fetch.Request.IsSuccess)
        {
            ApplyMaterialTexture(fetch.Request.Texture!, material);
            if (!fetch.Exist) SaveToCache(url, fetch.Request.Bytes!);
        }
        else Log.Error(fetch.ErrorLine);
    }

    /// <summary>Puts the texture on the image; a width other than 0 sets the image's size, keeping the picture's aspect:
    /// the longer side becomes the width.</summary>
    private static void ApplyTexture(Texture2D texture, RawImage image, float width, Action? completed)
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
    private static void ApplyTextureFullScreen(Texture2D texture, RawImage image, Action? completed)
    {
        if (!image.IsAlive()) return;
        image.Texture = texture;
        image.RectTransform.SizeDelta = FullScreenSize(texture.Width, texture.Height, Screen.Width, Screen.Height);
        completed?.Invoke();
    }

    public static System.Numerics.Vector2 FullScreenSize(float w, float h, float screenWidth, float screenHeight) =>
        w / h >= screenWidth / screenHeight ? new(screenWidth, h / w * screenWidth) : new(w / h * screenHeight, screenHeight);

    private static void ApplyMaterialTexture(Texture2D texture, Material material) => material.MainTex = texture;

    private static void SaveToCache(string url, byte[] bytes) => Cache.Save(url, bytes);

    /// <summary>One picture's road: the cache file when it exists, else the address. A cache file that is no picture (cut
    /// off, or overwritten) would fail for ever, so it is deleted and the address fetched in its place.</summary>
    private sealed class Fetch(string url)
    {
        public bool Exist { get; private set; }
        public WebRequest Request { get; private set; } = null!;
        public string ErrorLine => "download image [url=" + Request.Url + "] error!" + Request.Error;

        public IEnumerator Run()
        {
            Exist = IsCached(url);
            yield return Request = Get(Exist ? new Uri(CachePath(url)).AbsoluteUri : url);
            if (!Exist || Request.ErrorKind != WebErrorKind.Decode) yield break;
            Log.Warn("cached image of " + url + " is no picture; fetched again");
            DeleteCacheFile(url);
            Exist = false;
            yield return Request = Get(url);
        }

        private static WebRequest Get(string address)
        {
            var request = WebRequest.Get(address);
            request.Download = DownloadKind.Texture;
            request.TextureReadable = true;
            request.MaxBodyBytes = MaxBytes;
            return request.Send();
        }

        private static void DeleteCacheFile(string url) => Cache.Delete(url);
    }
}
