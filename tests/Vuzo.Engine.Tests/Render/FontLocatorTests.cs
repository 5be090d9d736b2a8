/*
 * Checks that the font FontLocator.Find returns passes IsReadable, and that a seven-byte file
 * fails it despite its .ttf name.
 */
using Vuzo.Engine.Render;

namespace Vuzo.Engine.Tests.Render;

public class FontLocatorTests
{
    [Fact]
    public void OnlyARealFontCountsAsReadable()
    {
        var font = FontLocator.Find();
        Assert.NotNull(font);
        Assert.True(FontLocator.IsReadable(font!));
        var junk = Path.Combine(Directory.CreateTempSubdirectory("vuzo-font-").FullName, "broken.ttf");
        File.WriteAllBytes(junk, [0, 1, 0, 0, 9, 9, 9]);
        Assert.False(FontLocator.IsReadable(junk));
    }
}
