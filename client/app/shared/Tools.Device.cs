using System.Globalization;
using Vuzo.Engine.Core;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.App.Shared;

public static partial class Tools
{
    /// <summary>The shared reading of an integer flag: only 1 is true.</summary>
    public static Func<int, bool> GetBool { get; } = static value => value == 1;

    /// <summary>Where the machine lists its power supplies; tests point it at a folder of their own.</summary>
    public static string PowerSupplyFolder
    {
        get => EngineWorld.Current.Get<DeviceFolders>().PowerSupply;
        set => EngineWorld.Current.Get<DeviceFolders>().PowerSupply = value;
    }

    /// <summary>The battery level as "NN%": the first battery's capacity, or 100% on a machine without one.</summary>
    public static string GetBattery() => BatteryText(ReadBatteryLevel());

    /// <summary>The level (0 to 1, or −1 for none) as a percentage of at most 7 significant digits: 0.15 gives "15%".</summary>
    public static string BatteryText(float level) =>
        (level < 0 ? 100f : level * 100f).ToString("G7", CultureInfo.InvariantCulture) + "%";

    private static float ReadBatteryLevel()
    {
        try
        {
            if (!Directory.Exists(PowerSupplyFolder)) return -1;
            foreach (var supply in Directory.EnumerateDirectories(PowerSupplyFolder).Order(StringComparer.Ordinal))
            {
                var type = Path.Combine(supply, "type");
                var capacity = Path.Combine(supply, "capacity");
                if (!File.Exists(type) || File.ReadAllText(type).Trim() != "Battery" || !File.Exists(capacity)) continue;
                if (int.TryParse(File.ReadAllText(capacity).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var percent))
                    return Math.Clamp(percent, 0, 100) / 100f;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info("battery not readable: " + e.Message);
        }
        return -1;
    }

    /// <summary>A desktop has no Android activity; the handle is null.</summary>
    public static object? AndroidActivity
    {
        get
        {
            Log.Info("AndroidActivity: no Android activity on this platform");
            return null;
        }
    }

    /// <summary>A desktop starts no other app by its Android package; the request is logged.</summary>
    public static void LaunchApp(string packageName) => Log.Info("LaunchApp " + packageName + ": no Android apps on this platform");

    /// <summary>A text file shipped with the program, or "" (logged) when the name is not one or leaves the packaged folder.</summary>
    public static string GetStreamingAssetFile(string fileName)
    {
        var root = Path.GetFullPath(Paths.Packaged);
        var path = Path.GetFullPath(Path.Combine(root, fileName));
        if (path.StartsWith(Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal) && File.Exists(path))
            return File.ReadAllText(path);
        Log.Warn("no packaged file " + fileName);
        return "";
    }

    private sealed class DeviceFolders
    {
        public string PowerSupply = "/sys/class/power_supply";
    }
}
