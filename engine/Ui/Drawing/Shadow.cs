using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Engine.Ui.Drawing;

/// <summary>A mesh effect that draws an offset, tinted copy of the graphic behind it (a button's lip, a text's drop shadow).</summary>
public sealed class Shadow : Behaviour, IMeshModifier
{
    public Color EffectColor { get; set; } = new(0, 0, 0, 0.25f);
    public Vector2 EffectDistance { get; set; } = new(0, -4);

    /// <summary>Multiply the copy's colour by the graphic's vertex colour (keeps a text's rich colours).</summary>
    public bool UseGraphicAlpha { get; set; } = true;

    public void ModifyMesh(VertexHelper mesh)
    {
        if (!IsActiveAndEnabled || mesh.CurrentVertCount == 0) return;
        var verts = mesh.Vertices;
        var indices = mesh.Indices;
        var n = verts.Count;
        var copy = new List<UIVertex>(n * 2);
        var offset = new Vector3(EffectDistance, 0);
        foreach (var v in verts)
        {
            var c = UseGraphicAlpha ? EffectColor with { A = EffectColor.A * v.Color.A } : EffectColor;
            copy.Add(v with { Position = v.Position + offset, Color = c });
        }
        copy.AddRange(verts);
        var tris = new List<int>(indices.Count * 2);
        tris.AddRange(indices);
        foreach (var i in indices) tris.Add(i + n);
        verts.Clear();
        verts.AddRange(copy);
        indices.Clear();
        indices.AddRange(tris);
    }

    protected internal override void OnEnable() => GetComponent<Graphic>()?.SetVerticesDirty();
    protected internal override void OnDisable() => GetComponent<Graphic>()?.SetVerticesDirty();
}
