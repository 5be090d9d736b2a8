namespace Vuzo.Engine.Ui.Drawing;

/// <summary>A graphic that masks above it can clip.</summary>
public abstract class MaskableGraphic : Graphic
{
    public bool Maskable { get; set; } = true;

    /// <summary>A material whose shader draws this graphic instead of the canvas's plain one (a spotlight mask, a video); the
    /// graphic then draws on its own, between the graphics before and after it. Null (the default) is the plain one.</summary>
    public Render.Material? Material { get; set; }
}
