using Vuzo.Engine.Core;

namespace Vuzo.Engine.Platform.Ar;

/// <summary>Whether this machine has a video camera device (or the webcam is forced by a setting); tests set it.</summary>
public static class Webcam
{
    public static bool IsPresent
    {
        get => EngineWorld.Current.Get<Probe>().Present ??= ArSettings.Current.Source == ArSourceKind.Webcam ||
            (Directory.Exists("/dev") && Directory.EnumerateFiles("/dev", "video*").Any());
        set => EngineWorld.Current.Get<Probe>().Present = value;
    }

    private sealed class Probe
    {
        public bool? Present;
    }
}
