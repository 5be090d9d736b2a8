namespace Vuzo.Engine.Platform.Ar;

/// <summary>A scanned object's target: attached by assigning the session's object tracker. Only the simulated card
/// source shows one (as its picture); the webcam tracker knows printed pictures only.</summary>
public sealed class ObjectTarget : ArTarget
{
    public ObjectTracker? Tracker;

    public override bool Attached => Tracker is not null;
}
