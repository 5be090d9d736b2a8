/*
 * Binds the native X11 and XInput2 calls with which XPointer finds its window and follows the
 * pointer, and declares the constants and struct layouts they exchange. XErrors uses the same
 * bindings to swap the error handler. Work starts with XOpenDisplay, whose handle goes into the
 * later calls, and ends with XCloseDisplay. Success is reported in two ways: XQueryTree,
 * XQueryPointer, XQueryExtension and XGetEventData return nonzero, while XGetWindowProperty and
 * XIQueryVersion return 0.
 */
using System.Runtime.InteropServices;

namespace Vuzo.Engine.Hosting.X11;

/// <summary>The few calls of libX11 and libXi (XInput2) the pointer reader needs, for 64-bit Linux.</summary>
internal static unsafe partial class XLib
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    public const int MotionNotify = 6;
    public const int EnterNotify = 7;
    public const int LeaveNotify = 8;
    public const int GenericEvent = 35;
    public const nint EnterWindowMask = 1 << 4;
    public const nint LeaveWindowMask = 1 << 5;
    public const nint PointerMotionMask = 1 << 6;
    public const int QueuedAlready = 0;
    public const int QueuedAfterReading = 1;
    public const nuint Cardinal = 6;
    public const int XIAllMasterDevices = 1;
    /// <summary>
    /// Raw event numbers are also bit positions in the XIEventMask bytes: 15 is byte 1, bit 7, and
    /// 16 is byte 2, bit 0.
    /// </summary>
    public const int XIRawButtonPress = 15;
    public const int XIRawButtonRelease = 16;

    /// <summary>The parts of Xlib's 192-byte event union that are read: the crossing and motion events' window and
    /// position, and the generic event cookie of an extension event.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    public struct XEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public nuint Window;
        [FieldOffset(64)] public int X;
        [FieldOffset(68)] public int Y;
        /// <summary>
        /// Shares offset 32 with Window, so Type decides which is meaningful: GenericEvent for this
        /// one, crossing and motion events for Window.
        /// </summary>
        [FieldOffset(32)] public int Extension;
        [FieldOffset(36)] public int EventType;
        /// <summary>
        /// Filled by XGetEventData and valid only until XFreeEventData.
        /// </summary>
        [FieldOffset(48)] public XIRawEvent* Data;
    }

    [StructLayout(LayoutKind.Explicit, Size = 96)]
    public struct XIRawEvent
    {
        /// <summary>The button of a raw button event.</summary>
        [FieldOffset(56)] public int Detail;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(X11)]
    public static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    public static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    /// <summary>
    /// With onlyIfExists set to 1, an unknown name gives 0 instead of creating an atom.
    /// </summary>
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(X11)]
    public static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);

    /// <summary>
    /// Offset and length count 32-bit units, so 0 and 1 read a single value. The returned data
    /// belongs to Xlib's allocator and must go back through XFree.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint type,
        out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* data);

    [LibraryImport(X11)]
    public static partial int XFree(void* data);

    [LibraryImport(X11)]
    public static partial int XSelectInput(nint display, nuint window, nint mask);

    [LibraryImport(X11)]
    public static partial int XQueryPointer(nint display, nuint window, out nuint root, out nuint child, out int rootX, out int rootY,
        out int windowX, out int windowY, out uint buttons);

    [LibraryImport(X11)]
    public static partial int XEventsQueued(nint display, int mode);

    /// <summary>
    /// Blocks while the queue is empty, so XPointer.Read asks XEventsQueued first.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XNextEvent(nint display, XEvent* e);

    [LibraryImport(X11)]
    public static partial int XGetEventData(nint display, XEvent* cookie);

    [LibraryImport(X11)]
    public static partial void XFreeEventData(nint display, XEvent* cookie);

    /// <summary>
    /// The handler is process-wide, not per display; the returned pointer is the one it replaces,
    /// which XErrors keeps to forward to and put back.
    /// </summary>
    [LibraryImport(X11)]
    public static partial delegate* unmanaged[Cdecl]<nint, nint, int> XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, nint, int> handler);

    [LibraryImport(Xi)]
    public static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    public static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);
}
