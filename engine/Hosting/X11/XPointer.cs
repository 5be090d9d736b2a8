using System.Numerics;
using Vuzo.Engine.Devices;
using static Vuzo.Engine.Hosting.X11.XLib;

namespace Vuzo.Engine.Hosting.X11;

/// <summary>The window's pointer read from the X server beside Raylib, on a connection of its own. Raylib keeps only the
/// buttons' state at the end of a frame, so a tap whose press and release both fall between two frames was lost; XInput2
/// raw button events reach every client that asks for them, in order and however close together. Where the pointer is
/// comes from the window's motion and crossing events in the same stream, and from a query once a frame (the window holds
/// the pointer while a button is down, and its motion then goes to Raylib alone). A press counts when the pointer is over
/// the window, its release wherever it happens.</summary>
internal sealed unsafe class XPointer : IWindowPointer
{
    private static readonly int[] ButtonOfX = { -1, 0, 2, 1 };

    private readonly nint display;
    private readonly nuint window;
    private readonly int inputOpcode;
    private readonly bool[] held = new bool[InputState.Buttons];
    private bool over;
    private Vector2 at;
    private Vector2? sent;

    private XPointer(nint display, nuint window, int inputOpcode, bool over)
    {
        this.display = display;
        this.window = window;
        this.inputOpcode = inputOpcode;
        this.over = over;
    }

    /// <summary>The reader for this process's window, or null with the reason when the X server cannot give it.</summary>
    public static XPointer? TryOpen(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            reason = "no X display";
            return null;
        }
        try
        {
            return Open(out reason);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = e.Message;
            return null;
        }
    }

    private static XPointer? Open(out string reason)
    {
        var display = XOpenDisplay(0);
        if (display == 0)
        {
            reason = "the X display does not answer";
            return null;
        }
        XErrors.Ignore(display);
        var root = XDefaultRootWindow(display);
        int major = 2, minor = 2;
        nuint window = 0;
        // Raw events reach a client whatever grab is active only from XInput 2.1 on.
        if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0 || major * 10 + minor < 21)
            reason = "the X server has no XInput 2.1";
        else if ((window = FindWindow(display, root)) == 0)
            reason = "the window of this process was not found";
        else
        {
            reason = "";
            var bits = stackalloc byte[4];
            bits[XIRawButtonPress >> 3] |= 1 << (XIRawButtonPress & 7);
            bits[XIRawButtonRelease >> 3] |= 1 << (XIRawButtonRelease & 7);
            var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = bits };
            XISelectEvents(display, root, &mask, 1);
            XSelectInput(display, window, PointerMotionMask | EnterWindowMask | LeaveWindowMask);
            return new XPointer(display, window, opcode, PointerIsOver(display, root, window));
        }
        XErrors.Restore();
        XCloseDisplay(display);
        return null;
    }

    public void Read(InputQueue next, int height, bool exact)
    {
        // Exact: a round trip, and once it has answered the queue holds every event the server sent before it. Otherwise
        // only what has already reached the connection is read, without waiting for the server.
        int x = 0, y = 0;
        var onScreen = exact && XQueryPointer(display, window, out _, out _, out _, out _, out x, out y, out _) != 0;
        XEvent e;
        while (XEventsQueued(display, exact ? QueuedAlready : QueuedAfterReading) > 0)
        {
            XNextEvent(display, &e);
            if (e.Type is MotionNotify or EnterNotify or LeaveNotify && e.Window == window)
            {
                at = new Vector2(e.X, e.Y);
                over = e.Type != LeaveNotify;
            }
            else if (e.Type == GenericEvent && e.Extension == inputOpcode && XGetEventData(display, &e) != 0)
            {
                Button(next, e.EventType, e.Data->Detail, height);
                XFreeEventData(display, &e);
            }
        }
        if (onScreen && (over || Array.IndexOf(held, true) >= 0)) at = new Vector2(x, y);
        var now = Flip(height);
        if (now != sent) next.MoveTo(now);
        sent = now;
    }

    private void Button(InputQueue next, int type, int xButton, int height)
    {
        var button = xButton < ButtonOfX.Length ? ButtonOfX[xButton] : -1;
        if (button < 0) return;
        if (type == XIRawButtonPress && over && !held[button])
        {
            held[button] = true;
            next.PointerDown(button, Flip(height));
        }
        else if (type == XIRawButtonRelease && held[button])
        {
            held[button] = false;
            next.PointerUp(button, Flip(height));
        }
        else return;
        sent = Flip(height);
    }

    /// <summary>The tracked point in screen pixels, origin at the bottom left.</summary>
    private Vector2 Flip(int height) => new(at.X, height - at.Y);

    /// <summary>The top-level window (or its child under a window manager's frame) that names this process.</summary>
    private static nuint FindWindow(nint display, nuint root)
    {
        var pidAtom = XInternAtom(display, "_NET_WM_PID", 1);
        return pidAtom == 0 ? 0 : Search(display, root, pidAtom, depth: 2);
    }

    private static nuint Search(nint display, nuint parent, nuint pidAtom, int depth)
    {
        if (XQueryTree(display, parent, out _, out _, out var children, out var count) == 0) return 0;
        try
        {
            for (var i = 0; i < count; i++)
                if (ProcessOf(display, children[i], pidAtom) == Environment.ProcessId) return children[i];
            for (var i = 0; depth > 1 && i < count; i++)
                if (Search(display, children[i], pidAtom, depth - 1) is var found and not 0) return found;
            return 0;
        }
        finally
        {
            if (children is not null) XFree(children);
        }
    }

    private static long ProcessOf(nint display, nuint window, nuint pidAtom)
    {
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, Cardinal, out _, out var format, out var items, out _, out var data) != 0) return -1;
        try
        {
            // Xlib hands 32-bit properties over as C longs.
            return format == 32 && items == 1 ? *(long*)data : -1;
        }
        finally
        {
            if (data is not null) XFree(data);
        }
    }

    private static bool PointerIsOver(nint display, nuint root, nuint window)
    {
        for (var w = root; XQueryPointer(display, w, out _, out var child, out _, out _, out _, out _, out _) != 0 && child != 0; w = child)
            if (child == window) return true;
        return false;
    }

    public void Dispose()
    {
        XErrors.Restore();
        XCloseDisplay(display);
    }
}
