using System.Text.Json;

namespace Vuzo.Common.Games;

/// <summary>
/// The railway game's task list ("Text/city": <c>{"CityAndRailway": [{"name", "type"}]}</c>), read the same way by the
/// game and by the server's upload check, so both count the same tasks.
/// </summary>
public static class RailwayTasks
{
    /// <summary>Where the asset tool writes the list under the packaged folder (and the server's content folder).</summary>
    public const string File = "Vuzo/Text/city.json";
    public const string City = "城市", Line = "铁路线";

    /// <summary>The tasks in file order. A missing member, a type that is neither of the two, a repeated name or fewer than
    /// two tasks is a fault of the data and throws <see cref="InvalidDataException"/>.</summary>
    public static IReadOnlyList<(string Name, string Type)> Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        if (!doc.RootElement.TryGetProperty("CityAndRailway", out var list) || list.ValueKind != JsonValueKind.Array)
            throw new InvalidDataException("the task list has no CityAndRailway array");
        var tasks = new List<(string, string)>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in list.EnumerateArray())
        {
            var name = Text(entry, "name");
            var type = Text(entry, "type");
            if (type is not (City or Line)) throw new InvalidDataException("task " + name + " has the type " + type);
            if (!names.Add(name)) throw new InvalidDataException("task " + name + " is listed twice");
            tasks.Add((name, type));
        }
        if (tasks.Count < 2) throw new InvalidDataException("the task list holds fewer than two tasks");
        return tasks;
    }

    private static string Text(JsonElement entry, string key) =>
        entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String
            ? v.GetString()! : throw new InvalidDataException("a task has no text " + key);
}
