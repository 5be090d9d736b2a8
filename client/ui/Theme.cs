using System.Numerics;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.Ui;

/// <summary>The one visual language of Vuzo: a bright sky-blue and sunny-orange palette, rounded cards, large friendly type.</summary>
public static class Theme
{
    // Text colours are chosen to read at WCAG AA on the surfaces they sit on: 4.5:1 for small text, 3:1 from 24 px.
    public static readonly Color Primary = Color.FromHex("#3D8BFF");
    public static readonly Color PrimaryShade = Color.FromHex("#2A6BD9");

    /// <summary>The primary blue deep enough for small text: links, and labels on pale blue.</summary>
    public static readonly Color PrimaryInk = Color.FromHex("#1F63D6");

    public static readonly Color Accent = Color.FromHex("#FF9F43");

    /// <summary>A deep orange that carries white marks and large orange text.</summary>
    public static readonly Color AccentShade = Color.FromHex("#D4600A");

    /// <summary>Orange for small text on white and pale orange.</summary>
    public static readonly Color AccentInk = Color.FromHex("#A9530C");

    public static readonly Color Success = Color.FromHex("#2EC4A0");

    /// <summary>Green for small text on white and pale green.</summary>
    public static readonly Color SuccessInk = Color.FromHex("#0B7A60");

    /// <summary>Warnings and refused fields; readable as text and as a border on white.</summary>
    public static readonly Color Danger = Color.FromHex("#D64545");

    public static readonly Color Background = Color.FromHex("#EEF4FF");
    public static readonly Color Surface = Color.White;
    public static readonly Color Ink = Color.FromHex("#263159");
    public static readonly Color InkMuted = Color.FromHex("#5A6483");
    public static readonly Color Line = Color.FromHex("#D8E0F0");

    /// <summary>The veil behind dialogs and the busy overlay.</summary>
    public static readonly Color Dim = new(0.08f, 0.11f, 0.24f, 0.45f);

    /// <summary>The first-run guide's veil, darker than a dialog's so its spotlight stands out.</summary>
    public static readonly Color GuideVeil = new(0.05f, 0.08f, 0.2f, 0.7f);

    /// <summary>The toast's dark pill.</summary>
    public static readonly Color Toast = new(0.12f, 0.15f, 0.3f, 0.9f);

    /// <summary>The on-screen debug log: the toast's ink, fainter, with pale small text.</summary>
    public static readonly Color LogStrip = new(0.12f, 0.15f, 0.3f, 0.66f);
    public static readonly Color LogText = Color.FromHex("#E4EAFF");

    /// <summary>Slider tracks and empty bars.</summary>
    public static readonly Color Track = Color.FromHex("#E2E7F3");

    /// <summary>The soft shadow under cards and buttons.</summary>
    public static readonly Color Shade = new(0.16f, 0.2f, 0.4f, 0.14f);

    /// <summary>Selected text in an input field.</summary>
    public static readonly Color Selection = new(0.3f, 0.44f, 1f, 0.28f);

    /// <summary>Control tints per state: hover a clear step deeper and bluer, pressed deeper still, disabled greyed and faded.</summary>
    public static readonly ColorBlock Transitions = new(Color.White, new Color(0.82f, 0.88f, 1f), new Color(0.7f, 0.76f, 0.9f), Color.White, new Color(0.86f, 0.87f, 0.9f, 0.5f), 1f, 0.08f);

    /// <summary>The pale tint of a hue behind labels in that hue's ink (chips, tags).</summary>
    public static Color Pale(Color hue) => Color.Lerp(Surface, hue, 0.14f);

    /// <summary>An input field under the pointer.</summary>
    public static readonly Color InputHover = new(0.97f, 0.98f, 1f);

    // The home screens. Entry tiles and book cards carry white labels (28 px and up, so 3:1) and white glyphs.
    public static readonly Color TileBlue = Primary;
    public static readonly Color TileViolet = Color.FromHex("#7A55E0");
    public static readonly Color TileOrange = AccentShade;
    public static readonly Color TileGreen = Color.FromHex("#10906F");
    public static readonly Color TileCoral = Color.FromHex("#DB4456");
    public static readonly Color TileTeal = Color.FromHex("#1683A3");

