using System.Numerics;
using Raylib_cs;

namespace Vuzo.Engine.Render.Gpu;

/// <summary>Draws a particle system's live particles as camera-facing quads in one instanced call; each copy's colour rides in
/// its matrix (see particle.vs).</summary>
internal static class ParticleDrawer
{
    private static Matrix4x4[] buffer = new Matrix4x4[256];
    private static Mesh? quad;

    public static void Draw(ParticleSystem ps, Material material, Camera camera, int stamp)
    {
        var live = ps.Live;
        if (live.Length == 0) return;
        if (buffer.Length < live.Length) buffer = new Matrix4x4[Math.Max(live.Length, buffer.Length * 2)];
        var toWorld = ps.SimulationSpace == Core.Space.World ? Matrix4x4.Identity : ps.Transform.LocalToWorld;
        var facing = Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation);
        for (var i = 0; i < live.Length; i++)
        {
            var (size, color) = ps.Appearance(live[i]);
            var m = Matrix4x4.CreateScale(size) * facing;
            m.Translation = Vector3.Transform(live[i].Position, toWorld);
            m.M14 = color.R; m.M24 = color.G; m.M34 = color.B; m.M44 = color.A;
            buffer[i] = Matrix4x4.Transpose(m);
        }
        quad ??= Primitives.Quad();
        var shader = material.Shader.SupportsInstancing ? material.Shader : Shader.Find(BuiltinShaders.Particle);
        var cs = GpuShaders.Get(shader, true);
        MaterialBinder.SetFrameValues(cs, camera, stamp);
        var rl = MaterialBinder.Bind(cs, material);
        foreach (var part in GpuMeshes.Get(quad, 0)) Raylib.DrawMeshInstanced(part, rl, buffer, live.Length);
    }
}
