namespace Vuzo.Engine.Ui.Drawing;

/// <summary>A vertex ready to draw: canvas-space position, uv (v up) and packed RGBA.</summary>
internal struct BatchVertex
{
    public float X, Y, Z, U, V;
    public byte R, G, B, A;
}
