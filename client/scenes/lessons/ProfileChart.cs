using System.Numerics;
using Vuzo.Client.Maps;
using Vuzo.Common.Maps;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.LessonScenes;

/// <summary>A section's heights as a school atlas draws them: the ground under the curve in the relief's height tints,
/// the curve itself as a dark line, the sea level as the rect's bottom and <see cref="Top"/> metres as its top.</summary>
public sealed class ProfileChart : MaskableGraphic
{
    private static readonly Color[] Tints = ReliefModel.Tints(gray: false);

    private float[] metres = [];

    public float Top { get; private set; } = 1;

    public Color LineColor { get; set; } = Color.Black;

    public void Show(float[] heights, float top)
    {
        metres = heights;
        Top = Math.Max(1, top);
        SetVerticesDirty();
    }

    protected override void OnPopulateMesh(VertexHelper mesh)
    {
        if (metres.Length < 2) return;
        var r = RectTransform.Rect;
        Vector3 Point(int i) => new(r.X + r.Width * i / (metres.Length - 1), r.Y + r.Height * Math.Clamp(metres[i] / Top, 0, 1), 0);
        for (var i = 1; i < metres.Length; i++)
        {
            var (a, b) = (Point(i - 1), Point(i));
            var hue = HeightTint((metres[i - 1] + metres[i]) / 2);
            var n = mesh.CurrentVertCount;
            mesh.AddVert(a with { Y = r.Y }, hue, Vector2.Zero);
            mesh.AddVert(a, hue, Vector2.Zero);
            mesh.AddVert(b, hue, Vector2.Zero);
            mesh.AddVert(b with { Y = r.Y }, hue, Vector2.Zero);
            mesh.AddTriangle(n, n + 1, n + 2);
            mesh.AddTriangle(n + 2, n + 3, n);
        }
        const float half = 1.2f;
        for (var i = 1; i < metres.Length; i++)
        {
            var (a, b) = (Point(i - 1), Point(i));
            var n = mesh.CurrentVertCount;
            mesh.AddVert(a + new Vector3(0, -half, 0), LineColor, Vector2.Zero);
            mesh.AddVert(a + new Vector3(0, half, 0), LineColor, Vector2.Zero);
            mesh.AddVert(b + new Vector3(0, half, 0), LineColor, Vector2.Zero);
            mesh.AddVert(b + new Vector3(0, -half, 0), LineColor, Vector2.Zero);
            mesh.AddTriangle(n, n + 1, n + 2);
            mesh.AddTriangle(n + 2, n + 3, n);
        }
    }

    /// <summary>The curve's height in the rect (local units above its bottom) at a fraction along the section.</summary>
    public float HeightAt(float at)
    {
        if (metres.Length == 0) return 0;
        var i = Math.Clamp((int)MathF.Round(at * (metres.Length - 1)), 0, metres.Length - 1);
        return RectTransform.Rect.Height * Math.Clamp(metres[i] / Top, 0, 1);
    }

    private static Color HeightTint(float m) => Tints[Math.Clamp((int)(ReliefScale.RampU(m) * Tints.Length), 1, Tints.Length - 1)];
}
