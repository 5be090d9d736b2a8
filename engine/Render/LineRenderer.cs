using System.Numerics;
using Vuzo.Engine.Core;

namespace Vuzo.Engine.Render;

/// <summary>A ribbon through points that turns to face the camera, with widths along its length and a colour gradient.</summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] positions = Array.Empty<Vector3>();

    /// <summary>Points are world positions when true, else local to this object.</summary>
    public bool UseWorldSpace = true;
    public bool Loop;
    /// <summary>Widths are screen pixels (a thin line stays thin however far it is), else world units.</summary>
    public bool WidthInPixels;
    public float StartWidth = 0.1f;
    public float EndWidth = 0.1f;
    /// <summary>Optional width factor over 0..1 of the length (multiplies the start-to-end width).</summary>
    public AnimationCurve? WidthCurve;
    public Gradient ColorGradient = new();
    public LineTextureMode TextureMode = LineTextureMode.Stretch;

    public int PositionCount
    {
        get => positions.Length;
        set
        {
            Array.Resize(ref positions, Math.Max(0, value));
            Moved();
        }
    }

    public Color StartColor { get => ColorGradient.Evaluate(0); set => ColorGradient = Gradient.TwoColors(value, EndColor); }
    public Color EndColor { get => ColorGradient.Evaluate(1); set => ColorGradient = Gradient.TwoColors(StartColor, value); }

    public void SetPosition(int index, Vector3 p)
    {
        positions[index] = p;
        Moved();
    }
    public Vector3 GetPosition(int index) => positions[index];

    public void SetPositions(IReadOnlyList<Vector3> points)
    {
        positions = new Vector3[points.Count];
        for (var i = 0; i < points.Count; i++) positions[i] = points[i];
        Moved();
    }

    internal override void AddLook(ref HashCode look)
    {
        base.AddLook(ref look);
        look.Add(UseWorldSpace);
        look.Add(Loop);
        look.Add(WidthInPixels);
        look.Add(StartWidth);
        look.Add(EndWidth);
        look.Add(WidthCurve);
        look.Add(ColorGradient);
        look.Add(TextureMode);
    }

    // Points are set in place, where no hash of the frame looks.
    private void Moved() => owner?.world.Frames.RequestDraw();

    /// <summary>The points in world space (a closing point added when looping).</summary>
    public Vector3[] WorldPoints()
    {
        var n = positions.Length + (Loop && positions.Length > 2 ? 1 : 0);
        var result = new Vector3[n];
        var m = Transform.LocalToWorld;
        for (var i = 0; i < n; i++)
        {
            var p = positions[i % positions.Length];
            result[i] = UseWorldSpace ? p : Vector3.Transform(p, m);
        }
        return result;
    }

    /// <summary>Width at a fraction 0..1 of the length, in its own unit.</summary>
    public float WidthAt(float t) => (StartWidth + (EndWidth - StartWidth) * t) * (WidthCurve?.Evaluate(t) ?? 1f);

    /// <summary>World width at a fraction of the length, drawn by a camera at a world point of the line.</summary>
    public float WorldWidthAt(float t, Camera camera, Vector3 at) => WidthAt(t) * (WidthInPixels ? camera.WorldUnitsPerPixelAt(at) : 1f);

    public override Bounds Bounds
    {
        get
        {
            var points = WorldPoints();
            if (points.Length == 0) return new Bounds(Transform.Position, default);
            var b = new Bounds(points[0], default);
            foreach (var p in points) b = b.Encapsulate(p);
            var w = WidthInPixels ? 0 : MathF.Max(StartWidth, EndWidth) * 0.5f;
            return b with { Extents = b.Extents + new Vector3(w) };
        }
    }
}
