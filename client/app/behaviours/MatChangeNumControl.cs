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
        if (mat is not null && floatName.Length > 0) mat.SetFloat(floatName, floatNum);
    }
}
