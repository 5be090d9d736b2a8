/*
 * Builds one matrix per live particle in a reused buffer and draws them all as instances of a
 * single quad. The material's shader is used if it supports instancing, else the built-in particle
 * shader.
 */
using System.Numerics;
using Raylib_cs;

namespace Vuzo.Engine.Render.Gpu;

/// <summary>Draws a particle system's live particles as camera-facing quads in one instanced call; each copy's colour rides in
/// its matrix (see particle.vs). One per device.</summary>
internal sealed class ParticleDrawer(GraphicsDevice device)
{
    private Matrix4x4[] buffer = Array.Empty<Matrix4x4>();
    private Mesh? quad;

    public void Draw(ParticleSystem ps, Material material, Camera camera, int stamp)
    {
        var live = ps.Live;
        if (live.Length == 0) return;
        // Grows to at least double, starting at 256, so a slowly rising count seldom allocates:
        // 300 particles after 256 give 512.
        if (buffer.Length < live.Length) buffer = new Matrix4x4[Math.Max(live.Length, Math.Max(256, buffer.Length * 2))];
        var toWorld = ps.SimulationSpace == Core.Space.World ? Matrix4x4.Identity : ps.Transform.LocalToWorld;
        var facing = Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation);
        for (var i = 0; i < live.Length; i++)
        {
            var (size, color) = ps.Appearance(live[i]);
            var m = Matrix4x4.CreateScale(size) * facing;
            // Only the centre goes through the system's transform; its rotation and scale don't
            // affect the quad itself.
            m.Translation = Vector3.Transform(live[i].Position, toWorld);
            // The fourth column of an affine matrix is always 0, 0, 0, 1, so it can carry the
            // colour; the shader must not use it as part of the transform.
            m.M14 = color.R; m.M24 = color.G; m.M34 = color.B; m.M44 = color.A;
            buffer[i] = Matrix4x4.Transpose(m);
        }
        quad ??= Primitives.Quad();
        var shader = material.Shader.SupportsInstancing ? material.Shader : Shader.Find(BuiltinShaders.Particle);
        var cs = device.Shaders.Get(shader, true);
        device.Binder.SetFrameValues(cs, camera, stamp);
        var rl = device.Binder.Bind(cs, material);
        foreach (var part in device.Meshes.Get(quad, 0)) Raylib.DrawMeshInstanced(part, rl, buffer, live.Length);
    }
}
