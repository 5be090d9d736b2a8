using System.Numerics;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Engine.Ui;

/// <summary>The look of the default controls: shapes and sizes, and colours the program's theme gives. The engine chooses no
/// palette of its own: until a theme sets them the colours are plain black, white and greys, so an unthemed screen shows.</summary>
public sealed class UiStyle
{
    /// <summary>The current world's style (each world starts with the default look).</summary>
    public static UiStyle Current
    {
        get => UiState.Current.Style;
        set => UiState.Current.Style = value;
    }

    public Color Primary { get; set; } = Color.Gray;
    public Color PrimaryShade { get; set; } = Color.Black;
    public Color Accent { get; set; } = Color.Gray;
    public Color Surface { get; set; } = Color.White;
    public Color Background { get; set; } = Color.White;
    public Color Text { get; set; } = Color.Black;
    public Color TextOnPrimary { get; set; } = Color.White;
    public Color TextMuted { get; set; } = Color.Gray;
    public Color Track { get; set; } = Color.Gray;
    public Color Border { get; set; } = Color.Gray;
    public Color Shade { get; set; } = Color.Black with { A = 0.15f };
    public Color Selection { get; set; } = Color.Gray with { A = 0.3f };
    public Color Caret { get; set; } = Color.Black;

    /// <summary>The ring around a button or toggle the keyboard focused.</summary>
    public Color FocusRing { get; set; } = Color.Black;

    /// <summary>The tint of an input field under the pointer.</summary>
    public Color InputHover { get; set; } = Color.White;

    public float PanelRadius { get; set; } = 20;
    public float ButtonRadius { get; set; } = 16;
    public float InputRadius { get; set; } = 12;
    public float ToggleRadius { get; set; } = 8;

    public int FontSize { get; set; } = 26;
    public int ButtonFontSize { get; set; } = 28;
    public int TitleFontSize { get; set; } = 34;

    public Vector2 ButtonSize { get; set; } = new(220, 72);
    public Vector2 InputSize { get; set; } = new(360, 64);
    public float ToggleSize { get; set; } = 40;
    public float SliderHeight { get; set; } = 12;
    public float HandleSize { get; set; } = 36;
    public float ShadeDistance { get; set; } = 5;

    /// <summary>Tints per state (normal, highlighted, pressed, selected, disabled).</summary>
    public ColorBlock Transitions { get; set; } = ColorBlock.Default;
}
