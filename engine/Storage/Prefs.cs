using Vuzo.Engine.Core;

namespace Vuzo.Engine.Storage;

/// <summary>The current world's stored preferences (<see cref="PrefsFile"/>).</summary>
public static class Prefs
{
    public const string FileName = PrefsFile.FileName;

    private static PrefsFile Store => EngineWorld.Current.Get<PrefsFile>();

    public static bool HasKey(string key) => Store.HasKey(key);
    public static string GetString(string key, string fallback = "") => Store.GetString(key, fallback);
    public static int GetInt(string key, int fallback = 0) => Store.GetInt(key, fallback);
    public static float GetFloat(string key, float fallback = 0) => Store.GetFloat(key, fallback);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes now if anything changed: temp file, flush to disk, rename over the old file.</summary>
    public static void Save() => Store.Save();
}
