using Vuzo.Engine.Core;

namespace Vuzo.Engine.Platform.Ar;

/// <summary>The AR host's settings for the current world. One rule set decides found and lost for every source.</summary>
public sealed class ArSettings
{
    public static ArSettings Current => EngineWorld.Current.Get<ArSettings>();

    public ArSourceKind Source = ArSourceKind.Auto;

    /// <summary>The camera picture's vertical field of view in degrees (the webcam's lens).</summary>
    public float FieldOfView = 45f;
    public int FrameWidth = 1280;
    public int FrameHeight = 720;

    /// <summary>A card is found when it faces the camera within this angle...</summary>
    public float FoundMaxAngle = 70f;
    /// <summary>...and covers this share of the frame.</summary>
    public float FoundMinCoverage = 0.15f;
    /// <summary>A found card is kept while this share of it is in the frame.</summary>
    public float KeepMinInView = 0.4f;
    /// <summary>Seconds (unscaled) the keep rule must fail before the card counts as lost.</summary>
    public float LostAfter = 0.2f;

    /// <summary>Runs the webcam's tracker on the simulated card's frames instead of reporting its true pose.</summary>
    public bool SimulatedUsesTracker;
}
