using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.App.Behaviours;

/// <summary>Copies a float into a material property each frame, so animating the float animates the material.</summary>
public sealed class MatChangeNumControl : Behaviour
{
    public float floatNum;
    public string floatName = "";
    public Material? mat;

    protected override void Update()
    {
        if (mat is null || floatName.Length == 0) return;
        var version = mat.Version;
        mat.SetFloat(floatName, floatNum);
        // A material value is no change the engine sees by itself; the frame is asked for when the value moved.
        if (mat.Version != version) Redraw.Request();
    }
}
