using Vuzo.Engine.Render;

namespace Vuzo.Engine.Ui.Drawing;

/// <summary>A run of triangles (three vertices each) drawn with one texture, at a depth of nested image masks; a run of an
/// image with a material of its own is drawn with that material's shader. A run with a hole is drawn everywhere but
/// there (a rectangle of the canvas that a later image covers opaquely).</summary>
internal record struct DrawCommand(Texture2D Texture, int Start, int Count, int Level = 0, MaskOp Op = MaskOp.Draw, Material? Material = null,
    Ui.Rect? Hole = null);
