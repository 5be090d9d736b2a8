/*
 * Passes clipboard text to and from Raylib, with null replaced by an empty string in both
 * directions.
 */
using Raylib_cs;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Engine.Hosting;

/// <summary>The desktop clipboard through the window.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? "";

    public void SetText(string text) => Raylib.SetClipboardText(text ?? "");
}
