using System.Numerics;
using Microsoft.Playwright;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Client.Content;

/// <summary>
/// The browser's page in a raw image: the newest screencast frame goes into the texture when one came (one upload per new
/// frame), the page's size follows the image's size in screen pixels, and the pointer, the wheel and the keyboard go to
/// the page in page pixels (origin top left).
/// </summary>
public sealed class BrowserPageView : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler, IScrollHandler, IKeyboardHandler
{
    /// <summary>Pixels the page scrolls for one notch of the wheel.</summary>
    private const float WheelStep = 100;

    [NotCopied] private BrowserSession? session;
    [NotCopied] private ScreencastFrame? waiting;
    [NotCopied] private int posted;
    [NotCopied] private Texture2D? texture;
    [NotCopied] private RawImage? image;
    [NotCopied] private Vector2 lastPointer = new(float.NaN);
    [NotCopied] private (int Width, int Height) pageSize;

    /// <summary>The number of the frame on show (0 before the first).</summary>
    public long ShownFrame { get; private set; }

    /// <summary>Frames show from this number on; older ones belong to the page before.</summary>
    public long FirstAccepted { get; set; }

    /// <summary>The page's pixel size the view asked for last.</summary>
    public (int Width, int Height) PageSize => pageSize;

    /// <summary>Raised on the main thread when a frame of the current page is first shown.</summary>
    public event Action? FirstFrameShown;

    public Texture2D? Texture => texture;

    [NotCopied] private EngineWorld? world;

    protected override void Awake()
    {
        image = GetComponent<RawImage>();
        world = EngineWorld.Current;
    }

    public void Attach(BrowserSession browser)
    {
        if (ReferenceEquals(session, browser)) return;
        if (session is not null) session.FrameDecoded -= OnFrame;
        session = browser;
        session.FrameDecoded += OnFrame;
    }

    /// <summary>The pixel size the page should have: the image's rectangle on the screen.</summary>
    public (int Width, int Height) ScreenPixelSize()
    {
        var r = RectTransformUtility.ScreenRect((RectTransform)Transform, null);
        return ((int)MathF.Round(r.Width), (int)MathF.Round(r.Height));
    }

    /// <summary>Hides the page until a frame numbered after those seen so far arrives.</summary>
    public void WaitForNewPage()
    {
        FirstAccepted = (session?.FramesDecoded ?? 0) + 1;
        ShownFrame = 0;
        if (image is not null) image.Enabled = false;
    }

    /// <summary>The page has loaded: frames numbered after this one show it (an earlier one on show is hidden).</summary>
    public void AcceptFramesAfter(long number)
    {
        if (number < FirstAccepted - 1) return;
        FirstAccepted = number + 1;
        if (ShownFrame >= FirstAccepted) return;
        ShownFrame = 0;
        if (image is not null) image.Enabled = false;
    }

    // Pool thread: keep the newest frame and wake the main thread once for it.
    private void OnFrame(ScreencastFrame frame)
    {
        Volatile.Write(ref waiting, frame);
        if (Interlocked.Exchange(ref posted, 1) == 0) MainThread.Post(world!, ShowWaiting);
    }

    private void ShowWaiting()
    {
        Volatile.Write(ref posted, 0);
        var frame = Interlocked.Exchange(ref waiting, null);
        if (frame is null || !this.IsAlive() || frame.Number < FirstAccepted) return;
        // A frame of another size was drawn before the page took the panel's size: a newer one follows.
        if (pageSize.Width > 0 && (frame.Width, frame.Height) != pageSize) return;
        texture ??= new Texture2D(frame.Width, frame.Height, frame.Format) { Name = "web page", Smooth = false };
        texture.Replace(frame.Width, frame.Height, frame.Format, frame.Pixels);
        var first = ShownFrame == 0;
        ShownFrame = frame.Number;
        if (image is not null)
        {
            image.Texture = texture;
            image.Enabled = true;
        }
        Redraw.Request();
        if (first) FirstFrameShown?.Invoke();
    }

    /// <summary>Gives the page the image's size on the screen when that changed.</summary>
    public void FollowSize()
    {
        var size = ScreenPixelSize();
        if (session is null || size.Width <= 0 || size.Height <= 0 || size == pageSize) return;
        pageSize = size;
        session.Resize(size.Width, size.Height);
    }

    protected override void Update()
    {
        if (session is null) return;
        FollowSize();
        // The pointer's moves over the page (hover effects); presses and drags come as events.
        var pointer = Input.MousePosition;
        if (pointer != lastPointer && Input.GetMouseButton(0) == false && PagePoint(pointer) is { } p)
        {
            session.MouseMove(p.X, p.Y);
        }
        lastPointer = pointer;
    }

    public void OnPointerDown(PointerEventData data)
    {
        EventSystem.SetSelected(SceneObject);
        if (PagePoint(data.Position) is { } p) session?.MouseDown(p.X, p.Y, ButtonOf(data));
    }

    public void OnPointerUp(PointerEventData data)
    {
        var p = PagePoint(data.Position, clamp: true)!.Value;
        session?.MouseUp(p.X, p.Y, ButtonOf(data));
    }

    public void OnDrag(PointerEventData data)
    {
        var p = PagePoint(data.Position, clamp: true)!.Value;
        session?.MouseMove(p.X, p.Y);
    }

    public void OnScroll(PointerEventData data)
    {
        if (PagePoint(data.Position) is { } p) session?.Wheel(p.X, p.Y, -data.ScrollDelta.X * WheelStep, -data.ScrollDelta.Y * WheelStep);
    }

    public void OnKey(InputEvent key)
    {
        // Escape is the app's back key: the panel closes instead.
        if (session is null || key.Key == Key.Escape || DomKey(key) is not { } name) return;
        if (key.Kind == InputEventKind.KeyUp) session.Key(name, false);
        else session.Key(name, true);
    }

    public void OnText(string text)
    {
        if (text.Length > 0) session?.InsertText(text);
    }

    /// <summary>A screen point (origin bottom left) in page pixels (origin top left), or null outside the page.</summary>
    public Vector2? PagePoint(Vector2 screen, bool clamp = false)
    {
        var r = RectTransformUtility.ScreenRect((RectTransform)Transform, null);
        var x = screen.X - r.X;
        var y = r.Y + r.Height - screen.Y;
        var inside = x >= 0 && y >= 0 && x < r.Width && y < r.Height;
        if (!inside && !clamp) return null;
        return new Vector2(Math.Clamp(x, 0, Math.Max(0, r.Width - 1)), Math.Clamp(y, 0, Math.Max(0, r.Height - 1)));
    }

    private static MouseButton ButtonOf(PointerEventData data) => data.Button switch
    {
        1 => MouseButton.Right,
        2 => MouseButton.Middle,
        _ => MouseButton.Left,
    };

    /// <summary>The DOM name of a key; letters only with Control (typed letters come as text).</summary>
    private static string? DomKey(InputEvent e) => e.Key switch
    {
        Key.Enter => "Enter",
        Key.Backspace => "Backspace",
        Key.Delete => "Delete",
        Key.Tab => "Tab",
        Key.Left => "ArrowLeft",
        Key.Right => "ArrowRight",
        Key.Up => "ArrowUp",
        Key.Down => "ArrowDown",
        Key.Home => "Home",
        Key.End => "End",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Control",
        Key.A or Key.C or Key.V or Key.X or Key.Z when e.Control => e.Key.ToString().ToLowerInvariant(),
        _ => null,
    };

    protected override void OnDestroy()
    {
        if (session is not null) session.FrameDecoded -= OnFrame;
        texture?.Dispose();
    }
}
