using System.Runtime.InteropServices;

namespace Vuzo.Engine.Tests.Support;

/// <summary>Real X input for window tests, sent through the XTEST extension as xdotool sends it: the server treats it
/// like a device's. Each call waits until the server has handled it, so what it sent is queued for the window.</summary>
public sealed class XTestInput : IDisposable
{
    public const int BackSpace = 0xff08;

    private readonly nint display = XOpenDisplay(0);

    public XTestInput() => Assert.True(display != 0, "no X display to send input to");

    /// <summary>Moves the pointer to a point of the screen (pixels from the top left).</summary>
    public void MoveTo(int x, int y) => Sync(XTestFakeMotionEvent(display, -1, x, y, 0));

    /// <summary>Left clicks, each press and release back to back as a touchpad tap sends them, all before the next frame.</summary>
    public void Tap(int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            XTestFakeButtonEvent(display, 1, 1, 0);
            XTestFakeButtonEvent(display, 1, 0, 0);
        }
        Sync(1);
    }

    /// <summary>Presses (or releases) the left button where the pointer is, for a drag.</summary>
    public void Button(bool down) => Sync(XTestFakeButtonEvent(display, 1, down ? 1 : 0, 0));

    /// <summary>Presses and releases keys a millisecond apart, faster than anyone types; a keysym is an X key name's number
    /// (a digit's is its character). Raylib's window layer drops a second press of a key within the same millisecond (it
    /// takes it for the input method's copy), which no keyboard sends.</summary>
    public void Keys(params int[] keysyms)
    {
        foreach (var k in keysyms)
        {
            var code = Code(k);
            XTestFakeKeyEvent(display, code, 1, 1);
            XTestFakeKeyEvent(display, code, 0, 0);
        }
        Sync(1);
    }

    public void Hold(int keysym, bool down) => Sync(XTestFakeKeyEvent(display, Code(keysym), down ? 1 : 0, 0));

    public void Dispose() => XCloseDisplay(display);

    private uint Code(int keysym)
    {
        var code = XKeysymToKeycode(display, (nuint)keysym);
        Assert.True(code != 0, "the X keyboard has no key for keysym " + keysym);
        return code;
    }

    private void Sync(int sent)
    {
        Assert.True(sent != 0, "the X server has no XTEST extension");
        XSync(display, 0);
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XSync(nint display, int discard);

    [DllImport("libX11.so.6")]
    private static extern byte XKeysymToKeycode(nint display, nuint keysym);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeKeyEvent(nint display, uint keycode, int isPress, nuint delay);
}
