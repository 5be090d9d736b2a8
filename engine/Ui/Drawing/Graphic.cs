using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui.Layout;

namespace Vuzo.Engine.Ui.Drawing;

/// <summary>Something drawn on a canvas: it fills a mesh in its rectangle's local space and answers hit tests.</summary>
public abstract class Graphic : Behaviour, IRectListener
{
    private Color color = Color.White;
    [NotCopied] private Color tintFrom = Color.White;
    [NotCopied] private Color tintTo = Color.White;
    [NotCopied] private double tintStart;
    [NotCopied] private float tintDuration;
    [NotCopied] private bool verticesDirty = true;
    [NotCopied] internal readonly VertexHelper Mesh = new();
    [NotCopied] internal int MeshVersion;
    [NotCopied] internal readonly GraphicCache Cache = new();

    public Color Color
    {
        get => color;
        set
        {
            if (color == value) return;
            color = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Whether pointers stop at this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The picture the mesh's uvs refer to; null draws a solid colour.</summary>
    public virtual Texture2D? MainTexture => null;

    public RectTransform RectTransform => Transform as RectTransform ?? throw new InvalidOperationException(GetType().Name + " on " + Name + " needs a RectTransform");

    /// <summary>The root canvas this graphic draws on.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>()?.RootCanvas;

    /// <summary>The colour transitions of controls multiply the graphic by this tint (fading over time).</summary>
    public Color Tint
    {
        get
        {
            if (tintDuration <= 0) return tintTo;
            var t = (float)((Time.RealSinceStart - tintStart) / tintDuration);
            return t >= 1 ? tintTo : Color.Lerp(tintFrom, tintTo, t);
        }
    }

    /// <summary>Set by the control this graphic belongs to: a disabled control fades as a whole.</summary>
    internal float ControlAlpha { get; set; } = 1f;

    public void CrossFadeColor(Color target, float duration)
    {
        tintFrom = Tint;
        tintTo = target;
        tintStart = Time.RealSinceStart;
        tintDuration = float.IsFinite(duration) ? Math.Max(0, duration) : 0;
        // The fade starts from the colour shown: its first step is a change only a frame at the full rate shows.
        owner?.world.Frames.RequestDraw();
    }

    public void CrossFadeAlpha(float alpha, float duration) => CrossFadeColor(tintTo with { A = alpha }, duration);

    public bool IsVerticesDirty => verticesDirty;

    /// <summary>Schedules a mesh rebuild before the next draw; labels that derive their own text refresh it here too.</summary>
    public virtual void SetVerticesDirty() => verticesDirty = true;

    public void SetLayoutDirty()
    {
        if (Transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    public void SetAllDirty()
    {
        SetVerticesDirty();
        SetLayoutDirty();
    }

    /// <summary>Builds the mesh now if it is stale (the canvas does this before drawing).</summary>
    public void Rebuild()
    {
        if (!verticesDirty) return;
        verticesDirty = false;
        Mesh.Clear();
        try
        {
            OnPopulateMesh(Mesh);
            foreach (var c in SceneObject.Components)
                if (c is IMeshModifier m && (c is not Behaviour b || b.IsActiveAndEnabled)) m.ModifyMesh(Mesh);
        }
        catch (Exception e)
        {
            Log.Error("mesh of " + this + " failed", e);
            Mesh.Clear();
        }
        MeshVersion++;
    }

    /// <summary>The built mesh (rebuilt first when stale).</summary>
    public VertexHelper GetMesh()
    {
        Rebuild();
        return Mesh;
    }

    /// <summary>Default mesh: the rectangle as one quad in the graphic's colour.</summary>
    protected virtual void OnPopulateMesh(VertexHelper mesh) => mesh.AddRect(RectTransform.Rect, new Rect(0, 0, 1, 1), color);

    /// <summary>Whether the screen point hits this graphic; the rectangle by default.</summary>
    public virtual bool Raycast(Vector2 screen, IUiCamera? camera) =>
        RectTransformUtility.RectangleContainsScreenPoint(RectTransform, screen, camera);

    void IRectListener.RectChanged() => OnRectTransformDimensionsChange();

    protected virtual void OnRectTransformDimensionsChange() => SetVerticesDirty();

    protected internal override void OnEnable() => SetAllDirty();

    protected internal override void OnDisable()
    {
        if (Transform.Parent is RectTransform parent) LayoutRebuilder.MarkLayoutForRebuild(parent);
    }
}
