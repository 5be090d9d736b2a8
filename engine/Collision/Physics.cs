/*
 * Answers ray queries in two stages. Candidates walks the current world's registered colliders and
 * drops those ruled out by layer, trigger rule or world bounds; the queries then run each
 * survivor's exact shape test. Raycast keeps the nearest hit, while RaycastAll gathers and sorts
 * them. The collider list and the trigger default live in the world's PhysicsState, which
 * colliders join when enabled and leave when disabled.
 */
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Engine.Collision;

/// <summary>Ray casts against the current world's enabled colliders of active objects, filtered by layer mask and distance.</summary>
public static class Physics
{
    /// <summary>
    /// Looked up on each use, so queries and settings follow whichever world is current.
    /// </summary>
    private static PhysicsState State => EngineWorld.Current.Get<PhysicsState>();

    /// <summary>Whether rays hit trigger colliders when a query does not say.</summary>
    public static bool QueriesHitTriggers
    {
        get => State.QueriesHitTriggers;
        set => State.QueriesHitTriggers = value;
    }

    /// <summary>
    /// Compares every candidate, since the collider list is not ordered by distance. On a miss hit
    /// stays default, and at equal distances the collider earlier in the list wins.
    /// </summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers,
        QueryTriggerInteraction? triggers = null)
    {
        hit = default;
        var found = false;
        var best = float.PositiveInfinity;
        foreach (var c in Candidates(ray, maxDistance, layerMask, triggers))
        {
            if (!c.Raycast(ray, out var h, maxDistance) || h.Distance >= best) continue;
            best = h.Distance;
            hit = h;
            found = true;
        }
        return found;
    }

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers) =>
        Raycast(ray, out _, maxDistance, layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask);

    /// <summary>The ray from a camera through a screen point (pixels from the bottom left).</summary>
    public static bool Raycast(Camera camera, Vector2 screenPoint, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers) =>
        Raycast(camera.ScreenPointToRay(screenPoint), out hit, maxDistance, layerMask);

    /// <summary>Every hit along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers,
        QueryTriggerInteraction? triggers = null)
    {
        var hits = new List<RaycastHit>();
        foreach (var c in Candidates(ray, maxDistance, layerMask, triggers))
            if (c.Raycast(ray, out var h, maxDistance)) hits.Add(h);
        // List.Sort is not stable, so hits at exactly the same distance come in no set order.
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return hits.ToArray();
    }

    /// <summary>
    /// Runs lazily, as the caller's loop asks for the next collider, and reads the world's list
    /// itself rather than a copy.
    /// </summary>
    private static IEnumerable<Collider> Candidates(Ray ray, float maxDistance, int layerMask, QueryTriggerInteraction? triggers)
    {
        var state = State;
        // The query's own choice comes first; only when it is null does the world's setting
        // decide.
        var hitTriggers = (triggers ?? (state.QueriesHitTriggers ? QueryTriggerInteraction.Collide : QueryTriggerInteraction.Ignore)) == QueryTriggerInteraction.Collide;
        var all = state.Colliders;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            // With a mask of 1 << 8 only colliders on layer 8 pass; the default mask turns away
            // layer 2 alone.
            if (!LayerMask.Contains(layerMask, c.SceneObject.Layer) || (c.IsTrigger && !hitTriggers)) continue;
            // The shape lies inside its bounds, so bounds missed or first met beyond maxDistance
            // spare the costlier shape test.
            if (!c.Bounds.IntersectRay(ray.Origin, ray.Direction, out var d, out _) || d > maxDistance) continue;
            yield return c;
        }
    }
}
