/*
 * Checks generated videos and their catalogues against the curriculum list, partly through the
 * running server and partly by probing the files on disk. The list is the reference: Chapters,
 * Topics, Id and DisplayName derive the expected names from it, and the first test compares them
 * in order with what Catalogue downloads. AllVideos flattens the catalogues into one list of
 * addresses, which the other tests fetch or map to files under the generated media folder. The
 * tests need the generated output to be present.
 */
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text.Json;
using Vuzo.Server.Tests.Support;

namespace Vuzo.Server.Tests.Lessons;

/// <summary>
/// The generated lesson, exam-point and topic videos and their catalogues, as the real server serves them: every section of
/// the curriculum list in both chapter catalogues and every topic in the topic catalogue, every address answering whole
/// and by range with the bytes the catalogue describes, and every video as long, as shaped and as audible as its player needs.
/// Reads what set-up generated; nothing is made here.
/// </summary>
public sealed class LessonVideoTests : IAsyncLifetime
{
    // The last timed stop of each topic's player: the video must run at least this far (milliseconds).
    private static readonly Dictionary<string, int> LastStopMs = new()
    {
        ["World_1"] = 278000, ["World_2"] = 346000, ["World_3"] = 220000, ["World_4"] = 392000,
        ["World_5"] = 622000, ["World_6"] = 254000, ["World_7"] = 180000, ["World_8"] = 89000,
        ["China_1"] = 395000, ["China_2"] = 282000, ["China_3"] = 255000, ["China_4"] = 360000,
        ["China_5"] = 261000, ["China_6"] = 271000, ["China_7"] = 317000, ["China_8"] = 21000,
    };

