using System.Numerics;
using Raylib_cs;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;
using Camera = Vuzo.Engine.Render.Camera;
using EngineColor = Vuzo.Engine.Render.Color;

namespace Vuzo.Bench;

/// <summary>The images and texts a scene's canvases show at one moment, for the raw side of a window benchmark to draw
/// again with plain Raylib: the images' own triangles as textured triangles, the texts with a Raylib font of their glyphs,
/// both where the engine puts them (world canvases in the 3D view, the others in screen pixels).</summary>
internal sealed class ShownPictures
{
    private abstract record Shown(bool InWorld);

    /// <summary>Triangles, three points each, in world space or in screen pixels (rows from the top).</summary>
    private sealed record Picture(bool InWorld, EngineColor[] Colors, Vector2[] Uvs, Vector3[] Points, Vuzo.Engine.Render.Texture2D? Texture) : Shown(InWorld);

    /// <param name="Across">0, 1 or 2: <paramref name="At"/> is the left end, the middle or the right end of the line.</param>
    private sealed record Words(bool InWorld, string Content, float Size, EngineColor Color, Matrix4x4 Place, Vector2 At, int Across) : Shown(InWorld);

    // In drawing order: a label's pill, then its text, then the next label.
    private readonly List<Shown> items = new();

    public int Images => items.OfType<Picture>().Count();
    public int Texts => items.OfType<Words>().Count();

    /// <summary>The enabled graphics with something to show on the world's shown root canvases, in drawing order: the
    /// world canvases farthest from <paramref name="camera"/> first, the others by their sorting order, each canvas's
    /// graphics in hierarchy order.</summary>
    public static ShownPictures Of(Camera camera)
    {
        var shown = new ShownPictures();
        var stream = new List<UIVertex>();
        var height = Vuzo.Engine.Devices.Screen.Height;
        // Raylib's text runs down the screen: a canvas's y runs up.
        var down = Matrix4x4.CreateScale(1, -1, 1);
        var toScreen = down * Matrix4x4.CreateTranslation(0, height, 0);
        var canvases = SceneObject.FindAll<Canvas>().Where(c => c.IsRootCanvas && c.IsActiveAndEnabled)
            .OrderByDescending(c => c.RenderMode == CanvasRenderMode.WorldSpace ? Vector3.Distance(c.Transform.Position, camera.Transform.Position) : 0)
            .ThenBy(c => c.SortingOrder);
        foreach (var canvas in canvases)
        foreach (var g in canvas.GetComponentsInChildren<Graphic>())
        {
            if (!g.IsActiveAndEnabled || g.Tint.A * g.Color.A <= 0) continue;
            var place = g.Transform.LocalToWorld;
            if (MathF.Abs(place.GetDeterminant()) < 1e-12f) continue;
            var inWorld = canvas.RenderMode != CanvasRenderMode.ScreenOverlay && canvas.EventCamera is not null;
            if (g is Text text)
            {
                if (string.IsNullOrWhiteSpace(text.Content)) continue;
                var r = text.RectTransform.Rect;
                var across = Horizontal(text.Alignment);
                var at = new Vector2(across switch { 0 => r.X, 2 => r.XMax, _ => r.X + r.Width / 2 }, -(r.Y + r.Height / 2));
                shown.items.Add(new Words(inWorld, text.Content, text.FontSize, text.Color * text.Tint, down * place * (inWorld ? Matrix4x4.Identity : toScreen), at, across));
                continue;
            }
            g.GetMesh().GetTriangleStream(stream);
            if (stream.Count == 0) continue;
            var points = stream.Select(v => Vector3.Transform(v.Position, place)).Select(w => inWorld ? w : new Vector3(w.X, height - w.Y, 0)).ToArray();
            shown.items.Add(new Picture(inWorld, stream.Select(v => v.Color * g.Tint).ToArray(), stream.Select(v => v.Uv).ToArray(), points, g.MainTexture));
        }
        return shown;
    }

    private static int Horizontal(TextAnchor anchor) => anchor.ToString() switch
    {
        var a when a.EndsWith("Left", StringComparison.Ordinal) => 0,
        var a when a.EndsWith("Right", StringComparison.Ordinal) => 2,
        _ => 1,
    };

