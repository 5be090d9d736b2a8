using Vuzo.Client.Tests.Support;

namespace Vuzo.Client.Tests.App;

/// <summary>What the program prints in a terminal: the option list, debug lines only when asked, no library noise.</summary>
public class CommandLineTests
{
    private static readonly string[] Options = ["--scene", "--screenshot", "--after", "--headless", "--seconds", "--draw-every-frame", "--verbose", "--help"];

    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    /// <summary>Help alone, beside a wrong scene, after a wrong option and value, and where it would be a file name.</summary>
    public static TheoryData<string[]> HelpLines => new()
    {
        new[] { "--help" },
        new[] { "-h" },
        new[] { "--scene", "NoSuchScene", "--help" },
        new[] { "--bogus", "--after", "never", "-h" },
        new[] { "--screenshot", "--help" },
    };

    [Theory]
    [MemberData(nameof(HelpLines))]
    public async Task HelpListsEveryOptionAndEndsWellWhateverElseIsGiven(string[] args)
    {
        var run = await ClientProcess.Run(args, NoDisplay);

        Assert.True(run.ExitCode == 0, "exit " + run.ExitCode + ": " + run.Both);
        Assert.Empty(run.Errors);
        foreach (var option in Options) Assert.Contains("\n  " + option, "\n" + run.Output);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task DebugLinesAppearOnlyWithVerbose(bool verbose)
    {
        string[] args = ["--headless", "--seconds", "2", "--scene", "LoginScene"];
        var run = await ClientProcess.Run(verbose ? [.. args, "--verbose"] : args, NoDisplay);

        Assert.True(run.ExitCode == 0, "exit " + run.ExitCode + ": " + run.Both);
        Assert.Contains("scene loaded: LoginScene", run.Output);
        Assert.Equal(verbose, run.Output.Contains(" [D] init user ", StringComparison.Ordinal));
    }

    [Fact]
    public async Task WithoutASoundCardOnlyTheProgramsOwnLineIsPrinted()
    {
        // The home scene's video opens the sound device; on a machine with sound there is no notice to wait for.
        var run = await ClientProcess.Run(["--headless", "--scene", "HomeScene"], NoDisplay, until: "audio:", limit: TimeSpan.FromSeconds(30));

        Assert.DoesNotContain("ALSA", run.Both);
        Assert.DoesNotContain("AUDIO:", run.Both);
        if (run.Both.Contains("audio: no output device", StringComparison.Ordinal))
            Assert.Single(run.Both.Split('\n'), l => l.Contains("audio", StringComparison.OrdinalIgnoreCase));
    }
}
