using Vuzo.Engine.Core;

namespace Vuzo.Engine.Ui.Drawing;

/// <summary>Clips everything below it to its rectangle, for drawing and for pointer hits.</summary>
public sealed class RectMask2D : Behaviour
{
}
