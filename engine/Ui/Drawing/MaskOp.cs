namespace Vuzo.Engine.Ui.Drawing;

/// <summary>What a draw command does to the stencil: draw inside the current mask depth, or add or remove a mask shape.</summary>
internal enum MaskOp
{
    Draw,
    Push,
    Pop,
}
