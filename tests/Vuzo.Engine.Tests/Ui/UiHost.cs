using System.Numerics;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Engine.Tests.Ui;

/// <summary>A headless engine with one overlay canvas at the reference size, and a pointer and keyboard to drive it.</summary>
public sealed class UiHost : IDisposable
{
    public UiHost()
    {
        Host = new HeadlessHost();
        Screen.SetSize(Screen.ReferenceWidth, Screen.ReferenceHeight);
        Canvas = UiFactory.CreateCanvas();
        Host.Frame();
    }

    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }
    public RectTransform Root => Canvas.RectTransform;

    /// <summary>A rectangle with an image (a raycast target) centred at a canvas point.</summary>
    public Image Box(string name, Vector2 centre, Vector2 size, Vuzo.Engine.Core.Transform? parent = null)
    {
        var image = UiFactory.CreateImage(parent ?? Root, name, size, Vuzo.Engine.Render.Color.White);
        image.RectTransform.AnchoredPosition = centre;
        return image;
    }

    /// <summary>Screen pixel of a canvas point (the canvas is 1334 × 750 at scale 1, centred).</summary>
    public static Vector2 ScreenOf(Vector2 canvasPoint) => canvasPoint + new Vector2(Screen.ReferenceWidth / 2f, Screen.ReferenceHeight / 2f);

    public void MoveTo(Vector2 canvasPoint)
    {
        Input.Next.MoveTo(ScreenOf(canvasPoint));
        Host.Frame();
    }

    /// <summary>The left button is down at a canvas point for a frame: pressed there, or dragged there when it is down already.</summary>
    public void Down(Vector2 canvasPoint)
    {
        if (Input.GetMouseButton(0)) Input.Next.MoveTo(ScreenOf(canvasPoint));
        else Input.Next.PointerDown(0, ScreenOf(canvasPoint));
        Host.Frame();
    }

    public void Up()
    {
        Input.Next.PointerUp(0, Input.MousePosition);
        Host.Frame();
    }

    public void Click(Vector2 canvasPoint)
    {
        Down(canvasPoint);
        Up();
    }

    public void Type(string text)
    {
        Input.Next.Type(text);
        Host.Frame();
    }

    /// <summary>Presses a key (with modifiers held) for one frame, then releases everything.</summary>
    public void Press(Key key, params Key[] held)
    {
        foreach (var k in held) Input.Next.KeyDown(k);
        Input.Next.KeyDown(key);
        Host.Frame();
        Input.Next.KeyUp(key);
        foreach (var k in held) Input.Next.KeyUp(k);
        Host.Frame();
    }

    public void Dispose() => Host.Dispose();
}
