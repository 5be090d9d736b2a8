using Vuzo.Client.App.Config;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.Content;

/// <summary>The world's one browser for the web view: started at the first page, ended with the app (quit or the end of
/// the world). When chromium is missing or does not start, the web view shows pages as text for the rest of the run.</summary>
public sealed class WebViewBrowser : IDisposable
{
    private readonly List<Action<BrowserSession?>> waiting = new();
    private bool starting;
    private bool quitHooked;

    public static WebViewBrowser Current => EngineWorld.Current.Get<WebViewBrowser>();

    /// <summary>The running browser, null until it has started.</summary>
    public BrowserSession? Session { get; private set; }

    /// <summary>True once chromium was found missing or failed to start.</summary>
    public bool Unavailable { get; private set; }

    /// <summary>Whether pages will show in the browser (it runs, or it is installed and has not failed yet).</summary>
    public bool Expected => Session is not null || (!Unavailable && ChromiumLocator.Find(DeploymentSettings.Current.chromiumPath) is not null);

    /// <summary>The profile folder: the browser's own data only (cookies, cache), under the persistent data folder.</summary>
    public static string ProfileFolder => Path.Combine(Paths.PersistentData, "browser");

    /// <summary>Hands the browser to <paramref name="ready"/> on the main thread, starting it first when needed; null when
    /// there is none.</summary>
    public void Use(int width, int height, Action<BrowserSession?> ready)
    {
        if (Session is not null || Unavailable)
        {
            ready(Session);
            return;
        }
        waiting.Add(ready);
        if (starting) return;
        var executable = ChromiumLocator.Find(DeploymentSettings.Current.chromiumPath);
        if (executable is null)
        {
            Fail("no chromium found");
            return;
        }
        starting = true;
        if (!quitHooked)
        {
            quitHooked = true;
            EngineRuntime.Quitting += Dispose;
        }
        var world = EngineWorld.Current;
        var profile = ProfileFolder;
        _ = Task.Run(async () =>
        {
            var (session, error) = await BrowserSession.StartAsync(world, executable, profile, width, height).ConfigureAwait(false);
            MainThread.Post(world, () => Started(session, error, executable));
        });
    }

    private void Started(BrowserSession? session, string? error, string executable)
    {
        starting = false;
        if (session is null)
        {
            Fail(executable + " did not start (" + error + ")");
            return;
        }
        Log.Info("web view: chromium " + executable);
        Session = session;
        Hand(session);
    }

    private void Fail(string why)
    {
        Unavailable = true;
        Log.Warn("web view: " + why + "; pages show as text. To see them as a browser does, " + ChromiumLocator.InstallHint);
        Hand(null);
    }

    private void Hand(BrowserSession? session)
    {
        var callbacks = waiting.ToArray();
        waiting.Clear();
        foreach (var callback in callbacks) callback(session);
    }

    public void Dispose()
    {
        var session = Session;
        Session = null;
        if (quitHooked) EngineRuntime.Quitting -= Dispose;
        quitHooked = false;
        if (session is null) return;
        // The process ends with its driver; a few seconds for a clean close of its profile.
        if (!session.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(5))) Log.Warn("web view: the browser took too long to close");
    }
}
