namespace Vuzo.Engine.Platform.Ar;

/// <summary>A printed picture's target: attached by assigning the session's image tracker, detached by assigning none.</summary>
public sealed class ImageTarget : ArTarget
{
    public ImageTracker? Tracker;

    public override bool Attached => Tracker is not null;
}