    /// <summary>The Raylib side: textures copied from the engine's readable pictures (a white one for the rest), a font of
    /// the texts' glyphs; <see cref="Raw.DrawWorld"/> inside the 3D view, <see cref="Raw.DrawScreen"/> after it.</summary>
    public Raw Load() => new(this);

    public sealed class Raw
    {
        private const int FontPixels = 64;
        private readonly ShownPictures shown;
        private readonly Dictionary<Vuzo.Engine.Render.Texture2D, Raylib_cs.Texture2D> copies = new();
        private readonly Raylib_cs.Texture2D white;
        private readonly Font font;

        public Raw(ShownPictures shown)
        {
            this.shown = shown;
            white = Raylib.LoadTextureFromImage(Raylib.GenImageColor(4, 4, Raylib_cs.Color.White));
            foreach (var t in shown.items.OfType<Picture>().Select(p => p.Texture).OfType<Vuzo.Engine.Render.Texture2D>().Distinct())
                if (t.IsReadable) copies[t] = Copy(t);
            font = RawRaylib.TextFont(FontPixels, shown.items.OfType<Words>().Select(w => w.Content).ToArray());
        }

        private static unsafe Raylib_cs.Texture2D Copy(Vuzo.Engine.Render.Texture2D t)
        {
            var rgba = t.ToRgba();
            fixed (byte* pixels = rgba)
                return Raylib.LoadTextureFromImage(new Raylib_cs.Image { Data = pixels, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }

        /// <summary>The world canvases' pictures and texts, over the scene without depth test, as the engine draws them.</summary>
        public void DrawWorld() => Draw(inWorld: true);

        public void DrawScreen() => Draw(inWorld: false);

        private unsafe void Draw(bool inWorld)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableBackfaceCulling();
            if (inWorld) Rlgl.DisableDepthTest();
            // Raylib opens a new draw on a texture change without keeping the kind of primitive (it would take the
            // triangles for quads): a run of triangles starts on an empty batch, kind first, then texture.
            uint? run = null;
            foreach (var item in shown.items)
            {
                if (item.InWorld != inWorld) continue;
                if (item is Picture p)
                {
                    var texture = (p.Texture is { } t && copies.TryGetValue(t, out var copy) ? copy : white).Id;
                    if (run != texture)
                    {
                        if (run is not null) Rlgl.End();
                        Rlgl.DrawRenderBatchActive();
                        Rlgl.Begin(DrawMode.Triangles);
                        Rlgl.SetTexture(texture);
                        run = texture;
                    }
                    for (var i = 0; i < p.Points.Length; i++)
                    {
                        var c = p.Colors[i];
                        Rlgl.Color4ub((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));
                        Rlgl.TexCoord2f(p.Uvs[i].X, 1 - p.Uvs[i].Y);
                        Rlgl.Vertex3f(p.Points[i].X, p.Points[i].Y, p.Points[i].Z);
                    }
                    continue;
                }
                var w = (Words)item;
                if (run is not null)
                {
                    Rlgl.End();
                    Rlgl.DrawRenderBatchActive();
                    run = null;
                }
                var size = Raylib.MeasureTextEx(font, w.Content, w.Size, 0);
                Rlgl.PushMatrix();
                // In memory a System.Numerics matrix is the column-major array OpenGL's convention takes.
                var place = w.Place;
                Rlgl.MultMatrixf(&place.M11);
                Raylib.DrawTextEx(font, w.Content, w.At - new Vector2(size.X * w.Across / 2, size.Y / 2), w.Size, 0,
                    new Raylib_cs.Color((byte)(w.Color.R * 255), (byte)(w.Color.G * 255), (byte)(w.Color.B * 255), (byte)(w.Color.A * 255)));
                Rlgl.PopMatrix();
            }
            if (run is not null) Rlgl.End();
            Rlgl.SetTexture(0);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            if (inWorld) Rlgl.EnableDepthTest();
        }

        public void Unload()
        {
            Raylib.UnloadFont(font);
            foreach (var t in copies.Values) Raylib.UnloadTexture(t);
            Raylib.UnloadTexture(white);
        }
    }
}
