using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.GlobeScenes;

/// <summary>A name lying on the globe is drawn only while its face turns towards the camera, so the far side's names do
/// not show through the earth, mirrored.</summary>
public sealed class GlobeSurfaceLabel : Behaviour
{
    [NotCopied] private Canvas? canvas;

    protected override void Awake() => canvas = GetComponent<Canvas>();

    protected override void LateUpdate()
    {
        if (canvas is null || Camera.Main is not { } camera) return;
        // The canvas's face looks along its -forward.
        var facing = Vector3.Dot(-Transform.Forward, camera.Transform.Position - Transform.Position) > 0;
        if (canvas.Enabled != facing) canvas.Enabled = facing;
    }
}
