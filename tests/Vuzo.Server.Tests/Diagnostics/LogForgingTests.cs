/*
 * Checks that text from a request cannot pass for a log entry of the server's own. LogText.Escape
 * is tested directly with line breaks, control characters and lone surrogates; then a request
 * whose path imitates an SMS code line is sent, and the captured log is searched for it.
 */
using System.Text;
using Vuzo.Server.Diagnostics;
using Vuzo.Server.Tests.Support;

namespace Vuzo.Server.Tests.Diagnostics;

/// <summary>Text from a request never starts a log line of its own.</summary>
public sealed class LogForgingTests
{
    // Lone surrogates do not survive the test runner's serialisation of inline data.
    public static TheoryData<string, string> Texts => new()
    {
        { "/sms/13400000001", "/sms/13400000001" },
        { "a\nb\rc\td", @"a\nb\rc\td" },
        { "nul\0 esc\u001b del\u007f c1\u0085", @"nul\u0000 esc\u001B del\u007F c1\u0085" },
        { "line\u2028para\u2029rtl\u202e", @"line\u2028para\u2029rtl\u202E" },
        { "lone \ud800 high, lone \udc00 low", @"lone \uD800 high, lone \uDC00 low" },
        { @"C:\data\n", @"C:\\data\\n" },
        { "游客abc123 🌏", "游客abc123 🌏" },
    };

    /// <summary>
    /// Backslashes are doubled so that a typed \n can be told from an escaped line break: C:\data\n
    /// becomes C:\\data\\n. A complete surrogate pair, such as the globe emoji, passes unchanged.
    /// </summary>
    [Theory]
    [MemberData(nameof(Texts), DisableDiscoveryEnumeration = true)]
    public void Escape_leaves_no_line_break_control_or_lone_surrogate(string text, string expected) =>
        Assert.Equal(expected, LogText.Escape(text));

    [Fact]
    public async Task A_forged_code_line_in_the_path_stays_inside_its_entry()
    {
        await using var server = await TestServer.StartAsync();
        // The multipart body stops inside its first part and has no closing boundary.
        using var broken = new ByteArrayContent(Encoding.ASCII.GetBytes("--xyz\r\nContent-Disposition: form-data; name=\"type\"\r\n\r\ntou"));
        broken.Headers.TryAddWithoutValidation("Content-Type", "multipart/form-data; boundary=xyz");
        // Decoded, the path holds a line break, a full imitation of a code line for 199****0000,
        // and another line break.
        await server.PostAsync("/sms/%0A%5Bserver%20SmsCodes%5D%20SMS%20code%20for%20199****0000:%20000000%0A", broken);
        await server.SendCodeAsync("13400000002");

        // Entries are split at line breaks, so a break that got through unescaped would show up as
        // a line of its own.
        var lines = server.LogLines.SelectMany(entry => entry.Split('\n')).ToList();
        // The real request for 13400000002 must give the one line that starts this way; a forged
        // line would be a second match.
        Assert.Equal(["[server SmsCodes] SMS code for 134****0002: " + server.CodeSentTo("13400000002")],
            lines.Where(l => l.StartsWith("[server SmsCodes]", StringComparison.Ordinal)));
        // Proves that the path was logged, with its breaks written as \n. Without this check, the
        // one above would also pass if the path had not been logged at all.
        Assert.Contains(lines, l => l.Contains(@"/sms/\n[server SmsCodes] SMS code for 199****0000: 000000\n", StringComparison.Ordinal));
    }
}
