using Vuzo.Server.Accounts;

namespace Vuzo.Server.Tests.Accounts;

/// <summary>The region-code check over the region list shipped beside the server.</summary>
public sealed class RegionTableTests
{
    private readonly RegionTable table = new(RegionTable.DefaultFile);

    [Theory]
    [InlineData(0, 0, 0, true)] // no region chosen
    [InlineData(44, 4401, 440106, true)] // 广东-广州市-天河区
    [InlineData(44, 4419, 441900003, true)] // 广东-东莞市-东城街道: a town as the county
    [InlineData(11, 110101, 0, true)] // 北京-东城区
    [InlineData(81, 8101, 0, true)] // 香港-中西区
    [InlineData(71, 7101, 0, true)] // 台湾-台北市
    [InlineData(44, 4401, 0, false)] // a city with counties, none chosen
    [InlineData(44, 0, 0, false)] // a province alone
    [InlineData(0, 4401, 440106, false)] // no province
    [InlineData(44, 4401, 440303, false)] // a county of another city (深圳市罗湖区)
    [InlineData(13, 4401, 440106, false)] // a city of another province
    [InlineData(11, 110101, 110102, false)] // a county under a district
    [InlineData(4401, 440106, 0, false)] // the levels shifted up
    [InlineData(11, 1101, 110101, false)] // the municipality's own city level, which the list leaves out
    [InlineData(99, 9901, 990101, false)] // unknown codes
    [InlineData(-44, -4401, -440106, false)]
    public void AcceptsARegionChosenDownToItsLastLevelOrNone(int first, int second, int third, bool accepted) =>
        Assert.Equal(accepted, table.Accepts(first, second, third));

    [Fact]
    public void AMissingListFailsTheCheckNotTheStart()
    {
        var missing = new RegionTable(Path.Combine(Path.GetTempPath(), "no-such-folder", "city.json"));
        Assert.Throws<FileNotFoundException>(() => missing.Accepts(44, 4401, 440106));
    }
}
