namespace Vuzo.Engine.Collision;

public enum QueryTriggerInteraction
{
    /// <summary>Trigger colliders are hit like solid ones.</summary>
    Collide,
    Ignore,
}
