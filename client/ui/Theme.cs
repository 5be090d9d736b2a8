using System.Numerics;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.Ui;

/// <summary>The one visual language of Vuzo: a bright sky-blue and sunny-orange palette, rounded cards, large friendly type.</summary>
public static class Theme
{
    public static readonly Color Primary = Color.FromHex("#3D8BFF");
    public static readonly Color PrimaryShade = Color.FromHex("#2A6BD9");
    public static readonly Color Accent = Color.FromHex("#FF9F43");
    public static readonly Color AccentShade = Color.FromHex("#E07F22");
    public static readonly Color Success = Color.FromHex("#2EC4A0");
    public static readonly Color Danger = Color.FromHex("#FF6B6B");
    public static readonly Color Background = Color.FromHex("#EEF4FF");
    public static readonly Color Surface = Color.White;
    public static readonly Color Ink = Color.FromHex("#263159");
    public static readonly Color InkMuted = Color.FromHex("#8A93B2");
    public static readonly Color Line = Color.FromHex("#D8E0F0");

    /// <summary>The veil behind dialogs and the busy overlay.</summary>
    public static readonly Color Dim = new(0.08f, 0.11f, 0.24f, 0.45f);

    /// <summary>The toast's dark pill.</summary>
    public static readonly Color Toast = new(0.12f, 0.15f, 0.3f, 0.9f);

    public const int TitleSize = 36;
    public const int BodySize = 26;
    public const int SmallSize = 22;
    public const int ButtonSize = 28;

    public static readonly Vector2 DialogSize = new(660, 400);

    /// <summary>Makes the engine's standard controls wear this theme; called once at start-up.</summary>
    public static void Apply()
    {
        var s = UiStyle.Current;
        s.Primary = Primary;
        s.PrimaryShade = PrimaryShade;
        s.Accent = Accent;
        s.Surface = Surface;
        s.Background = Background;
        s.Text = Ink;
        s.TextMuted = InkMuted;
        s.Border = Line;
        s.Caret = Primary;
        s.FontSize = BodySize;
        s.ButtonFontSize = ButtonSize;
        s.TitleFontSize = TitleSize;
        s.PanelRadius = 24;
        s.ButtonRadius = 20;
        s.InputRadius = 14;
    }
}
