/*
 * Build turns a world's renderers into two sorted lists for one camera. Each renderer passes the
 * layer and frustum tests, is split into one item per material slot, and goes through Add, which
 * picks the list and fills in the queue. The lists are reused, so their contents hold until the
 * next Build on the same instance.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vuzo.Engine.Render;

/// <summary>What a camera draws and in which order: enabled renderers on its layers whose bounds touch its frustum; opaque items by
/// queue, grouped by material and mesh (so runs of copies can be instanced), then transparent items by queue, farthest first.</summary>
public sealed class DrawList
{
    private readonly List<DrawItem> opaque = new();
    private readonly List<DrawItem> transparent = new();

    public IReadOnlyList<DrawItem> Opaque => opaque;
    public IReadOnlyList<DrawItem> Transparent => transparent;

    /// <summary>Refills the lists for a camera; marks the renderers it keeps visible.</summary>
    public DrawList Build(Camera camera)
    {
        opaque.Clear();
        transparent.Clear();
        var frustum = new Frustum(camera.WorldToClipMatrix);
        var eye = camera.Transform.Position;
        var scene = camera.SceneObject.world.Get<RenderState>();
        var materials = scene.Materials;
        foreach (var r in scene.Renderers)
        {
            // The layer number is a bit position: layer 3 is drawn when the mask contains 8.
            if (!r.IsActiveAndEnabled || (camera.CullingMask & (1 << r.SceneObject.Layer)) == 0) continue;
            var bounds = r.Bounds;
            if (!frustum.Intersects(bounds)) continue;
            var distance = Vector3.DistanceSquared(bounds.Center, eye);
            if (r is ParticleSystem or LineRenderer)
            {
                // Particles without a material get the soft dots, while a line without one falls
                // through to Resolve's fallback.
                var m = r.SlotMaterial(0) ?? (r is ParticleSystem ? materials.Particle : null);
                Add(new DrawItem(r, null, 0, materials.Resolve(m), 0, distance, Matrix4x4.Identity));
                r.IsVisible = true;
                continue;
            }
            var mesh = r switch { MeshRenderer mr => mr.Mesh, SkinnedMeshRenderer s => s.SharedMesh, _ => null };
            if (mesh is null || !mesh.IsValid) continue;
            var world = r.Transform.LocalToWorld;
            var slots = Math.Max(mesh.SubMeshCount, Math.Max(1, r.MaterialCount));
            // Surplus materials redraw the last submesh: 2 submeshes with 3 materials give submesh
            // and slot pairs 0/0, 1/1 and 1/2.
            for (var i = 0; i < slots; i++)
                Add(new DrawItem(r, mesh, Math.Min(i, mesh.SubMeshCount - 1), materials.Resolve(r.SlotMaterial(i)), 0, distance, world));
            r.IsVisible = true;
        }
        // Queue must compare first, since it is the requested order; the later keys merely bring
        // equal state together.
        opaque.Sort(static (a, b) =>
        {
            var c = a.Queue.CompareTo(b.Queue);
            if (c != 0) return c;
            c = Identity(a.Material).CompareTo(Identity(b.Material));
            if (c != 0) return c;
            c = Identity(a.Mesh).CompareTo(Identity(b.Mesh));
            return c != 0 ? c : a.SubMesh.CompareTo(b.SubMesh);
        });
        // Blending depends on what is already drawn, so farther items go first; squared distances
        // sort the same as true ones.
        transparent.Sort(static (a, b) =>
        {
            var c = a.Queue.CompareTo(b.Queue);
            return c != 0 ? c : b.Distance.CompareTo(a.Distance);
        });
        return this;
    }

    /// <summary>
    /// Hash codes can collide, so equal values do not prove the same object; good enough for
    /// grouping, not for equality.
    /// </summary>
    private static int Identity(object? o) => o is null ? 0 : RuntimeHelpers.GetHashCode(o);

    private void Add(DrawItem item)
    {
        var queue = item.Material.RenderQueue;
        var placed = item with { Queue = queue };
        // Both conditions must hold: an opaque material with a later queue joins the transparent
        // list and is sorted by distance.
        if (queue <= RenderQueue.AlphaTest + 50 && item.Material.Blend == BlendMode.Opaque) opaque.Add(placed);
        else transparent.Add(placed);
    }
}
