namespace Vuzo.Engine.Platform.Ar;

/// <summary>A camera picture and what is seen in it, polled by the session on the main thread once a frame.</summary>
internal interface IArSource : IDisposable
{
    ArSourceKind Kind { get; }

    CameraIntrinsics Camera { get; }

    /// <summary>Still opening (a webcam can take a second).</summary>
    bool Opening { get; }

    /// <summary>The source gave up (a webcam that failed); the session takes the simulated card instead.</summary>
    bool Failed { get; }

    /// <summary>It gave up before its first picture (no webcam could be opened).</summary>
    bool NeverOpened { get; }

    /// <summary>Adds this frame's sights of cards.</summary>
    void Poll(float unscaledDelta, List<ArObservation> seen);
}
