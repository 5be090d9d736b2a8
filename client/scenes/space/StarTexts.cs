using System.Text.Json;
using Vuzo.Engine.Core;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.SpaceScenes;

/// <summary>The star scenes' two text resources: "StarDataText" (per body its introduction, data, probe title and probe
/// text) and "SatelliteInfo" (per body its satellites' titles and descriptions).</summary>
public static class StarTexts
{
    public const string StarDataFile = "Vuzo/Text/StarDataText.json", SatelliteFile = "Vuzo/Text/SatelliteInfo.json";

    /// <summary>The document's root object, or null (logged) when it is missing or unreadable.</summary>
    public static JsonElement? Parse(string file)
    {
        var text = Resources.LoadText(file);
        if (text is null)
        {
            Log.Warn(file + " is missing: run ./setup.sh");
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            return doc.RootElement.Clone();
        }
        catch (JsonException e)
        {
            Log.Warn(file + " is not readable: " + e.Message);
            return null;
        }
    }
}
