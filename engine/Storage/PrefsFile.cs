/*
 * Keeps preferences in a dictionary that the first access fills from the JSON file, so getters and
 * setters work in memory after that. Setters and deletes set a dirty mark, and Save writes the
 * whole dictionary out only when that mark is set. The file path is worked out from the data
 * folder at each read or save.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vuzo.Engine.Core;

namespace Vuzo.Engine.Storage;

/// <summary>A world's stored preferences: string, int and float keys in one JSON file under its data folder, read on first
/// use and written atomically at the end of a frame that changed them.</summary>
public sealed class PrefsFile
{
    public const string FileName = "prefs.json";
    private Dictionary<string, JsonNode?>? values;
    private bool dirty;

    private static string FilePath => Path.Combine(Paths.PersistentData, FileName);

    private Dictionary<string, JsonNode?> Values => values ??= Read();

    public bool HasKey(string key) => Values.ContainsKey(key);

    /// <summary>
    /// A missing key, a stored null or a value of another JSON type gives the fallback instead of
    /// an exception.
    /// </summary>
    public string GetString(string key, string fallback = "") =>
        Values.TryGetValue(key, out var v) && v is JsonValue j && j.TryGetValue<string>(out var s) ? s : fallback;

    public int GetInt(string key, int fallback = 0) =>
        Values.TryGetValue(key, out var v) && v is JsonValue j && j.TryGetValue<int>(out var i) ? i : fallback;

    public float GetFloat(string key, float fallback = 0) =>
        Values.TryGetValue(key, out var v) && v is JsonValue j && j.TryGetValue<double>(out var d) ? (float)d : fallback;

    public void SetString(string key, string value) => Set(key, JsonValue.Create(value));
    public void SetInt(string key, int value) => Set(key, JsonValue.Create(value));
    /// <summary>
    /// JSON has no NaN or infinity and the serializer would throw on them, so such a value is
    /// stored as 0.
    /// </summary>
    public void SetFloat(string key, float value) => Set(key, float.IsFinite(value) ? JsonValue.Create((double)value) : JsonValue.Create(0.0));

    public void DeleteKey(string key)
    {
        if (Values.Remove(key)) dirty = true;
    }

    public void DeleteAll()
    {
        Values.Clear();
        dirty = true;
    }

    private void Set(string key, JsonNode? node)
    {
        ArgumentNullException.ThrowIfNull(key);
        Values[key] = node;
        dirty = true;
    }

    /// <summary>Writes now if anything changed: temp file, flush to disk, rename over the old file.</summary>
    public void Save()
    {
        if (!dirty || values is null) return;
        var obj = new JsonObject();
        // A JsonNode can have only one parent, so each value is cloned; otherwise a second Save
        // would throw on nodes still held by the first object.
        foreach (var (k, v) in values) obj[k] = v?.DeepClone();
        var temp = FilePath + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, obj, new JsonSerializerOptions { WriteIndented = true });
                // The bytes must reach the disk before the rename, or a crash could leave a
                // truncated file under the real name.
                stream.Flush(true);
            }
            File.Move(temp, FilePath, true);
            // Cleared only after the rename, so a failed write leaves the changes marked and the
            // next Save tries again.
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("prefs not saved: " + e.Message);
        }
    }

    private Dictionary<string, JsonNode?> Read()
    {
        var result = new Dictionary<string, JsonNode?>(StringComparer.Ordinal);
        var path = FilePath;
        if (!File.Exists(path)) return result;
        try
        {
            var node = JsonNode.Parse(File.ReadAllText(path));
            if (node is not JsonObject obj) throw new JsonException("not an object");
            foreach (var (k, v) in obj) result[k] = v?.DeepClone();
            return result;
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or FormatException)
        {
            // The unreadable file gets a new name with the UTC time in it, because the next Save
            // would otherwise overwrite its content.
            var aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            try
            {
                File.Move(path, aside, true);
            }
            catch (IOException)
            {
            }
            Log.Warn("prefs file was unreadable (" + e.Message + "); moved aside to " + Path.GetFileName(aside) + ", starting empty");
            return result;
        }
    }
}
