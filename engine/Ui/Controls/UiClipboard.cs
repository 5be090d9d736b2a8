namespace Vuzo.Engine.Ui.Controls;

/// <summary>The clipboard the current world's input fields copy to and paste from (one in memory until a window sets its own).</summary>
public static class UiClipboard
{
    public static IClipboard Current
    {
        get => UiState.Current.Clipboard;
        set => UiState.Current.Clipboard = value;
    }
}
