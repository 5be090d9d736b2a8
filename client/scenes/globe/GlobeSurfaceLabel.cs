using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.GlobeScenes;

/// <summary>A name lying on the globe is drawn only while its face turns well towards the camera: the far side's names
/// would show through the earth, mirrored, and those near the edge, squeezed flat, would run into one another.</summary>
public sealed class GlobeSurfaceLabel : Behaviour
{
    public const float MinFacing = 0.34f;

    [NotCopied] private Canvas? canvas;

    protected override void Awake() => canvas = GetComponent<Canvas>();

    protected override void LateUpdate()
    {
        if (canvas is null || Camera.Main is not { } camera) return;
        // The canvas's face looks along its -forward; past about 70° from the line of sight it is hidden.
        var facing = Vector3.Dot(-Transform.Forward, Vector3.Normalize(camera.Transform.Position - Transform.Position)) > MinFacing;
        if (canvas.Enabled != facing) canvas.Enabled = facing;
    }
}
