/*
 * Brackets stencil-tested drawing: Begin wipes the stencil buffer and turns the test on, callers
 * change Func, Op and ColorMask between draws, and End restores neutral state. These settings
 * belong to the current GL context and affect only draws issued after them, so geometry still
 * waiting in a batch must be flushed before each change.
 */
using System.Runtime.InteropServices;

namespace Vuzo.Engine.Ui.Drawing;

/// <summary>The few OpenGL stencil calls image masks need (Raylib does not wrap them).</summary>
internal static partial class GlStencil
{
    public const int Always = 0x0207;
    public const int EqualTo = 0x0202;
    public const int Keep = 0x1E00;
    /// <summary>
    /// Increment and Decrement stop at the buffer's limits instead of wrapping round.
    /// </summary>
    public const int Increment = 0x1E02;
    public const int Decrement = 0x1E03;
    private const int StencilTest = 0x0B90;
    private const int StencilBufferBit = 0x0400;
    private const string Library = "libGL.so.1";

    [LibraryImport(Library, EntryPoint = "glEnable")]
    private static partial void Enable(int cap);

    [LibraryImport(Library, EntryPoint = "glDisable")]
    private static partial void Disable(int cap);

    [LibraryImport(Library, EntryPoint = "glStencilFunc")]
    public static partial void Func(int func, int reference, uint mask);

    [LibraryImport(Library, EntryPoint = "glStencilOp")]
    public static partial void Op(int fail, int depthFail, int pass);

    [LibraryImport(Library, EntryPoint = "glColorMask")]
    public static partial void ColorMask(byte r, byte g, byte b, byte a);

    [LibraryImport(Library, EntryPoint = "glClearStencil")]
    private static partial void ClearStencil(int value);

    [LibraryImport(Library, EntryPoint = "glClear")]
    private static partial void Clear(int mask);

    public static void Begin()
    {
        // The clear value has to be set first, because Clear fills the buffer with it.
        ClearStencil(0);
        Clear(StencilBufferBit);
        Enable(StencilTest);
    }

    public static void End()
    {
        // A pass may have left colour writes off, which would blank whatever is drawn afterwards.
        ColorMask(1, 1, 1, 1);
        Op(Keep, Keep, Keep);
        Func(Always, 0, 0xFF);
        Disable(StencilTest);
    }
}
