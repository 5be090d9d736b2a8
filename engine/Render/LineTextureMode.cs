namespace Vuzo.Engine.Render;

public enum LineTextureMode
{
    /// <summary>The texture spans the whole line once.</summary>
    Stretch,
    /// <summary>The texture repeats once per world unit of length (times the material's scale).</summary>
    Tile,
}
