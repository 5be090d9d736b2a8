using Vuzo.Engine.Render;

namespace Vuzo.Engine.Ui.Drawing;

/// <summary>A run of triangles (three vertices each) drawn with one texture, at a depth of nested image masks.</summary>
internal record struct DrawCommand(Texture2D Texture, int Start, int Count, int Level = 0, MaskOp Op = MaskOp.Draw);
