namespace Vuzo.Engine.Ui;

/// <summary>The clipboard input fields copy to and paste from.</summary>
public static class UiClipboard
{
    public static IClipboard Current { get; set; } = new MemoryClipboard();

    internal static void Reset() => Current = new MemoryClipboard();
}
