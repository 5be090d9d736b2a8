using System.Text.Json;
using System.Threading.Channels;
using Microsoft.Playwright;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;

namespace Vuzo.Client.Content;

/// <summary>
/// The web view's browser: chromium driven by Playwright, headless, with one profile folder. Its page is shown through the
/// DevTools screencast (JPEG frames decoded here, off the main thread); input, navigations and scripts go to it in the
/// order they were asked, through one queue. Results come back on the main thread of the world that started it.
/// Nothing is downloaded: the browser is the one installed on the machine.
/// </summary>
public sealed class BrowserSession : IAsyncDisposable
{
    /// <summary>The name the page's <c>window.vuzo.postMessage</c> calls through.</summary>
    private const string Binding = "__vuzoPostMessage";

    // window.vuzo.postMessage for the page's scripts, and clicks on "vuzo://" links turned into the same call.
    private const string InitScript = """
        (() => {
          const post = (m) => window.__vuzoPostMessage(String(m));
          Object.defineProperty(window, 'vuzo', { value: Object.freeze({ postMessage: post }), configurable: false, writable: false });
          document.addEventListener('click', (e) => {
            const a = e.target && e.target.closest ? e.target.closest('a[href]') : null;
            if (!a) return;
            const href = a.getAttribute('href') || '';
            if (href.toLowerCase().startsWith('vuzo://')) { e.preventDefault(); e.stopPropagation(); post(href.substring(7)); }
          }, true);
        })();
        """;

    private readonly EngineWorld world;
    private readonly Channel<Func<Task>> commands = Channel.CreateUnbounded<Func<Task>>(new UnboundedChannelOptions { SingleReader = true });
    private IPlaywright? playwright;
    private IBrowserContext? context;
    private IPage? page;
    private ICDPSession? cdp;
    private Task? loop;
    private int width;
    private int height;
    private string? pendingFrame;
    private int decoding;
    private long frames;
    private int disposed;

    private BrowserSession(EngineWorld world) => this.world = world;

    /// <summary>A decoded frame of the page (on a pool thread; keep only the newest).</summary>
    public event Action<ScreencastFrame>? FrameDecoded;

    /// <summary>A text the page sent (on the main thread).</summary>
    public event Action<string>? MessageReceived;

    /// <summary>The page's main frame went to an address (on the main thread).</summary>
    public event Action<string>? Navigated;

    /// <summary>Frames decoded since the start.</summary>
    public long FramesDecoded => Interlocked.Read(ref frames);

    /// <summary>Starts chromium with a page of the given pixel size; the session, or the reason it could not start.</summary>
    public static async Task<(BrowserSession? Session, string? Error)> StartAsync(EngineWorld world, string executable, string profileFolder, int width, int height)
    {
        var session = new BrowserSession(world) { width = Math.Max(1, width), height = Math.Max(1, height) };
        try
        {
            await session.LaunchAsync(executable, profileFolder).ConfigureAwait(false);
            session.loop = Task.Run(session.RunCommandsAsync);
            return (session, null);
        }
        catch (Exception e) when (e is PlaywrightException or IOException or InvalidOperationException or TimeoutException or UnauthorizedAccessException)
        {
            await session.DisposeAsync().ConfigureAwait(false);
            return (null, e.Message.Split('\n')[0]);
        }
    }