    /// <summary>
    /// Started anew for each test by InitializeAsync, with its media folder pointed at the
    /// generated files.
    /// </summary>
    private TestServer server = null!;
    /// <summary>
    /// Stays open for the life of the instance, because the JsonElement values handed out by
    /// Chapters and Topics read from this document and fail once it is disposed.
    /// </summary>
    private readonly JsonDocument list = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepositoryFolder.Assets, "curriculum", "chapters.json")));

    public async Task InitializeAsync() =>
        server = await TestServer.StartAsync(o => o with { MediaFolder = RepositoryFolder.Generated("media") });

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        list.Dispose();
    }

    /// <summary>
    /// The chapters of all grades in list order. The order counts, since the tests compare
    /// sequences, not sets.
    /// </summary>
    private IEnumerable<JsonElement> Chapters => list.RootElement.GetProperty("grades").EnumerateArray().SelectMany(g => g.GetProperty("chapters").EnumerateArray());

    private IEnumerable<JsonElement> Topics => list.RootElement.GetProperty("topics").EnumerateArray();

    private static string Id(JsonElement e) => e.GetProperty("id").GetString()!;

    /// <summary>
    /// Trimmed so that an entry with an empty number shows its title alone, without a leading
    /// space.
    /// </summary>
    private static string DisplayName(JsonElement e) => (e.GetProperty("number").GetString() + " " + e.GetProperty("title").GetString()).Trim();

    /// <summary>
    /// Downloads a catalogue from the server and parses it. The caller owns the document and must
    /// keep it undisposed for as long as it uses elements from it.
    /// </summary>
    private async Task<JsonDocument> Catalogue(string name)
    {
        using var response = await server.Http.GetAsync("/text/vuzo/" + name);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return JsonDocument.Parse(await response.Content.ReadAsStringAsync());
    }

    /// <summary>Every video of the three catalogues: its address, catalogue info, and the curriculum entry's display name.</summary>
    private async Task<List<(string Address, JsonElement Info, string Kind, string Key)>> AllVideos()
    {
        // An address is the entry's folder, the video's name and ".mp4", so /media/movie/lesson/
        // and KC-x give /media/movie/lesson/KC-x.mp4. Key is the chapter's name for lessons and
        // exam points, and the topic's key for topics, which is what LastStopMs is looked up by.
        // The parsed catalogues are left undisposed because the returned elements still read from
        // them.
        var videos = new List<(string, JsonElement, string, string)>();
        foreach (var (file, kind) in new[] { ("movieUrls.txt", "lesson"), ("KaoDian-V3.txt", "kaodian") })
            foreach (var chapter in (await Catalogue(file)).RootElement.GetProperty("urls").EnumerateArray())
                foreach (var info in chapter.GetProperty("infos").EnumerateArray())
                    videos.Add((chapter.GetProperty("movieUrl").GetString() + info.GetProperty("name").GetString() + ".mp4", info, kind, chapter.GetProperty("name").GetString()!));
        var topics = (await Catalogue("ZhuanTi.txt")).RootElement;
        foreach (var book in new[] { "World", "China" })
            foreach (var info in topics.GetProperty(book).EnumerateArray())
                videos.Add((info.GetProperty("movieUrl").GetString() + info.GetProperty("name").GetString() + ".mp4", info, "topic", info.GetProperty("key").GetString()!));
        return videos;
    }

    [Fact]
    public async Task Every_section_is_in_both_chapter_catalogues_and_every_topic_in_the_topic_catalogue()
    {
        // Both chapter catalogues have the same structure and differ only in folder and in the KC-
        // prefix on lesson names, so one loop checks both.
        foreach (var (file, prefix, folder) in new[] { ("movieUrls.txt", "KC-", "/media/movie/lesson/"), ("KaoDian-V3.txt", "", "/media/movie/kaodian/") })
        {
            using var catalogue = await Catalogue(file);
            var entries = catalogue.RootElement.GetProperty("urls").EnumerateArray().ToList();
            // Must come before the Zip below, which stops at the shorter sequence: a missing
            // chapter would otherwise be passed over without a failure.
            Assert.Equal(Chapters.Select(Id), entries.Select(e => e.GetProperty("name").GetString()));
            foreach (var (chapter, entry) in Chapters.Zip(entries))
            {
                Assert.Equal(DisplayName(chapter), entry.GetProperty("chapterName").GetString());
                Assert.Equal(folder, entry.GetProperty("movieUrl").GetString());
                var sections = chapter.GetProperty("sections").EnumerateArray().ToList();
                var infos = entry.GetProperty("infos").EnumerateArray().ToList();
                Assert.Equal(sections.Select(s => prefix + Id(s)), infos.Select(i => i.GetProperty("name").GetString()));
                Assert.Equal(sections.Select(DisplayName), infos.Select(i => i.GetProperty("sectionName").GetString()));
                var sum = infos.Sum(i => double.Parse(i.GetProperty("size").GetString()!, CultureInfo.InvariantCulture));
                // Sizes are texts rounded to two decimals, so the chapter's total need not equal
                // the sum of its parts. The allowance grows with the number of sections: four of
                // them allow a difference of 0.08.
                Assert.Equal(sum, double.Parse(entry.GetProperty("movieSize").GetString()!, CultureInfo.InvariantCulture), 0.02 * infos.Count);
            }
        }

        using var topics = await Catalogue("ZhuanTi.txt");
        foreach (var book in new[] { "World", "China" })
        {
            // The key's prefix tells the two books apart: World_5 belongs to World. Filtering
            // keeps the list's order, which the comparisons below rely on.
            var wanted = Topics.Where(t => t.GetProperty("key").GetString()!.StartsWith(book + "_", StringComparison.Ordinal)).ToList();
            var infos = topics.RootElement.GetProperty(book).EnumerateArray().ToList();
            // Eight topics in each book make the 16 that the next test counts on, and match the
            // entries of LastStopMs.
            Assert.Equal(8, infos.Count);
            Assert.Equal(wanted.Select(t => t.GetProperty("video").GetString()), infos.Select(i => i.GetProperty("name").GetString()));
            Assert.Equal(wanted.Select(t => t.GetProperty("key").GetString()), infos.Select(i => i.GetProperty("key").GetString()));
            Assert.Equal(wanted.Select(t => t.GetProperty("title").GetString()), infos.Select(i => i.GetProperty("sectionName").GetString()));
        }

        // The packaged chapter list the choice screen and the downloaded list read: every chapter, its sections' lesson videos.
        using var packaged = JsonDocument.Parse(File.ReadAllText(RepositoryFolder.Generated("Vuzo/Text/MovieInfo.json")));
        var geography = packaged.RootElement.GetProperty("Geography").EnumerateArray().ToList();
        // This file is read from the generated folder, not through the server, yet it must agree
        // with the same curriculum list as the catalogues.
        Assert.Equal(Chapters.Select(Id), geography.Select(c => c.GetProperty("name").GetString()));
        Assert.Equal(Chapters.Select(DisplayName), geography.Select(c => c.GetProperty("zhang").GetString()));
        // Both sides are flattened to one run of lesson names, with the same KC- prefix as in
        // movieUrls.txt, so what the app asks for is what the catalogue offers.
        Assert.Equal(Chapters.SelectMany(c => c.GetProperty("sections").EnumerateArray().Select(s => "KC-" + Id(s))),
            geography.SelectMany(c => c.GetProperty("xiaojie").EnumerateArray().Select(s => s.GetProperty("movie").GetString())));
    }

    [Fact]
    public async Task Every_video_answers_whole_and_by_range_with_the_bytes_its_catalogue_names()
    {
        var videos = await AllVideos();
        // 55 sections, each with a lesson and an exam-point video, plus 16 topics: 126 videos. A
        // change to the curriculum list has to be matched here.
        Assert.Equal(55 * 2 + 16, videos.Count);
        await Parallel.ForEachAsync(videos, new ParallelOptions { MaxDegreeOfParallelism = 8 }, async (video, cancel) =>
        {
            var name = video.Info.GetProperty("name").GetString()!;
            // Names of these characters can go into an address without escaping.
            Assert.Matches("^[A-Za-z0-9_-]+$", name);

            // Returns once the headers are in, so the body can be streamed into the hash below
            // instead of being held in memory, with eight downloads running at a time.
            using var whole = await server.Http.GetAsync(video.Address, HttpCompletionOption.ResponseHeadersRead, cancel);
            Assert.Equal(HttpStatusCode.OK, whole.StatusCode);
            Assert.Equal("video/mp4", whole.Content.Headers.ContentType?.MediaType);
            Assert.NotNull(whole.Headers.ETag);
            // Throws if the server sends no Content-Length; the size and range checks below are
            // built on this number.
            var length = whole.Content.Headers.ContentLength!.Value;
            string sha;
            await using (var body = await whole.Content.ReadAsStreamAsync(cancel))
                sha = Convert.ToHexStringLower(await SHA256.HashDataAsync(body, cancel));
            Assert.Equal(video.Info.GetProperty("sha256").GetString(), sha);
            // Despite its name, writeTime holds no time but the first 12 hex digits of the file's
            // hash, so it changes when the content does.
            Assert.Equal(sha[..12], video.Info.GetProperty("writeTime").GetString());
            // The catalogue gives the size in units of 1,048,576 bytes with two decimals:
            // 5,242,880 bytes must read "5.00".
            Assert.Equal((length / 1048576.0).ToString("0.00", CultureInfo.InvariantCulture), video.Info.GetProperty("size").GetString());

            using var request = new HttpRequestMessage(HttpMethod.Get, video.Address);
            // Both ends of a range are inclusive, so half to half plus 999 asks for 1000 bytes:
            // 5000 to 5999 in a file of 10,000. Starting in the middle shows that the server
            // really seeks.
            request.Headers.Range = new RangeHeaderValue(length / 2, length / 2 + 999);
            using var part = await server.Http.SendAsync(request, cancel);
            Assert.Equal(HttpStatusCode.PartialContent, part.StatusCode);
            // Content-Range must state the length of the whole file, not of the part, since a
            // player needs it to work out further seeks.
            Assert.Equal(length, part.Content.Headers.ContentRange?.Length);
            Assert.Equal(1000, (await part.Content.ReadAsByteArrayAsync(cancel)).Length);
        });
    }

    [Fact]
    public async Task Every_video_is_720p_h264_at_a_few_frames_a_second_with_sound_and_lasts_as_its_player_needs()
    {
        var videos = await AllVideos();
        var media = RepositoryFolder.Generated("media");
        await Parallel.ForEachAsync(videos, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, (video, _) =>
        {
            // Turns the address into a path below the media folder. The prefix is cut with its
            // last slash, because Path.Combine drops its first argument when the second begins
            // with a slash.
            var file = Path.Combine(media, video.Address["/media/".Length..]);
            var facts = MediaProbe.Probe(file);
            Assert.Equal(("h264", 1280, 720, "aac"), (facts.VideoCodec, facts.Width, facts.Height, facts.AudioCodec));
            Assert.InRange(facts.FramesPerSecond, 1, 5);
            // A topic video must run past its player's last stop: China_8 needs more than 21 s,
            // World_5 more than 622 s. Lesson and exam-point videos have no such stops and only
            // have to last between 45 and 150 s.
            if (video.Kind == "topic")
                Assert.True(facts.Seconds * 1000 > LastStopMs[video.Key], video.Address + " ends at " + facts.Seconds + " s, before its player's last stop");
            else
                Assert.InRange(facts.Seconds, 45, 150);
            // Narration is spoken from the first seconds on; a silent track means the voice was missing when it was made.
            Assert.True(MediaProbe.MeanVolume(file, 20) > -35, video.Address + " is silent");
            // The probing above is synchronous, so there is nothing left to await.
            return ValueTask.CompletedTask;
        });
    }

    [Fact]
    public async Task A_keyframe_comes_every_two_seconds_so_seeks_stay_short()
    {
        var videos = await AllVideos();
        var media = RepositoryFolder.Generated("media");
        // The longest topic video and one lesson video of each kind are enough: every video is made by the same encoder call.
        var sample = new[] { videos.First(v => v.Kind == "lesson"), videos.First(v => v.Kind == "kaodian"), videos.First(v => v.Key == "World_5") };
        foreach (var video in sample)
        {
            var file = Path.Combine(media, video.Address["/media/".Length..]);
            var times = MediaProbe.KeyframeTimes(file);
            // Pairs each keyframe time with the next: 0, 2, 4 gives gaps of 2 and 2. At least two
            // keyframes are needed, as Max throws on an empty list.
            var gaps = times.Zip(times.Skip(1), (a, b) => b - a).ToList();
            // The extra 0.01 s absorbs rounding in the reported times.
            Assert.True(gaps.Max() <= 2.01, video.Address + " has a keyframe gap of " + gaps.Max() + " s");
            // After the last keyframe come at most its group's frames: 2 s and the one frame that closes it.
            var tail = MediaProbe.Probe(file).Seconds - times[^1];
            // The stretch after the last keyframe has no partner in the gaps, so it is bounded
            // here by itself: the 2 s of a group, plus 0.51 s for the closing frame and rounding.
            Assert.True(tail <= 2.51, video.Address + " ends " + tail + " s after its last keyframe");
        }
    }
}
