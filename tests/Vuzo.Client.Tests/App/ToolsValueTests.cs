/*
 * Pins down the rounding, folding, comparing and parsing rules of the value helpers in Tools,
 * mostly with inputs on either side of a boundary. The tests share no state and need no host.
 */
using System.Numerics;
using Vuzo.Client.App.Shared;
using Vuzo.Engine.Render;

namespace Vuzo.Client.Tests.App;

public sealed class ToolsValueTests
{
    /// <summary>
    /// A unit changes only above its power of 1024: 1048576 bytes are still 1024.00KB, and one byte
    /// more gives 1.00MB.
    /// </summary>
    [Theory]
    [InlineData(0L, "0.00KB")]
    [InlineData(1536L, "1.50KB")]
    [InlineData(1048576L, "1024.00KB")]
    [InlineData(1048577L, "1.00MB")]
    [InlineData(1073741824L, "1024.00MB")]
    [InlineData(3221225472L, "3.00GB")]
    public void File_sizes_switch_units_past_each_power(long bytes, string text) => Assert.Equal(text, Tools.GetFileSize(bytes));

    /// <summary>
    /// The float 1.005f is really a little under 1.005 and would round down to 1; its seven-digit
    /// form is exactly 1.005 and gives 1.01. Halves go away from zero, so -0.125 becomes -0.13.
    /// </summary>
    [Theory]
    [InlineData(1.005f, 1.01f)]
    [InlineData(-0.125f, -0.13f)]
    [InlineData(3f, 3f)]
    [InlineData(2.344999f, 2.34f)]
    public void Two_decimals_round_the_seven_digit_form(float value, float rounded) => Assert.Equal(rounded, Tools.GetFloat_F2(value));

    /// <summary>
    /// Each axis has its own range: x keeps -140 but turns -150 into 210, y keeps 220 but turns 230
    /// into -130, and z keeps the remainder of whole turns, 725 - 720 = 5.
    /// </summary>
    [Theory]
    [InlineData(-150f, 230f, 725f, 210f, -130f, 5f)]
    [InlineData(-140f, 220f, -725f, -140f, 220f, -5f)]
    [InlineData(360f, -360f, 360f, 0f, 0f, 0f)]
    public void Angles_fold_into_their_ranges(float x, float y, float z, float fx, float fy, float fz) =>
        Assert.Equal(new Vector3(fx, fy, fz), Tools.GetBaseRotate(new Vector3(x, y, z)));

    /// <summary>
    /// As text "1.9.9" would sort after "1.10.0". A fourth part is ignored, a missing third part
    /// counts as older, and a part that is no number ranks below 1.
    /// </summary>
    [Theory]
    [InlineData("1.9.9", "1.10.0", true)]
    [InlineData("2.0.0", "1.9.9", false)]
    [InlineData("1.2.3", "1.2.3", false)]
    [InlineData("1.2.3.9", "1.2.3.1", false)]
    [InlineData("1.2", "1.2.1", true)]
    [InlineData("1.x.0", "1.1.0", true)]
    public void Versions_compare_by_number(string current, string latest, bool older) => Assert.Equal(older, Tools.AppVersionCompare(current, latest));

    [Fact]
    public void Colours_names_and_links_read_back()
    {
        Assert.Equal("#FF0000FF", Tools.ColorToHtmlString(Color.Red));
        // Half of 255 is 127.5, which rounds up to 128, or 80 in hex.
        Assert.Equal("#80808080", Tools.ColorToHtmlString(new Color(0.5f, 0.5f, 0.5f, 0.5f)));
        // Text that is not a # colour gives white instead of an exception.
        Assert.Equal(Color.White, Tools.HtmlStringToColor("red"));
        Assert.Equal(Color.White, Tools.HtmlStringToColor("#zz"));
        Assert.Equal(new Color(1, 0.53333336f, 0), Tools.HtmlStringToColor("#f80"));
        Assert.Equal("#1A2B3C4D", Tools.ColorToHtmlString(Tools.HtmlStringToColor("#1a2b3c4d")));
        Assert.Equal("config.json", Tools.GetFileNameWithPlatform("config.json"));
        // A name without an extension gets the platform folder, and a trailing dot does not count
        // as an extension.
        Assert.Equal("Android/globe", Tools.GetFileNameWithPlatform("globe"));
        Assert.Equal("Android/globe.", Tools.GetFileNameWithPlatform("globe."));

        var mindmap = Tools.CreateCourseUri(CourseUriType.mindmap, "12", "7");
        Assert.Equal("tekmiv://mindmap?courseId=12&eventId=7", mindmap);
        // Only course links are read back with their ids; a mindmap link comes out as a course
        // with empty ones.
        var fallback = Tools.GetCourseUriInfo(mindmap);
        Assert.Equal((CourseUriType.course, "", ""), (fallback.uriType, fallback.courseId, fallback.eventId));
        var course = Tools.GetCourseUriInfo(Tools.CreateCourseUri(CourseUriType.course, "31", "9"));
        Assert.Equal(("31", "9"), (course.courseId, course.eventId));
        // Backslashes pass for slashes, the empty part is skipped, a value ends at a second '=',
        // and the later a replaces the earlier one.
        var (host, query) = Tools.GetUriInfo("tekmiv:\\\\course?a=%E5%9C%B0&&b=1=2&flag&a=3");
        Assert.Equal("course", host);
        Assert.Equal(new Dictionary<string, string> { ["a"] = "3", ["b"] = "1", ["flag"] = "" }, query);
    }
}
