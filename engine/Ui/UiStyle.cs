using System.Numerics;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Engine.Ui;

/// <summary>The look of the default controls. The program sets its own theme by replacing <see cref="Current"/> or its values.</summary>
public sealed class UiStyle
{
    /// <summary>The current world's style (each world starts with the default look).</summary>
    public static UiStyle Current
    {
        get => UiState.Current.Style;
        set => UiState.Current.Style = value;
    }

    public Color Primary { get; set; } = Color.FromHex("#4C6FFF");
    public Color PrimaryShade { get; set; } = Color.FromHex("#3653D6");
    public Color Accent { get; set; } = Color.FromHex("#FF9F43");
    public Color Surface { get; set; } = Color.White;
    public Color Background { get; set; } = Color.FromHex("#F2F5FC");
    public Color Text { get; set; } = Color.FromHex("#2D3250");
    public Color TextOnPrimary { get; set; } = Color.White;
    public Color TextMuted { get; set; } = Color.FromHex("#9096AD");
    public Color Track { get; set; } = Color.FromHex("#E2E7F3");
    public Color Border { get; set; } = Color.FromHex("#D5DBEA");
    public Color Shade { get; set; } = new(0.16f, 0.2f, 0.4f, 0.14f);
    public Color Selection { get; set; } = new(0.3f, 0.44f, 1f, 0.28f);
    public Color Caret { get; set; } = Color.FromHex("#4C6FFF");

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

    /// <summary>Tints per state: hover slightly lighter feel, pressed darker, disabled greyed and faded.</summary>
    public ColorBlock Transitions { get; set; } = new(Color.White, new Color(0.93f, 0.95f, 1f), new Color(0.8f, 0.83f, 0.93f), Color.White, new Color(0.86f, 0.87f, 0.9f, 0.5f), 1f, 0.08f);
}
