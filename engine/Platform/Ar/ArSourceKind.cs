namespace Vuzo.Engine.Platform.Ar;

/// <summary>Where the camera picture comes from: the webcam when one opens (the simulated card otherwise), or one forced.</summary>
public enum ArSourceKind
{
    Auto,
    Webcam,
    Simulated,
}
