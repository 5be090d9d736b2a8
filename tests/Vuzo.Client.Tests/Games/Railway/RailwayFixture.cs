using System.Numerics;
using System.Text.Json;
using Vuzo.Client.Games.Railway;
using Vuzo.Common.Games;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.Tests.Games.Railway;

/// <summary>A small railway game of its own: two cities and two lines of the board, written into a packaged folder that
/// shows every generated asset through links (so the real board files, when there are any, do not matter), and the same
/// task list for the server's check.</summary>
public static class RailwayFixture
{
    public static readonly (string Name, string Type)[] Tasks = [("北京", RailwayTasks.City), ("上海", RailwayTasks.City), ("京沪线", RailwayTasks.Line), ("青藏线", RailwayTasks.Line)];

    public static string TaskJson(IEnumerable<(string Name, string Type)> tasks) =>
        JsonSerializer.Serialize(new { CityAndRailway = tasks.Select(t => new { name = t.Name, type = t.Type }) });

    /// <summary>北京 and 上海 at the ends of 京沪线, 拉萨 (scenery) at the end of 青藏线, in board space.</summary>
    public static string LayoutJson()
    {
        var holder = new Vuzo.Engine.Core.SceneObject("Paths");
        var paths = holder.AddComponent<RailWayPointManager>();
        Vector3[] places = [paths.JingHu[0], paths.JingHu[^1], paths.QingZang[^1]];
        Vuzo.Engine.Core.SceneObject.DestroyImmediate(holder);
        string[] names = ["北京", "上海", "拉萨"];
        return JsonSerializer.Serialize(new { cities = names.Select((n, i) => new { name = n, x = places[i].X, y = places[i].Y, z = places[i].Z }) });
    }

    /// <summary>Points the current world's packaged folder at a copy of the generated one with the fixture in place.</summary>
    public static string Install()
    {
        var generated = Paths.Packaged;
        var root = Path.Combine(Path.GetTempPath(), "vuzo-railway-" + Guid.NewGuid().ToString("N"));
        Link(generated, root, ["Vuzo", "games"]);
        Link(Path.Combine(generated, "Vuzo"), Path.Combine(root, "Vuzo"), ["Text"]);
        Link(Path.Combine(generated, "Vuzo", "Text"), Path.Combine(root, "Vuzo", "Text"), ["city.json"]);
        Link(Path.Combine(generated, "games"), Path.Combine(root, "games"), ["railway"]);
        Directory.CreateDirectory(Path.Combine(root, RailwayBoard.Folder));
        File.WriteAllText(Path.Combine(root, RailwayTasks.File), TaskJson(Tasks));
        File.WriteAllText(Path.Combine(root, RailwayBoard.Layout), LayoutJson());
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
