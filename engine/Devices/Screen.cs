using Vuzo.Engine.Core;

namespace Vuzo.Engine.Devices;

/// <summary>The current world's drawing surface: its size in pixels.</summary>
public static class Screen
{
    public const int ReferenceWidth = 1334;
    public const int ReferenceHeight = 750;

    private static Surface Current => EngineWorld.Current.Get<Surface>();

    public static int Width => Current.Width;
    public static int Height => Current.Height;

    /// <summary>Seconds without input before the display may dim: the system's choice, or never.</summary>
    public const int SystemSetting = -2;
    public const int NeverSleep = -1;

    /// <summary>A desktop window never dims the display itself; the value is kept for screens that ask for it.</summary>
    public static int SleepTimeout
    {
        get => Current.SleepTimeout;
        set => Current.SleepTimeout = value;
    }

    /// <summary>Set by the host when the window is resized, or by tests.</summary>
    public static void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        var surface = Current;
        surface.Width = width;
        surface.Height = height;
    }

    private sealed class Surface
    {
        public int Width = ReferenceWidth, Height = ReferenceHeight, SleepTimeout = SystemSetting;
    }
}
