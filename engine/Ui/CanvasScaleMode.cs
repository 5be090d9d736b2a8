/*
 * Selects whether CanvasScaler returns its constant factor or computes one from window and
 * reference sizes.
 */
namespace Vuzo.Engine.Ui;

public enum CanvasScaleMode
{
    ConstantPixelSize,
    ScaleWithScreenSize,
}
