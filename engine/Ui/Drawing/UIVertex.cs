using System.Numerics;
using Vuzo.Engine.Render;

namespace Vuzo.Engine.Ui.Drawing;

/// <summary>One vertex of a UI mesh, in the graphic's local space.</summary>
public record struct UIVertex(Vector3 Position, Color Color, Vector2 Uv);
