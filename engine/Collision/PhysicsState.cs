namespace Vuzo.Engine.Collision;

/// <summary>A world's enabled colliders, its layer names and its trigger rule.</summary>
internal sealed class PhysicsState
{
    public readonly List<Collider> Colliders = new();
    public readonly string?[] LayerNames = new string?[32];
    public bool QueriesHitTriggers = true;

    public PhysicsState()
    {
        LayerNames[0] = "Default";
        LayerNames[1] = "TransparentFX";
        LayerNames[2] = "Ignore Raycast";
        LayerNames[4] = "Water";
        LayerNames[5] = "UI";
    }
}
