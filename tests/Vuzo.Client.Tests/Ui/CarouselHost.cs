using System.Globalization;
using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.Tests.Ui;

/// <summary>A headless engine at the reference screen size with one overlay canvas, for the carousels and paged views: builds
/// a scene from a test's code and drives the pointer in screen pixels (the canvas centre is the screen centre).</summary>
public sealed class CarouselHost : IDisposable
{
    public static readonly Vector2 Centre = new(Screen.ReferenceWidth / 2f, Screen.ReferenceHeight / 2f);

    public CarouselHost()
    {
        Host = new HeadlessHost();
        Screen.SetSize(Screen.ReferenceWidth, Screen.ReferenceHeight);
    }

    public HeadlessHost Host { get; }

    /// <summary>Opens a scene of what <paramref name="build"/> places on a canvas; returns what it gave back.</summary>
    public T Open<T>(Func<Transform, T> build)
    {
        T made = default!;
        SceneCatalog.Register("CarouselTest", () => made = build(UiFactory.CreateCanvas().Transform));
        Host.Open("CarouselTest");
        // The loaded scene starts in the frame after the switch.
        Host.Frame(0);
        return made;
    }

    /// <summary>A carousel of <paramref name="count"/> items named Item0, Item1 … over the canvas centre; its rectangle gets
    /// <paramref name="rectChildren"/> − 1 more children after the item container. <paramref name="before"/> runs before the
    /// carousel starts (a handler of its build, a remembered name).</summary>
    public static TRing Ring<TRing, TItem>(Transform parent, int count, int rectChildren = 1, Action<TRing>? before = null)
        where TRing : ScrollFlowRing<TItem>, new() where TItem : ScrollFlowItem, new()
    {
        var area = UiFactory.CreateImage(parent, "Carousel", new Vector2(1200, 300), Color.Clear);
        var items = UiFactory.CreateRect("Items", area.Transform);
        for (var i = 0; i < count; i++)
        {
            var item = UiFactory.CreateImage(items, "Item" + i.ToString(CultureInfo.InvariantCulture), new Vector2(120, 160), Color.White);
            var child = UiFactory.CreateImage(item.Transform, "Face", new Vector2(80, 80), new Color(0.2f, 0.4f, 0.8f, 1f));
            child.RaycastTarget = false;
            item.SceneObject.AddComponent<CanvasGroup>();
            item.SceneObject.AddComponent<TItem>();
        }
        for (var i = 1; i < rectChildren; i++) UiFactory.CreateRect("Extra" + i.ToString(CultureInfo.InvariantCulture), area.Transform);
        var ring = area.SceneObject.AddComponent<TRing>();
        ring.Rect = area.RectTransform;
        before?.Invoke(ring);
        return ring;
    }

    public void Frame(double seconds = HeadlessHost.DefaultFrame) => Host.Frame(seconds);

    public void Step(double seconds, double frame = HeadlessHost.DefaultFrame) => Host.Step(seconds, frame);

    public void Press(Vector2 screen)
    {
        Input.Next.PointerDown(0, screen);
        Frame();
    }

    public void MoveTo(Vector2 screen)
    {
        Input.Next.MoveTo(screen);
        Frame();
    }

    public void Release()
    {
        Input.Next.PointerUp(0, Input.MousePosition);
        Frame();
    }

    /// <summary>A mouse drag: pressed at the first point, moved through the others a frame each, released at the last.</summary>
    public void Drag(params Vector2[] points)
    {
        Press(points[0]);
        foreach (var p in points.Skip(1)) MoveTo(p);
        Release();
    }

    public void Dispose() => Host.Dispose();
}
