using System.Numerics;

namespace Vuzo.Engine.Render;

/// <summary>One thing a camera draws: a renderer's submesh with a slot's material (Mesh null for particles and lines),
/// its render queue, squared distance from the eye and world matrix.</summary>
public readonly record struct DrawItem(Renderer Renderer, Mesh? Mesh, int SubMesh, Material Material, int Queue, float Distance, Matrix4x4 World);
