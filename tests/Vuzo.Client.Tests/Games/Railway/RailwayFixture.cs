using System.Numerics;
using System.Text.Json;
using Vuzo.Client.Games.Railway;
using Vuzo.Common.Games;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.Tests.Games.Railway;

/// <summary>A small railway game of its own: two cities and two lines of the board, written into a packaged folder that
/// shows every generated asset through links (on a stand-in board, so the real board files, when there are any, do not
/// matter; or on the real board), and the same task list for the server's check.</summary>
public static class RailwayFixture
{
    public static readonly (string Name, string Type)[] Tasks = [("北京", RailwayTasks.City), ("上海", RailwayTasks.City), ("京沪线", RailwayTasks.Line), ("青藏线", RailwayTasks.Line)];

    public static string TaskJson(IEnumerable<(string Name, string Type)> tasks) =>
        JsonSerializer.Serialize(new { CityAndRailway = tasks.Select(t => new { name = t.Name, type = t.Type }) });

    /// <summary>北京 and 上海 at the ends of 京沪线, 拉萨 (scenery) at the end of 青藏线, on a card-sized plan of 0.9 × 0.6
    /// board units about the origin (0.2 m of card a unit).</summary>
    public static string BoardJson()
    {
        var jingHu = RailwayRoutes.All.First(r => r.Key == "JingHu").Points;
        var qingZang = RailwayRoutes.All.First(r => r.Key == "QingZang").Points;
        Vector3[] places = [jingHu[0], jingHu[^1], qingZang[^1]];
        string[] names = ["北京", "上海", "拉萨"];
        var cities = names.Select((n, i) => new RailwayCity(n, i < 2, places[i].X, places[i].Y, places[i].Z, [], 0, 0)).ToArray();
        return JsonSerializer.Serialize(new RailwayBoard([-0.45f, -0.3f, 0.45f, 0.3f], [], cities, new RailwayFit([1, 0, 0], [0, 1, 0], [])), RailwayBoard.Json);
    }

    /// <summary>Points the current world's packaged folder at a copy of the generated one with the fixture in place: the
    /// small plan and stand-ins for the board, or with <paramref name="realBoard"/> the board set-up made (its plan,
    /// model and track picture) under the fixture's task list.</summary>
    public static string Install(bool realBoard = false)
    {
        var generated = Paths.Packaged;
        var root = Path.Combine(Path.GetTempPath(), "vuzo-railway-" + Guid.NewGuid().ToString("N"));
        Link(generated, root, ["Vuzo", "games"]);
        Link(Path.Combine(generated, "Vuzo"), Path.Combine(root, "Vuzo"), ["Text"]);
        Link(Path.Combine(generated, "Vuzo", "Text"), Path.Combine(root, "Vuzo", "Text"), ["city.json"]);
        Link(Path.Combine(generated, "games"), Path.Combine(root, "games"), realBoard ? [] : ["railway"]);
        File.WriteAllText(Path.Combine(root, RailwayTasks.File), TaskJson(Tasks));
        if (realBoard) return Paths.Packaged = root;
        Directory.CreateDirectory(Path.Combine(root, RailwayBoard.Folder));
        File.WriteAllText(Path.Combine(root, RailwayBoard.File), BoardJson());
        Paths.Packaged = root;
        RailwayFiles.AllowStandIns = true;
        return root;
    }

    private static void Link(string from, string to, string[] except)
    {
        Directory.CreateDirectory(to);
        if (!Directory.Exists(from)) return;
        foreach (var entry in Directory.EnumerateFileSystemEntries(from))
        {
            var name = Path.GetFileName(entry);
            if (except.Contains(name)) continue;
            if (Directory.Exists(entry)) Directory.CreateSymbolicLink(Path.Combine(to, name), entry);
            else File.CreateSymbolicLink(Path.Combine(to, name), entry);
        }
    }
}