    /// <summary>The closed colour of an entry its switch file turned off: dimmed and faded over the colour its sprite
    /// carries, so the sky shows through it.</summary>
    public static readonly Color SwitchedOff = new(0.7f, 0.72f, 0.78f, 0.42f);

    /// <summary>The identity mark over lesson videos: faint white with a faint dark edge, seen without hiding the picture.</summary>
    public static readonly Color Watermark = new(1f, 1f, 1f, 0.45f);
    public static readonly Color WatermarkEdge = new(0f, 0f, 0f, 0.25f);

    /// <summary>A card whose feature is still to come.</summary>
    public static readonly Color TileLocked = Color.FromHex("#7C8AA5");

    /// <summary>A tile hue a step deeper, for cards that carry small white notes (and labels in the hue on white): they
    /// then read at 4.5:1.</summary>
    public static Color Deep(Color hue) => Color.Lerp(hue, Color.Black, 0.14f) with { A = hue.A };
    public static readonly Color WorldCard = Color.FromHex("#2F76EA");
    public static readonly Color ChinaCard = Color.FromHex("#0F9A78");

    /// <summary>The unread-message badge: white figures on red.</summary>
    public static readonly Color Badge = Danger;

    /// <summary>The speech bubble and the top bar's pills: white, a little see-through over the sky.</summary>
    public static readonly Color Bubble = new(1f, 1f, 1f, 0.94f);

    /// <summary>The partner (QPX) home's own hues: a violet for its bars and buttons, a coral for its corner button.</summary>
    public static readonly Color QpxPrimary = Color.FromHex("#6246D6");
    public static readonly Color QpxPrimaryInk = Color.FromHex("#5336C9");
    public static readonly Color QpxAccent = Color.FromHex("#E0613A");

    /// <summary>The relief maps' layer tints by height (metres), as school atlases colour them, and the walls' earth.</summary>
    public static readonly (float Metres, Color Hue)[] ReliefTints =
    [
        (0, Color.FromHex("#4E9A5C")), (200, Color.FromHex("#7DB865")), (500, Color.FromHex("#C2D67A")), (1000, Color.FromHex("#EAD98E")),
        (2000, Color.FromHex("#DDAE66")), (3000, Color.FromHex("#C38449")), (4500, Color.FromHex("#9A6440")), (5600, Color.FromHex("#EDE6E0")),
    ];
    public static readonly Color ReliefWall = Color.FromHex("#8C6E52");
    public static readonly Color MapNeighbour = Color.FromHex("#AFA899");
    public static readonly Color MapWater = Color.FromHex("#4A9BE0");
    public static readonly Color MapBorder = new(1f, 1f, 1f, 0.55f);
    public static readonly Color MapRange = Color.FromHex("#7A4A2A");
    public static readonly Color MapLine = Color.FromHex("#D64545");

    /// <summary>The four geographic areas' highlights (北方, 南方, 西北, 青藏).</summary>
    public static readonly Color[] MapAreas = [Color.FromHex("#F2B233"), Color.FromHex("#2EC4A0"), Color.FromHex("#E0613A"), Color.FromHex("#7A55E0")];

    public const int TitleSize = 36;
    public const int BodySize = 26;
    public const int SmallSize = 22;
    public const int ButtonSize = 28;
    public const int LogSize = 14;

    public static readonly Vector2 DialogSize = new(660, 400);

    /// <summary>Makes the engine's standard controls wear this theme (every colour they use); called once per run at start-up.</summary>
    public static void Apply()
    {
        var s = UiStyle.Current;
        s.Primary = Primary;
        s.PrimaryShade = PrimaryShade;
        s.Accent = Accent;
        s.Surface = Surface;
        s.Background = Background;
        s.Text = Ink;
        s.TextOnPrimary = Surface;
        s.TextMuted = InkMuted;
        s.Track = Track;
        s.Border = Line;
        s.Shade = Shade;
        s.Selection = Selection;
        s.Caret = Primary;
        s.FocusRing = Accent;
        s.InputHover = InputHover;
        s.Transitions = Transitions;
        s.FontSize = BodySize;
        s.ButtonFontSize = ButtonSize;
        s.TitleFontSize = TitleSize;
        s.PanelRadius = 24;
        s.ButtonRadius = 20;
        s.InputRadius = 14;
    }
}
