using System.Globalization;
using System.Numerics;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.App.Shared;

/// <summary>Arrays and 3-vectors kept in stored preferences as one joined string per key.</summary>
public static class Vuzo_Prefs
{
    private const char Bar = '|';
    private const char NewLine = '\n';

    public static bool SetIntArray(string key, int[] values) => Store(key, values.Select(v => v.ToString(CultureInfo.InvariantCulture)), Bar);

    public static bool SetFloatArray(string key, float[] values) => Store(key, values.Select(v => v.ToString("R", CultureInfo.InvariantCulture)), Bar);

    public static bool SetBoolArray(string key, bool[] values) => Store(key, values.Select(v => v ? "True" : "False"), Bar);

    public static bool SetStringArray(string key, char separator, string[] values) => Store(key, values, separator);

    public static bool SetStringArray(string key, string[] values) => Store(key, values, NewLine);

    public static bool SetVector3(string key, Vector3 v) => SetFloatArray(key, new[] { v.X, v.Y, v.Z });

    public static int[] GetIntArray(string key) => Pieces(key, Bar)?.Select(p => int.Parse(p, NumberStyles.Integer, CultureInfo.InvariantCulture)).ToArray() ?? Array.Empty<int>();

    public static int[] GetIntArray(string key, int defaultValue, int defaultSize) => Prefs.HasKey(key) ? GetIntArray(key) : Filled(defaultValue, defaultSize);

    public static float[] GetFloatArray(string key) => Pieces(key, Bar)?.Select(p => float.Parse(p, NumberStyles.Float, CultureInfo.InvariantCulture)).ToArray() ?? Array.Empty<float>();

    public static float[] GetFloatArray(string key, float defaultValue, int defaultSize) => Prefs.HasKey(key) ? GetFloatArray(key) : Filled(defaultValue, defaultSize);

    public static bool[] GetBoolArray(string key) => Pieces(key, Bar)?.Select(p => bool.Parse(p)).ToArray() ?? Array.Empty<bool>();

    public static bool[] GetBoolArray(string key, bool defaultValue, int defaultSize) => Prefs.HasKey(key) ? GetBoolArray(key) : Filled(defaultValue, defaultSize);

    public static string[] GetStringArray(string key) => GetStringArray(key, NewLine);

    public static string[] GetStringArray(string key, char separator) => Pieces(key, separator) ?? Array.Empty<string>();

    public static string[] GetStringArray(string key, string defaultValue, int defaultSize) => GetStringArray(key, NewLine, defaultValue, defaultSize);

    public static string[] GetStringArray(string key, char separator, string defaultValue, int defaultSize) =>
        Prefs.HasKey(key) ? GetStringArray(key, separator) : Filled(defaultValue, defaultSize);

    public static Vector3 GetVector3(string key)
    {
        var f = GetFloatArray(key);
        return f.Length < 3 ? Vector3.Zero : new Vector3(f[0], f[1], f[2]);
    }

    private static bool Store(string key, IEnumerable<string> pieces, char separator)
    {
        var list = pieces.ToList();
        if (list.Count == 0) return false;
        Prefs.SetString(key, string.Join(separator, list));
        return true;
    }

    private static string[]? Pieces(string key, char separator) => Prefs.HasKey(key) ? Prefs.GetString(key).Split(separator) : null;

    private static T[] Filled<T>(T value, int size) => Enumerable.Repeat(value, Math.Max(0, size)).ToArray();
}
