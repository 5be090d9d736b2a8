using System.Runtime.InteropServices;
using Vuzo.Engine.Core;
using Vuzo.Engine.Storage;

namespace Vuzo.Engine.Platform;

/// <summary>The device's identity: a random id made once per installation and kept in the data folder, and a model name.</summary>
public static class DeviceIdentity
{
    private const string FileName = "device-id";

    /// <summary>Read once per world: its data folder holds the id.</summary>
    public static string UniqueId => EngineWorld.Current.Get<Known>().Id ??= Load();

    private static string Load()
    {
        var path = Path.Combine(Paths.PersistentData, FileName);
        try
        {
            if (File.Exists(path))
            {
                var text = File.ReadAllText(path).Trim();
                if (text.Length >= 16) return text;
            }
            var id = Guid.NewGuid().ToString("N");
            File.WriteAllText(path, id);
            return id;
        }
        catch (IOException e)
        {
            Log.Warn("device id not stored: " + e.Message);
            return Guid.NewGuid().ToString("N");
        }
    }

    public static string Model => "Desktop " + RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant() + " " + Environment.OSVersion.Platform;

    private sealed class Known
    {
        public string? Id;
    }
}
