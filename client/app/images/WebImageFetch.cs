using System.Collections;
using Vuzo.Engine.Core;
using Vuzo.Engine.Net;
using Vuzo.Engine.Render;
using Vuzo.Engine.Routines;
using WebRequest = Vuzo.Engine.Net.WebRequest;

namespace Vuzo.Client.App.Images;

/// <summary>One picture's road for the loader: the cache file when it exists, else the address, decoded off the main
/// thread. A cache file that is no picture (cut off, or overwritten) would fail for ever, so it is deleted and the address
/// fetched in its place. Every load that waits on it gets the same texture; the body is written to the cache once.</summary>
internal sealed class WebImageFetch(string url) : IAsyncStep
{
    public const long MaxBytes = 10L * 1024 * 1024;

    private bool saved;

    /// <summary>The bytes come (or came) from the network, not from the cache file.</summary>
    public bool FromNetwork { get; private set; }

    public WebRequest Request { get; private set; } = null!;

    /// <summary>The decoded picture once the fetch has succeeded.</summary>
    public Texture2D? Texture => Request is { IsSuccess: true } r ? r.Texture : null;

    public string ErrorLine => "download image [url=" + Request.Url + "] error!" + Request.Error;

    /// <summary>True once the fetch has ended, however it ended (loads that share it wait for this).</summary>
    public bool IsDone { get; private set; }

    /// <summary>Raised when the fetch has ended, however it ended.</summary>
    public event Action? Ended;

    public IEnumerator Run()
    {
        FromNetwork = !WebImage.IsCached(url);
        yield return Request = Get(FromNetwork ? url : new Uri(WebImage.GetCachePath(url)).AbsoluteUri);
        if (!FromNetwork && Request.ErrorKind == WebErrorKind.Decode)
        {
            Log.Warn("cached image of " + url + " is no picture; fetched again");
            WebImage.DeleteCached(url);
            FromNetwork = true;
            yield return Request = Get(url);
        }
        IsDone = true;
        Ended?.Invoke();
    }

    /// <summary>Keeps a body that came from the network in the cache, the first time a load that showed it asks.</summary>
    public void SaveOnce()
    {
        if (saved || !FromNetwork || Request.Bytes is null) return;
        saved = true;
        WebImage.SaveToCache(url, Request.Bytes);
    }

    private static WebRequest Get(string address)
    {
        var request = WebRequest.Get(address);
        request.Download = DownloadKind.Texture;
        request.TextureReadable = true;
        request.MaxBodyBytes = MaxBytes;
        return request.Send();
    }
}
