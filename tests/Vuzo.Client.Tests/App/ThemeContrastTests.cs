/*
 * Checks the theme's colours by calculation, without opening a screen. Pairs lists each text
 * colour with its background and size, and TextReadsAtAA compares the contrast of the pair with
 * what its size requires. Translucent backgrounds such as the toast are first blended over the
 * surface colour, because contrast is defined for opaque colours. Hovered and Pressed work out a
 * button's tinted faces, which are used both in the table and in the test that the states can be
 * told apart.
 */
using Vuzo.Client.Tests.Support;
using Vuzo.Client.Ui;
using Vuzo.Engine.Render;

namespace Vuzo.Client.Tests.App;

/// <summary>Every text colour the start-up and login screens put on a background reads at WCAG AA (4.5:1, 3:1 from
/// 24 px), and a button under the pointer visibly changes.</summary>
public class ThemeContrastTests
{
    /// <summary>
    /// The tint is multiplied into the face colour channel by channel, so a factor below 1 darkens
    /// it, and a label on the button has to stay readable on the result.
    /// </summary>
    private static Color Hovered(Color face) => face * Theme.Transitions.Highlighted;

    /// <summary>
    /// Starts from the plain face, not from the hovered one, so the two tints do not add up.
    /// </summary>
    private static Color Pressed(Color face) => face * Theme.Transitions.Pressed;

    /// <summary>The pairs the screens use: what, text colour, background, text size.</summary>
    public static TheoryData<string, Color, Color, int> Pairs => new()
    {
        { "titles and body text on cards", Theme.Ink, Theme.Surface, Theme.BodySize - 4 },
        { "the notice text on its pale pane", Theme.Ink, Theme.Background, Theme.BodySize - 4 },
        { "secondary text on cards (subtitles, notes, hints, placeholders)", Theme.InkMuted, Theme.Surface, Theme.SmallSize - 2 },
        { "secondary text on the page background", Theme.InkMuted, Theme.Background, Theme.SmallSize - 2 },
        { "links on cards", Theme.PrimaryInk, Theme.Surface, Theme.SmallSize - 2 },
        { "chip 动画课程", Theme.PrimaryInk, Theme.Pale(Theme.Primary), Theme.SmallSize },
        { "chip 三维地球", Theme.SuccessInk, Theme.Pale(Theme.Success), Theme.SmallSize },
        { "chip 知识竞赛", Theme.AccentInk, Theme.Pale(Theme.Accent), Theme.SmallSize },
        { "primary button label", Theme.Surface, Theme.Primary, Theme.ButtonSize },
        { "primary button label, hovered", Theme.Surface, Hovered(Theme.Primary), Theme.ButtonSize },
        { "secondary button label on its pale face", Theme.Ink, Theme.Background, Theme.ButtonSize },
        { "the code button, ready", Theme.PrimaryInk, Theme.Surface, Theme.ButtonSize },
        { "the code button, counting down", Theme.InkMuted, Theme.Track, Theme.ButtonSize },
        { "the guest's verify button", Theme.AccentShade, Theme.Pale(Theme.Accent), Theme.ButtonSize },
        { "the quit button", Theme.Danger, Theme.Surface, Theme.ButtonSize },
        { "the greeting on the blue header, the web view's title", Theme.Surface, Theme.Primary, Theme.TitleSize - 6 },
        { "a badge's mark on orange", Theme.Surface, Theme.AccentShade, 38 },
        { "a badge's mark on blue", Theme.Surface, Theme.Primary, 38 },
        { "a badge's mark on red", Theme.Surface, Theme.Danger, 38 },
        { "the toast, even over white", Theme.Surface, Wcag.Over(Theme.Toast, Theme.Surface), Theme.BodySize },
        { "the intro caption over a white frame", Theme.Surface, Wcag.Over(Theme.Toast, Theme.Surface), Theme.SmallSize },
        { "the intro caption once grey", new Color(0.8f, 0.8f, 0.8f), Wcag.Over(Theme.Toast, Theme.Surface), Theme.SmallSize },
        { "page titles and headings in the web view", Theme.PrimaryShade, Theme.Background, Theme.TitleSize - 6 },
        { "the busy overlay's text", Theme.Ink, Theme.Surface, Theme.BodySize },
        { "a game card's note on coral", Theme.Surface, Theme.Deep(Theme.TileCoral), Theme.SmallSize - 4 },
        { "a game card's note on teal, the advert's note", Theme.Surface, Theme.Deep(Theme.TileTeal), Theme.SmallSize - 6 },
        { "a game card's note on violet", Theme.Surface, Theme.Deep(Theme.TileViolet), Theme.SmallSize - 4 },
        { "a game card's note on orange", Theme.Surface, Theme.Deep(Theme.TileOrange), Theme.SmallSize - 4 },
        { "the coming game's note", Theme.Surface, Theme.Deep(Theme.TileLocked), Theme.SmallSize - 4 },
        { "a game card's start label in its hue", Theme.Deep(Theme.TileOrange), Theme.Surface, Theme.SmallSize - 2 },
    };

    /// <summary>
    /// The table is written by hand, so a colour pair new to a screen is checked only once it has a
    /// row. Sizes are given relative to the theme's own, so a change to a theme size can also move
    /// a row across the 24 px limit and change the contrast it needs.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pairs))]
    public void TextReadsAtAA(string what, Color text, Color background, int size)
    {
        // Contrast is (lighter + 0.05) / (darker + 0.05) in relative luminance. White text has
        // luminance 1, so at 4.5:1 its background may reach 1.05 / 4.5 - 0.05, about 0.18, and at
        // 3:1 it may reach 0.30.
        var ratio = Wcag.Contrast(text, background);
        // The message names both colours, the ratio and the size, so a failure can be put right
        // without a debugger; the invariant culture keeps the decimal point the same on every
        // machine.
        Assert.True(ratio >= Wcag.Required(size), string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{what}: {text.ToHex()} on {background.ToHex()} is {ratio:0.00}:1 at {size} px, AA needs {Wcag.Required(size)}:1"));
    }

    [Theory]
    [InlineData("primary")]
    [InlineData("secondary")]
    [InlineData("pale secondary")]
    [InlineData("pale orange")]
    public void HoverAndPressVisiblyChangeAButton(string face)
    {
        // "pale orange" has no arm of its own and takes the last one, as would a misspelt name, so
        // a new face needs its own arm here.
        var colour = face switch
        {
            "primary" => Theme.Primary,
            "secondary" => Theme.Surface,
            "pale secondary" => Theme.Background,
            _ => Theme.Pale(Theme.Accent),
        };
        // A much lower bar than for text, since the two faces need just be told apart. For a white
        // face, 1.15 means that the hovered luminance is at most 1.05 / 1.15 - 0.05, about 0.86.
        Assert.True(Wcag.Contrast(colour, Hovered(colour)) >= 1.15, face + ": hover is too faint");
        // Measured against the hovered face, because that is what the user sees just before
        // pressing.
        Assert.True(Wcag.Contrast(Hovered(colour), Pressed(colour)) >= 1.15, face + ": pressed looks like hover");
    }
}
