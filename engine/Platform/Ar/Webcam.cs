using Vuzo.Engine.Core;

namespace Vuzo.Engine.Platform.Ar;

/// <summary>Whether this machine has a video camera device; tests set it.</summary>
public static class Webcam
{
    public static bool IsPresent
    {
        get => EngineWorld.Current.Get<Probe>().Present ??= Directory.Exists("/dev") && Directory.EnumerateFiles("/dev", "video*").Any();
        set => EngineWorld.Current.Get<Probe>().Present = value;
    }

    private sealed class Probe
    {
        public bool? Present;
    }
}
