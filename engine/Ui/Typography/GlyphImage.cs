namespace Vuzo.Engine.Ui.Typography;

/// <summary>Where a rasterised glyph sits on the atlas and how it is placed against the pen (pixels, y up from the baseline).</summary>
internal readonly record struct GlyphImage(int Page, Rect Uv, float Left, float Bottom, int Width, int Height);
