namespace Vuzo.Engine.Input;

/// <summary>The drawing surface's size in pixels.</summary>
public static class Screen
{
    public const int ReferenceWidth = 1334;
    public const int ReferenceHeight = 750;

    public static int Width { get; internal set; } = ReferenceWidth;
    public static int Height { get; internal set; } = ReferenceHeight;

    /// <summary>Seconds without input before the display may dim: the system's choice, or never.</summary>
    public const int SystemSetting = -2;
    public const int NeverSleep = -1;

    /// <summary>A desktop window never dims the display itself; the value is kept for screens that ask for it.</summary>
    public static int SleepTimeout { get; set; } = SystemSetting;

    /// <summary>Set by the host when the window is resized, or by tests.</summary>
    public static void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        Width = width;
        Height = height;
    }

    internal static void Reset()
    {
        Width = ReferenceWidth;
        Height = ReferenceHeight;
        SleepTimeout = SystemSetting;
    }
}
