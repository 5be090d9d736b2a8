/*
 * Checks how ConvertedOnce decides between keeping and remaking a data set. The theory writes the
 * inputs and one output, has Keep record them, makes one change, then asks Kept again. Kept
 * answers null when the set must be made again, or else the recorded files and credits. The two
 * temporary folders stand for the tool's output and its tables, and are made afresh for each test
 * case.
 */
using Vuzo.Assets.Npm;

namespace Vuzo.Client.Tests.Assets;

/// <summary>A data set is made again only when what it was made from changed or what it wrote is gone.</summary>
public sealed class ConvertedOnceTests : IDisposable
{
    private readonly string output = Directory.CreateTempSubdirectory("vuzo-once-out-").FullName;
    private readonly string tables = Directory.CreateTempSubdirectory("vuzo-once-tables-").FullName;

    public void Dispose()
    {
        Directory.Delete(output, true);
        Directory.Delete(tables, true);
    }

    /// <summary>
    /// Each call builds a new instance, so what Keep learned can reach a later Kept only through
    /// the disk. The inputs are a whole folder and a single file that lies in the output folder.
    /// </summary>
    private ConvertedOnce Once() =>
        new(output, "games/board/inputs.json", ["world-atlas"], [tables, Path.Combine(output, "maps/china.json")]);

    public static TheoryData<string, bool> Changes => new()
    {
        { "nothing", true },
        { "a table's text", false },
        { "a table added", false },
        { "an earlier output it reads", false },
        { "an output of its own deleted", false },
        { "the stamp garbled", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Outputs_are_kept_only_while_inputs_and_outputs_stand(string change, bool kept)
    {
        File.WriteAllText(Path.Combine(tables, "board.json"), "{\"cities\": 12}");
        Directory.CreateDirectory(Path.Combine(output, "maps"));
        File.WriteAllText(Path.Combine(output, "maps/china.json"), "{}");
        // Nothing has been recorded yet, so even a complete set of inputs gives null.
        Assert.Null(Once().Kept());

        Directory.CreateDirectory(Path.Combine(output, "games/board"));
        File.WriteAllText(Path.Combine(output, "games/board/board.png"), "png");
        var credits = new[] { new NpmCredit("world-atlas", "2.0.2", "ISC", "the board's land") };
        Once().Keep(["games/board/board.png"], credits);

        switch (change)
        {
            case "a table's text": File.WriteAllText(Path.Combine(tables, "board.json"), "{\"cities\": 13}"); break;
            case "a table added": File.WriteAllText(Path.Combine(tables, "lines.json"), "[]"); break;
            // The added space leaves the JSON's meaning alone, yet the set must still be remade.
            case "an earlier output it reads": File.WriteAllText(Path.Combine(output, "maps/china.json"), "{ }"); break;
            case "an output of its own deleted": File.Delete(Path.Combine(output, "games/board/board.png")); break;
            // Cuts the stamp off in mid-object: an unreadable stamp has to count as no stamp and
            // must not throw.
            case "the stamp garbled": File.WriteAllText(Path.Combine(output, "games/board/inputs.json"), "{\"inputs\": "); break;
        }
        var again = Once().Kept();
        Assert.Equal(kept, again is not null);
        if (again is { } k)
        {
            Assert.Equal(["games/board/board.png"], k.Files);
            Assert.Equal(credits, k.Credits);
        }
    }
}
