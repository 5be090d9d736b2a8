using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.GlobeScenes;

/// <summary>A name floating round the globe (a world canvas) is drawn only while the earth does not stand between it and
/// the camera: canvases draw over the earth, so a craft's name behind it would otherwise show through.</summary>
public sealed class GlobeOccludedLabel : Behaviour
{
    /// <summary>The earth sphere (a unit sphere scaled by its transform).</summary>
    public Transform? earth;

    [NotCopied] private Canvas? canvas;

    protected override void Awake() => canvas = GetComponent<Canvas>();

    protected override void LateUpdate()
    {
        if (canvas is null || earth is null || Camera.Main is not { } camera) return;
        var shown = !Blocks(camera.Transform.Position, Transform.Position, earth.Position, earth.LossyScale.X);
        if (canvas.Enabled != shown) canvas.Enabled = shown;
    }

    /// <summary>Whether the sphere cuts the line of sight from the eye to the point.</summary>
    public static bool Blocks(Vector3 eye, Vector3 point, Vector3 centre, float radius)
    {
        var sight = point - eye;
        var length = sight.Length();
        if (length < 1e-6f) return false;
        var along = Vector3.Dot(centre - eye, sight / length);
        if (along <= 0 || along >= length) return false;
        return Vector3.DistanceSquared(eye + sight / length * along, centre) < radius * radius;
    }
}