    private async Task LaunchAsync(string executable, string profileFolder)
    {
        Directory.CreateDirectory(profileFolder);
        playwright = await Playwright.CreateAsync().ConfigureAwait(false);
        context = await playwright.Chromium.LaunchPersistentContextAsync(profileFolder, new BrowserTypeLaunchPersistentContextOptions
        {
            ExecutablePath = executable,
            Headless = true,
            ChromiumSandbox = !ChromiumLocator.RunsAsRoot,
            AcceptDownloads = false,
            Locale = "zh-CN",
            ViewportSize = new ViewportSize { Width = width, Height = height },
            ServiceWorkers = ServiceWorkerPolicy.Block,
            Timeout = 30_000,
            Args = ["--disable-background-networking", "--disable-sync", "--disable-component-update", "--no-first-run", "--disable-gpu", "--disable-quic"],
        }).ConfigureAwait(false);
        await context.ExposeFunctionAsync<string>(Binding, text => MainThread.Post(world, () => MessageReceived?.Invoke(text))).ConfigureAwait(false);
        await context.AddInitScriptAsync(InitScript).ConfigureAwait(false);
        // A page that opens a window gets its address shown here instead (when it is a web address).
        context.Page += (_, popup) => _ = FoldPopupAsync(popup);
        page = context.Pages.Count > 0 ? context.Pages[0] : await context.NewPageAsync().ConfigureAwait(false);
        page.FrameNavigated += (_, frame) =>
        {
            if (frame.ParentFrame is null) MainThread.Post(world, () => Navigated?.Invoke(frame.Url));
        };
        cdp = await context.NewCDPSessionAsync(page).ConfigureAwait(false);
        cdp.Event("Page.screencastFrame").OnEvent += (_, frame) => OnScreencastFrame(frame);
        await StartScreencastAsync().ConfigureAwait(false);
    }

    /// <summary>Goes to a web address; <paramref name="done"/> gets whether a page arrived (status below 400), its title
    /// and the number of the last frame from before the page had loaded.</summary>
    public void Navigate(string url, Action<bool, string, long> done) => Enqueue(async () =>
    {
        bool ok;
        string title = "";
        long before = FramesDecoded;
        try
        {
            var response = await page!.GotoAsync(url, new PageGotoOptions { WaitUntil = WaitUntilState.Load, Timeout = 30_000 }).ConfigureAwait(false);
            ok = response is null || response.Status < 400;
            if (!ok) Log.Warn("web view: " + url + " answered " + response!.Status);
            title = await page.TitleAsync().ConfigureAwait(false);
            before = FramesDecoded;
            // A fresh frame of the loaded page, even when it painted before the load ended.
            await RestartScreencastAsync().ConfigureAwait(false);
        }
        catch (PlaywrightException e)
        {
            Log.Warn("web view: " + url + " not loaded: " + e.Message.Split('\n')[0]);
            ok = false;
        }
        MainThread.Post(world, () => done(ok, title, before));
    });

    /// <summary>Leaves the page (an empty one takes its place).</summary>
    public void Blank() => Enqueue(() => page!.GotoAsync("about:blank"));

    public void GoBack() => Enqueue(() => page!.GoBackAsync());

    /// <summary>Makes the page this many pixels wide and high (the panel's size on the screen).</summary>
    public void Resize(int newWidth, int newHeight)
    {
        if (newWidth <= 0 || newHeight <= 0) return;
        Enqueue(async () =>
        {
            if (newWidth == width && newHeight == height) return;
            width = newWidth;
            height = newHeight;
            await page!.SetViewportSizeAsync(width, height).ConfigureAwait(false);
            await RestartScreencastAsync().ConfigureAwait(false);
        });
    }

    public void MouseMove(float x, float y) => Enqueue(() => page!.Mouse.MoveAsync(x, y));

    public void MouseDown(float x, float y, MouseButton button) => Enqueue(async () =>
    {
        await page!.Mouse.MoveAsync(x, y).ConfigureAwait(false);
        await page.Mouse.DownAsync(new MouseDownOptions { Button = button }).ConfigureAwait(false);
    });

    public void MouseUp(float x, float y, MouseButton button) => Enqueue(async () =>
    {
        await page!.Mouse.MoveAsync(x, y).ConfigureAwait(false);
        await page.Mouse.UpAsync(new MouseUpOptions { Button = button }).ConfigureAwait(false);
    });

    public void Wheel(float x, float y, float deltaX, float deltaY) => Enqueue(async () =>
    {
        await page!.Mouse.MoveAsync(x, y).ConfigureAwait(false);
        await page.Mouse.WheelAsync(deltaX, deltaY).ConfigureAwait(false);
    });

    /// <summary>A key by its DOM name ("Enter", "ArrowLeft"), pressed or released.</summary>
    public void Key(string name, bool down) => Enqueue(() => down ? page!.Keyboard.DownAsync(name) : page!.Keyboard.UpAsync(name));

