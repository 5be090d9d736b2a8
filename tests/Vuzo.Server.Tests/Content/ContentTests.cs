/*
 * Fetches the texts, pages and JSON files the server ships and checks their status, content type
 * and wording; one test reads the shipped files straight from disk instead. The tests share no
 * state beyond the server that is started before each of them. Checks on JSON parse the body
 * first, so a file that is not valid JSON fails there.
 */
using System.Net;
using System.Text.Json;
using Vuzo.Server.Tests.Support;

namespace Vuzo.Server.Tests.Content;

public sealed class ContentTests : IAsyncLifetime
{
    private TestServer server = null!;

    public async Task InitializeAsync() => server = await TestServer.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public async Task The_notice_is_json_with_an_android_notice_switched_on()
    {
        using var response = await server.Http.GetAsync("/text/vuzo/notice_service.txt");
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("utf-8", response.Content.Headers.ContentType?.CharSet);
        using var json = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        var android = json.RootElement.GetProperty("Android");
        // The switch is the string "true", not a JSON boolean; GetString would throw on a boolean.
        Assert.Equal("true", android.GetProperty("isOn").GetString());
        Assert.StartsWith("服务小贴士", android.GetProperty("content").GetString());
    }

    [Theory]
    [InlineData("/text/vuzo/btn_state_student.json", "FuLi,ARImage,QQGroup,AppService,DailyExamBtn")]
    [InlineData("/text/vuzo/btn_state_dozizo.json", "MovieBtn,ARBtn,FunBtn,QABtn")]
    public async Task The_button_switch_files_list_every_switchable_entry_as_on(string path, string names)
    {
        using var response = await server.Http.GetAsync(path);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        using var json = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        var states = json.RootElement.GetProperty("BtnsState").EnumerateArray().ToList();
        // Compares the sequences, so a missing, extra or moved entry fails, not just a renamed
        // one.
        Assert.Equal(names.Split(','), states.Select(s => s.GetProperty("name").GetString()));
        Assert.All(states, s => Assert.Equal("true", s.GetProperty("state").GetString()));
        Assert.False(string.IsNullOrWhiteSpace(json.RootElement.GetProperty("Tips").GetString()));
    }

    [Fact]
    public void Every_shipped_text_names_the_product_in_full()
    {
        const string name = "Vuzo 趣味地理课堂";
        var folder = Vuzo.Server.Content.ContentFiles.DefaultFolder;
        var texts = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Where(f => f.EndsWith(".html", StringComparison.Ordinal) || f.EndsWith(".txt", StringComparison.Ordinal)).ToList();
        // With an empty folder the loop below would check nothing and the test would pass.
        Assert.NotEmpty(texts);
        foreach (var file in texts)
        {
            var text = File.ReadAllText(file);
            // Visits each "Vuzo" and requires the full name to start at that spot; stepping on by
            // one character finds the next. The search is case-sensitive, so lower-case "vuzo" in
            // paths is not held to the rule. If the text ends before the name does, the comparison
            // sees a shorter string and fails.
            for (var i = text.IndexOf("Vuzo", StringComparison.Ordinal); i >= 0; i = text.IndexOf("Vuzo", i + 1, StringComparison.Ordinal))
                Assert.True(string.CompareOrdinal(text, i, name, 0, name.Length) == 0, Path.GetFileName(file) + " calls the product " + text.Substring(i, Math.Min(12, text.Length - i)));
        }
    }

    [Theory]
    [InlineData("/html/vuzo/xieyi/agreement.html", "用户服务协议")]
    [InlineData("/html/vuzo/xieyi/privacy.html", "隐私政策")]
    [InlineData("/html/vuzo/xieyi/index.html", "用户协议与隐私政策")]
    [InlineData("/html/vuzo/xieyi/logOutIndex.html", "账号注销说明")]
    [InlineData("/html/service/help.html", "帮助与客服")]
    [InlineData("/html/ARImage/vuzo-student.html", "AR 识图卡片")]
    [InlineData("/html/vuzo/QQGroup/add.html", "加入学习交流群")]
    [InlineData("/html/vuzo/activity/FuLi.html", "学习福利")]
    public async Task The_pages_are_plain_chinese_html(string page, string title)
    {
        using var response = await server.Http.GetAsync(page);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(("text/html", "utf-8"), (response.Content.Headers.ContentType?.MediaType, response.Content.Headers.ContentType?.CharSet));
        var html = await response.Content.ReadAsStringAsync();
        // The tags are part of the expected text, so the title must be the entire heading.
        Assert.Contains("<h1>" + title + "</h1>", html);
        Assert.Contains("<h2>", html);
        // Case is ignored because HTML tag names may be written in either case.
        Assert.DoesNotContain("<script", html, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public async Task Customer_service_subject_8_opens_the_help_page_in_the_app()
    {
        using var response = await server.Http.GetAsync("/html/service/appservice.json");
        Assert.Equal(("application/json", "utf-8"), (response.Content.Headers.ContentType?.MediaType, response.Content.Headers.ContentType?.CharSet));
        using var json = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        // Single throws when subject 8 is missing or listed twice, so this also checks that there
        // is exactly one entry.
        var entry = json.RootElement.GetProperty("service").EnumerateArray().Single(e => e.GetProperty("subjectId").GetInt32() == 8);
        Assert.Equal(1, entry.GetProperty("openType").GetInt32());
        var url = entry.GetProperty("url").GetString()!;
        // The URL is absolute and has to carry the address of the server that answered, whatever
        // that is in this run. The test then follows it, so a link to a missing page would fail as
        // well.
        Assert.Equal(server.BaseAddress + "/html/service/help.html", url);
        using var page = await server.Http.GetAsync(url);
        Assert.Equal(HttpStatusCode.OK, page.StatusCode);
        Assert.Contains("<h1>帮助与客服</h1>", await page.Content.ReadAsStringAsync());
    }

    [Theory]
    [InlineData("/text/vuzo/missing.txt")]
    [InlineData("/text/../../vuzo.db")]
    [InlineData("/text/%2e%2e/%2e%2e/vuzo.db")]
    [InlineData("/vuzo.db")]
    public async Task Nothing_outside_the_content_files_is_served(string path)
    {
        // HttpClient resolves plain ".." segments before sending, so "/text/../../vuzo.db" goes
        // out as "/vuzo.db". The percent-encoded form is listed separately for that reason.
        using var response = await server.Http.GetAsync(path);
        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    [Fact]
    public async Task Health_answers_code_0()
    {
        using var response = await server.Http.GetAsync("/health");
        // Reads the body as an API reply, so the 0 is the reply's own code and not the HTTP
        // status.
        Assert.Equal(0, (await ApiReply.ReadAsync(response)).Code);
    }
}
