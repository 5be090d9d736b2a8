using System.Globalization;
using System.Text.Json.Nodes;
using Vuzo.Client.App.Records;
using Vuzo.Engine.Core;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.LessonScenes;

/// <summary>The orbit camera's settings document: one JSON object of views, each with its limits and speeds. Values are
/// numbers or numeric strings, read in the invariant culture. What is missing is said in one log line and leaves the
/// caller's value as it was.</summary>
public sealed class OrbitViewSettings
{
    private readonly JsonObject? views;
    private readonly string path;

    private OrbitViewSettings(string path, JsonObject? views)
    {
        this.path = path;
        this.views = views;
    }

    public string Path => path;

    public static OrbitViewSettings Load(string path)
    {
        var text = string.IsNullOrEmpty(path) ? null : Resources.LoadText(path);
        var views = JsonFields.Parse(text);
        if (views is null) Log.Warn("orbit camera: no settings document at \"" + path + "\"" + (text is null ? "" : " (not a JSON object)"));
        return new OrbitViewSettings(path, views);
    }

    /// <summary>The view's members, or null (logged) when the document has no such view.</summary>
    public JsonObject? View(string key)
    {
        if (views is null) return null;
        if (views[key] is JsonObject view) return view;
        Log.Warn("orbit camera: " + path + " has no view \"" + key + "\"");
        return null;
    }

    /// <summary>Reads a member into the field; a missing or unreadable one keeps the field.</summary>
    public void Read(JsonObject view, string key, string member, ref float field)
    {
        if (JsonFields.TryStr(view[member], out var text)
            && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value))
        {
            field = value;
            return;
        }
        Log.Warn("orbit camera: view \"" + key + "\" in " + path + " has no number \"" + member + "\"");
    }
}
