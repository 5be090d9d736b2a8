using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Ui;

/// <summary>Measures a text in a label's font from the glyph advances (no layout pass), and cuts it to a width with "...".</summary>
public static class TextWidthUtility
{
    public const string Ellipsis = "...";

    /// <summary>The text, or its longest fitting start followed by "...", when it is wider than the maximum.</summary>
    public static void SetTextWithEllipsis(string text, Text label, int maxWidth)
    {
        var full = GetTextWidth(text, label);
        var dots = GetTextWidth(Ellipsis, label);
        label.Content = full > maxWidth ? CutTextToWidth(text, label, maxWidth - dots) + Ellipsis : text;
    }

    /// <summary>The sum of the advances of the text's UTF-16 units at the label's size (a lone surrogate half counts 0).</summary>
    public static int GetTextWidth(string text, Text label)
    {
        Prepare(text, label);
        var sum = 0;
        foreach (var c in text) sum += label.Font.GetCharacterAdvance(c, label.FontSize);
        return sum;
    }

    /// <summary>The longest start that fits; the unit crossing the width stays when it overshoots no more than the room
    /// that was left before it (a tie keeps it).</summary>
    public static string CutTextToWidth(string text, Text label, int maxWidth)
    {
        Prepare(text, label);
        var sum = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var advance = label.Font.GetCharacterAdvance(text[i], label.FontSize);
            if (sum + advance <= maxWidth)
            {
                sum += advance;
                continue;
            }
            var included = Math.Abs(sum + advance - maxWidth) <= Math.Abs(maxWidth - sum);
            return text[..(included ? i + 1 : i)];
        }
        return text;
    }

    private static void Prepare(string text, Text label) => label.Font.RequestCharactersInTexture(text, label.FontSize, label.FontStyle);
}
