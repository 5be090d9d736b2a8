/*
 * Checks how a text is measured, cut to a pixel width and shortened with an ellipsis. The
 * constructor picks a font size at which a digit is 10 pixels wide, and the tests share that
 * label, so expected results follow from counting digits.
 */
using Vuzo.Client.Ui;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Tests.Ui;

public sealed class TextWidthUtilityTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Text label;

    public TextWidthUtilityTests()
    {
        label = UiFactory.CreateText(UiFactory.CreateCanvas().Transform, "Label", "");
        // A size at which a digit is 10 pixels wide, so the widths below are whole tens.
        label.FontSize = Enumerable.Range(8, 40).First(size => label.Font.GetCharacterAdvance('0', size) == 10);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A digit is kept when at least half of it fits: at 25 the third digit is half inside and
    /// stays, at 24 it goes.
    /// </summary>
    [Theory]
    [InlineData("00000", 25, "000")]
    [InlineData("00000", 24, "00")]
    [InlineData("00000", 26, "000")]
    [InlineData("00000", 50, "00000")]
    [InlineData("00000", 0, "")]
    [InlineData("00000", 4, "")]
    [InlineData("00000", 5, "0")]
    public void TheCrossingDigitGoesToTheNearerEdge(string text, int width, string kept) =>
        Assert.Equal(kept, TextWidthUtility.CutTextToWidth(text, label, width));

    [Fact]
    public void EllipsisOnlyWhenWiderAndAloneWhenTheLimitIsNarrowerThanIt()
    {
        var dots = TextWidthUtility.GetTextWidth("...", label);
        TextWidthUtility.SetTextWithEllipsis("0000", label, 40);
        Assert.Equal("0000", label.Content);
        TextWidthUtility.SetTextWithEllipsis("", label, 40);
        Assert.Equal("", label.Content);
        TextWidthUtility.SetTextWithEllipsis("00000", label, 40);
        Assert.Equal(TextWidthUtility.CutTextToWidth("00000", label, 40 - dots) + "...", label.Content);
        // Less the dots, the limit is -6, which leaves no digit.
        TextWidthUtility.SetTextWithEllipsis("00000", label, dots - 6);
        Assert.Equal("...", label.Content);
    }

    [Fact]
    public void ChineseDigitsAndSurrogatesAreMeasuredUnitByUnit()
    {
        int A(char c) => label.Font.GetCharacterAdvance(c, label.FontSize);
        Assert.Equal(A('地') + A('理') + A('7'), TextWidthUtility.GetTextWidth("地理7", label));
        Assert.True(A('地') > A('7'));
        // This character is a surrogate pair, two chars in a string, and each char adds its own
        // advance.
        var pair = char.ConvertFromUtf32(0x1F30F);
        Assert.Equal(A(pair[0]) + A(pair[1]) + A('0'), TextWidthUtility.GetTextWidth(pair + "0", label));
    }
}
