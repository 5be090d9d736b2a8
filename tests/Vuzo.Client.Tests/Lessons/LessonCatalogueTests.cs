/*
 * Passes catalogue texts straight to LessonCatalogue's readers and checks which entries survive,
 * what defaults they get and how their addresses resolve. A bad entry costs only itself, while a
 * text of the wrong overall shape gives null. The client world runs without a server and supplies
 * the log in which refused names are looked for.
 */
using Vuzo.Client.Lessons;
using Vuzo.Client.Tests.Support;

namespace Vuzo.Client.Tests.Lessons;

/// <summary>Reading the video catalogues: members missing, extra or of the wrong kind, and names that are no file names.</summary>
public sealed class LessonCatalogueTests : IDisposable
{
    private const string Host = "http://127.0.0.1:5000";
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);

    public void Dispose() => world.Dispose();

    [Fact]
    public void MissingExtraAndWrongKindMembersLeaveDefaultsAndPathsResolveAgainstTheHost()
    {
        const string text = """
            {"urls":[
              {"name":"7_1","chapterName":"第一章 地球和地图","movieUrl":"/media/movie/lesson/","extra":[1,2],
               "infos":[{"name":"KC-7_1_1","sectionName":"第一节","writeTime":"abc","size":"5.80","sha256":"ff"},
                        {"name":"KC-7_1_2","size":{"x":1},"writeTime":12},
                        "not an object"]},
              {"name":"7_2","movieUrl":"https://cdn.example.org/v/","infos":"none"},
              {"chapterName":"无名"}
            ]}
            """;
        var chapters = LessonCatalogue.ReadChapters(text, Host)!;

        // The chapter without a name is dropped, but 7_2 stays with no videos although its "infos"
        // is a string.
        Assert.Equal(new[] { "7_1", "7_2" }, chapters.Select(c => c.Key));
        var (first, second) = (chapters[0].Videos[0], chapters[0].Videos[1]);
        Assert.Equal(("第一节", "abc", 5.8, "ff", Host + "/media/movie/lesson/KC-7_1_1.mp4"), (first.SectionName, first.WriteTime, first.SizeMb, first.Sha256, first.Url));
        // The number 12 is read as the text "12", while the object given as size falls back to 0
        // and absent texts become empty. The bare string after this entry must not break the
        // reading.
        Assert.Equal(("", "12", 0.0, ""), (second.SectionName, second.WriteTime, second.SizeMb, second.Sha256));
        Assert.Empty(chapters[1].Videos);
        Assert.Equal("https://cdn.example.org/v/x.mp4", LessonCatalogue.Address(Host, "https://cdn.example.org/v/") + "x.mp4");
        Assert.Null(LessonCatalogue.ReadChapters("[1,2]", Host));
        Assert.Null(LessonCatalogue.ReadChapters("{\"urls\":{}}", Host));
    }

    [Theory]
    [InlineData("../KC-7_1_1")]
    [InlineData("/etc/passwd")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("C:x")]
    [InlineData("..")]
    [InlineData("KC 7")]
    [InlineData("")]
    public void NamesThatAreNoPlainFileNamesAreRefusedAndLogged(string name)
    {
        // Serializing the name escapes it, so the backslash case is still valid JSON and reaches
        // the name check. The name is used once for a video beside a good one and once for a
        // chapter, to show that the good neighbours are kept.
        var text = "{\"urls\":[{\"name\":\"7_1\",\"infos\":[{\"name\":" + System.Text.Json.JsonSerializer.Serialize(name) + "},{\"name\":\"KC-7_1_2\"}]}," +
                   "{\"name\":" + System.Text.Json.JsonSerializer.Serialize(name) + ",\"infos\":[]}]}";
        var chapters = LessonCatalogue.ReadChapters(text, Host)!;

        Assert.Equal("7_1", Assert.Single(chapters).Key);
        Assert.Equal("KC-7_1_2", Assert.Single(chapters[0].Videos).Name);
        Assert.Contains(world.LogLines, l => l.Contains("name refused"));
        // The reader skips such a name, but asking for its path throws.
        Assert.Throws<ArgumentException>(() => Vuzo_MovieInfo.VideoPath(name));
    }

    [Fact]
    public void TheTopicCatalogueKeepsItsPartsAndEachVideosOwnFolder()
    {
        var topics = LessonCatalogue.ReadTopics("""{"World":[{"name":"ZhuanTi-World-1","movieUrl":"/media/movie/topic/","writeTime":"w"}],"China":[],"x":3}""", Host)!;

        Assert.Equal(Host + "/media/movie/topic/ZhuanTi-World-1.mp4", Assert.Single(topics["World"]).Url);
        // An empty array keeps its key with no videos; a value that is no array, like the 3 under
        // "x", leaves no key.
        Assert.Empty(topics["China"]);
        Assert.False(topics.ContainsKey("x"));
    }
}
