/*
 * Expands a line's points into one camera-facing quad per segment and feeds the quads to Raylib's
 * immediate batch. Draw measures the line and works out a sideways direction and a running
 * distance for each point, then Corner turns these into vertices with width, colour and texture
 * coordinates. The batch is flushed on both sides of the quads because culling and texture are
 * global state.
 */
using System.Numerics;
using Raylib_cs;

namespace Vuzo.Engine.Render.Gpu;

/// <summary>Draws a line renderer as a ribbon turned towards the camera, through Raylib's batch (lines change every frame anyway).</summary>
internal static class LineDrawer
{
    private const int Quads = 7;

    public static void Draw(LineRenderer line, Material material, Camera camera, MaterialBinder binder)
    {
        var points = line.WorldPoints();
        if (points.Length < 2) return;
        var total = 0f;
        for (var i = 1; i < points.Length; i++) total += Vector3.Distance(points[i - 1], points[i]);
        // Corner divides by the total, so a line whose points all coincide must stop here.
        if (total <= 0) return;
        var texture = material.HasProperty(Material.MainTexture) ? material.GetTexture(Material.MainTexture) : null;
        var tint = material.HasProperty(Material.MainColor) ? material.GetColor(Material.MainColor) : Color.White;
        var st = material.HasProperty(Material.MainTexture) ? material.GetTextureScaleOffset(Material.MainTexture) : new Vector4(1, 1, 0, 0);
        var eye = camera.Transform.Position;
        var sides = new Vector3[points.Length];
        var along = new float[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            // Neighbours on both sides give the direction, clamped at the ends: with three points,
            // point 1 uses points[2] - points[0]. Adjoining quads therefore share an edge and
            // leave no gap at a bend.
            var tangent = points[Math.Min(i + 1, points.Length - 1)] - points[Math.Max(i - 1, 0)];
            var side = Vector3.Cross(tangent, eye - points[i]);
            // The cross product vanishes where the line runs straight at the eye, and normalizing
            // it would give NaN.
            sides[i] = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Vector3.UnitY;
            if (i > 0) along[i] = along[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(binder.Texture(texture).Id);
        Rlgl.Begin(Quads);
        for (var i = 1; i < points.Length; i++)
        {
            // The corners go round the quad's outline; swapping two would fold it into a bow tie.
            Corner(line, camera, points, sides, along, total, i - 1, -1, tint, st);
            Corner(line, camera, points, sides, along, total, i - 1, 1, tint, st);
            Corner(line, camera, points, sides, along, total, i, 1, tint, st);
            Corner(line, camera, points, sides, along, total, i, -1, tint, st);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    private static void Corner(LineRenderer line, Camera camera, Vector3[] points, Vector3[] sides, float[] along, float total, int i, int side, Color tint, Vector4 st)
    {
        var f = along[i] / total;
        var c = line.ColorGradient.Evaluate(f) * tint;
        var u = line.TextureMode == LineTextureMode.Tile ? along[i] : f;
        var v = side < 0 ? 0f : 1f;
        var p = points[i] + sides[i] * (line.WorldWidthAt(f, camera, points[i]) * 0.5f * side);
        Rlgl.Color4f(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u * st.X + st.Z, 1f - (v * st.Y + st.W));
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
