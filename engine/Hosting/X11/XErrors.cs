using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vuzo.Engine.Hosting.X11;

/// <summary>Xlib's default error handler ends the process; errors on the pointer reader's own connection (a window that
/// went away while it was looked at) are ignored instead, every other display's go on to the handler that was there.</summary>
internal static unsafe class XErrors
{
    private static nint ownDisplay;
    private static delegate* unmanaged[Cdecl]<nint, nint, int> previous;

    public static void Ignore(nint display)
    {
        ownDisplay = display;
        previous = XLib.XSetErrorHandler(&OnError);
    }

    public static void Restore()
    {
        XLib.XSetErrorHandler(previous);
        ownDisplay = 0;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnError(nint display, nint error) => display == ownDisplay || previous is null ? 0 : previous(display, error);
}
