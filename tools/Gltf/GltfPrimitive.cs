using System.Numerics;

namespace Vuzo.Assets.Gltf;

/// <summary>One primitive's vertices in glTF's axes, its triangles as indices into them, and optional uvs and vertex
/// colours.</summary>
public sealed record GltfPrimitive(Vector3[] Positions, Vector3[] Normals, int[] Indices, Vector2[]? Uvs = null, Vector4[]? Colors = null);