    /// <summary>Text as an input method gives it (Chinese among it), into the focused field.</summary>
    public void InsertText(string text) => Enqueue(() => page!.Keyboard.InsertTextAsync(text));

    /// <summary>Runs a script in the page; no result is awaited.</summary>
    public void Evaluate(string script) => Enqueue(() => page!.EvaluateAsync(script));

    /// <summary>Runs a script in the page and hands its text result to the main thread (tests read the page this way).</summary>
    public void Evaluate(string script, Action<string?> result) => Enqueue(async () =>
    {
        var value = await page!.EvaluateAsync<string?>(script).ConfigureAwait(false);
        MainThread.Post(world, () => result(value));
    });

    private void Enqueue(Func<Task> command)
    {
        if (Volatile.Read(ref disposed) == 0) commands.Writer.TryWrite(command);
    }

    private async Task RunCommandsAsync()
    {
        await foreach (var command in commands.Reader.ReadAllAsync().ConfigureAwait(false))
        {
            try
            {
                await command().ConfigureAwait(false);
            }
            catch (PlaywrightException e)
            {
                if (Volatile.Read(ref disposed) == 0) Log.Warn("web view: " + e.Message.Split('\n')[0]);
            }
        }
    }

    private async Task FoldPopupAsync(IPage popup)
    {
        if (ReferenceEquals(popup, page)) return;
        try
        {
            await popup.WaitForLoadStateAsync(LoadState.DOMContentLoaded).ConfigureAwait(false);
            var url = popup.Url;
            await popup.CloseAsync().ConfigureAwait(false);
            if (WebAddress.IsWeb(url)) Navigate(url, (_, _, _) => { });
        }
        catch (PlaywrightException)
        {
            // The window closed by itself first.
        }
    }

    private async Task RestartScreencastAsync()
    {
        await cdp!.SendAsync("Page.stopScreencast").ConfigureAwait(false);
        await StartScreencastAsync().ConfigureAwait(false);
    }

    private Task StartScreencastAsync() => cdp!.SendAsync("Page.startScreencast", new Dictionary<string, object>
    {
        ["format"] = "jpeg",
        ["quality"] = 80,
        ["maxWidth"] = width,
        ["maxHeight"] = height,
        ["everyNthFrame"] = 1,
    });

    /// <summary>Acknowledges at once so the browser keeps sending; only the newest waiting frame is decoded.</summary>
    private void OnScreencastFrame(JsonElement? frame)
    {
        if (frame is not { } f || !f.TryGetProperty("data", out var data) || !f.TryGetProperty("sessionId", out var id)) return;
        var ack = cdp!.SendAsync("Page.screencastFrameAck", new Dictionary<string, object> { ["sessionId"] = id.GetInt32() });
        ack.ContinueWith(static t => _ = t.Exception, TaskContinuationOptions.OnlyOnFaulted);
        Interlocked.Exchange(ref pendingFrame, data.GetString());
        if (Interlocked.CompareExchange(ref decoding, 1, 0) == 0) _ = Task.Run(DecodeWaitingFrames);
    }

    private void DecodeWaitingFrames()
    {
        while (true)
        {
            while (Interlocked.Exchange(ref pendingFrame, null) is { } base64)
            {
                try
                {
                    var (w, h, format, pixels) = ImageCodec.DecodePixels(Convert.FromBase64String(base64), rgba: true);
                    FrameDecoded?.Invoke(new ScreencastFrame(Interlocked.Increment(ref frames), w, h, format, pixels));
                }
                catch (Exception e) when (e is InvalidDataException or FormatException)
                {
                    Log.Warn("web view: a screencast frame did not decode: " + e.Message);
                }
            }
            Volatile.Write(ref decoding, 0);
            // A frame that came in after the last look and before the flag dropped.
            if (Volatile.Read(ref pendingFrame) is null || Interlocked.CompareExchange(ref decoding, 1, 0) != 0) return;
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0) return;
        commands.Writer.TryComplete();
        try
        {
            if (context is not null) await context.CloseAsync().ConfigureAwait(false);
        }
        catch (PlaywrightException)
        {
            // Already gone with its process.
        }
        playwright?.Dispose();
        if (loop is not null) await loop.ConfigureAwait(false);
    }
}
