using System.Numerics;
using Vuzo.Engine.Render;

namespace Vuzo.Engine.Ui.Drawing;

/// <summary>The mesh a graphic fills: vertices and triangles (three vertex indices each). Mesh modifiers read and rewrite it.</summary>
public sealed class VertexHelper
{
    internal readonly List<UIVertex> Vertices = new();
    internal readonly List<int> Indices = new();

    public int CurrentVertCount => Vertices.Count;
    public int CurrentIndexCount => Indices.Count;

    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
    }

    public void AddVert(UIVertex v) => Vertices.Add(v);
    public void AddVert(Vector3 position, Color color, Vector2 uv) => Vertices.Add(new UIVertex(position, color, uv));

    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>Adds four vertices (lower-left, upper-left, upper-right, lower-right) as two triangles.</summary>
    public void AddQuad(UIVertex v0, UIVertex v1, UIVertex v2, UIVertex v3)
    {
        var i = Vertices.Count;
        Vertices.Add(v0);
        Vertices.Add(v1);
        Vertices.Add(v2);
        Vertices.Add(v3);
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i + 2, i + 3, i);
    }

    /// <summary>An axis-aligned quad from a rectangle and the matching uv rectangle.</summary>
    public void AddRect(Rect r, Rect uv, Color color) =>
        AddQuad(new UIVertex(new Vector3(r.X, r.Y, 0), color, new Vector2(uv.X, uv.Y)),
            new UIVertex(new Vector3(r.X, r.YMax, 0), color, new Vector2(uv.X, uv.YMax)),
            new UIVertex(new Vector3(r.XMax, r.YMax, 0), color, new Vector2(uv.XMax, uv.YMax)),
            new UIVertex(new Vector3(r.XMax, r.Y, 0), color, new Vector2(uv.XMax, uv.Y)));

    public UIVertex GetVertex(int index) => Vertices[index];
    public void SetVertex(int index, UIVertex v) => Vertices[index] = v;

    /// <summary>The triangles as a stream of vertices, three per triangle (six per quad).</summary>
    public void GetTriangleStream(List<UIVertex> stream)
    {
        stream.Clear();
        foreach (var i in Indices) stream.Add(Vertices[i]);
    }
}
