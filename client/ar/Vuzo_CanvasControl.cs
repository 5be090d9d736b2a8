using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.Ar;

/// <summary>Keeps its canvas on: a lost target switches its content's canvases off, this one comes back the next frame.</summary>
public sealed class Vuzo_CanvasControl : Behaviour
{
    public Canvas? canvas;

    protected override void Start() => canvas = SceneObject.GetComponent<Canvas>();

    protected override void Update()
    {
        if (canvas is { Enabled: false }) canvas.Enabled = true;
    }
}
