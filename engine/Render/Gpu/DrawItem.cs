using System.Numerics;

namespace Vuzo.Engine.Render.Gpu;

/// <summary>One thing to draw in a camera: a renderer's submesh with a slot's material, or a particle system or line.</summary>
internal readonly record struct DrawItem(Renderer Renderer, Mesh? Mesh, int SubMesh, Material Material, int Queue, float Distance, Matrix4x4 World);
