using System.Numerics;
using Vuzo.Engine.Core;

namespace Vuzo.Engine.Render;

/// <summary>
/// Throws its material onto the opaque meshes inside its box (climate regions on a map): an orthographic projector
/// looks along its forward axis, its picture's top towards its up axis. The material's shader reads the world-to-
/// projector matrix as "_ProjectorVP" ("Vuzo/Projector" tints its picture by "_Color"); layers in
/// <see cref="IgnoreLayers"/> are left alone.
/// </summary>
public sealed class Projector : Behaviour
{
    public const string MatrixProperty = "_ProjectorVP";
    public const string ShaderName = BuiltinShaders.Projector;

    public Material? Material { get; set; }
    public bool Orthographic { get; set; } = true;

    /// <summary>Half the box's height (its extent along the up axis).</summary>
    public float OrthographicSize { get; set; } = 1;

    /// <summary>Width over height.</summary>
    public float AspectRatio { get; set; } = 1;

    public float NearClipPlane { get; set; } = 0.01f;
    public float FarClipPlane { get; set; } = 10;
    public int IgnoreLayers { get; set; }

    /// <summary>World to the projector's clip box: x and y −1..1 across the picture, z −1..1 from near to far.</summary>
    public Matrix4x4 WorldToProjectorMatrix
    {
        get
        {
            var toWorld = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            var view = Matrix4x4.Invert(toWorld, out var inv) ? inv : Matrix4x4.Identity;
            var n = NearClipPlane;
            var f = MathF.Max(n + 1e-4f, FarClipPlane);
            var m = new Matrix4x4
            {
                M11 = 1f / (OrthographicSize * AspectRatio),
                M22 = 1f / OrthographicSize,
                M33 = 2f / (f - n),
                M43 = -(f + n) / (f - n),
                M44 = 1f,
            };
            return view * m;
        }
    }

    protected internal override void OnEnable() => SceneObject.world.Get<RenderState>().Projectors.Add(this);

    protected internal override void OnDisable() => SceneObject.world.Get<RenderState>().Projectors.Remove(this);
}
