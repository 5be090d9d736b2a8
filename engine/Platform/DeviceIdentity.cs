using System.Runtime.InteropServices;
using Vuzo.Engine.Core;
using Vuzo.Engine.Storage;

namespace Vuzo.Engine.Platform;

/// <summary>The device's identity: a random id made once per installation and kept in the data folder, and a model name.</summary>
public static class DeviceIdentity
{
    private const string FileName = "device-id";
    private static string? cached;

    public static string UniqueId
    {
        get
        {
            if (cached is not null) return cached;
            var path = Path.Combine(Paths.PersistentData, FileName);
            try
            {
                if (File.Exists(path))
                {
                    var text = File.ReadAllText(path).Trim();
                    if (text.Length >= 16) return cached = text;
                }
                var id = Guid.NewGuid().ToString("N");
                File.WriteAllText(path, id);
                return cached = id;
            }
            catch (IOException e)
            {
                Log.Warn("device id not stored: " + e.Message);
                return cached = Guid.NewGuid().ToString("N");
            }
        }
    }

    public static string Model => "Desktop " + RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant() + " " + Environment.OSVersion.Platform;

    internal static void Reset() => cached = null;
}
