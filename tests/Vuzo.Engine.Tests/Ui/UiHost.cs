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
        Input.Next.MousePosition = ScreenOf(canvasPoint);
        Host.Frame();
    }

    public void Down(Vector2 canvasPoint)
    {
        Input.Next.MousePosition = ScreenOf(canvasPoint);
        Input.Next.MouseButtons[0] = true;
        Host.Frame();
    }

    public void Up()
    {
        Input.Next.MouseButtons[0] = false;
        Host.Frame();
    }

    public void Click(Vector2 canvasPoint)
    {
        Down(canvasPoint);
        Up();
    }

    public void Type(string text)
    {
        Input.Next.Typed.AddRange(text);
        Host.Frame();
    }

    /// <summary>Presses a key (with modifiers held) for one frame, then releases everything.</summary>
    public void Press(Key key, params Key[] held)
    {
        foreach (var k in held) Input.Next.KeysHeld.Add(k);
        Input.Next.KeysHeld.Add(key);
        Host.Frame();
        Input.Next.KeysHeld.Clear();
        Host.Frame();
    }

    public void Dispose() => Host.Dispose();
}
