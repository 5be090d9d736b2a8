using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Engine.Ui;

/// <summary>The root of a UI tree. Its graphics are drawn in hierarchy order (later siblings on top) and hit-tested in the reverse order.</summary>
public sealed class Canvas : Behaviour
{
    [NotCopied] internal readonly CanvasBatch Batch = new();

    private CanvasRenderMode renderMode = CanvasRenderMode.ScreenOverlay;
    // The pose the screen last gave this canvas, in its parent's space.
    [NotCopied] private (Vector3 Position, Quaternion Rotation, Vector3 Scale)? screenPose;

    /// <summary>A canvas that becomes a world canvas while it still holds the pose the screen gave it (a new canvas does)
    /// drops that pose: it stands at its parent's origin, unturned, at scale 1, until it is placed. Kept, a world
    /// canvas left at its holder's origin was drawn in the screen's pixel frame, far off.</summary>
    public CanvasRenderMode RenderMode
    {
        get => renderMode;
        set
        {
            if (value == renderMode) return;
            renderMode = value;
            if (value != CanvasRenderMode.WorldSpace || screenPose is not { } pose) return;
            screenPose = null;
            var t = Transform;
            if (t.LocalPosition != pose.Position || t.LocalRotation != pose.Rotation || t.LocalScale != pose.Scale) return;
            t.LocalPosition = Vector3.Zero;
            t.LocalRotation = Quaternion.Identity;
            t.LocalScale = Vector3.One;
        }
    }

    /// <summary>The camera of a camera-space canvas and the event camera of a world-space one
    /// (a scene camera through <see cref="CameraView.Of"/>; a world canvas without one uses the main camera).</summary>
    public IUiCamera? WorldCamera { get; set; }

    public float PlaneDistance { get; set; } = 100f;

    /// <summary>Overlay canvases with a higher order draw on top and get the pointer first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Glyph pixels per canvas unit for world-space canvases (screen canvases use their scale).</summary>
    public float DynamicPixelsPerUnit { get; set; } = 2f;

    /// <summary>Canvas units to screen pixels (1 without a scaler).</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform RectTransform => Transform as RectTransform ?? throw new InvalidOperationException("canvas " + Name + " needs a RectTransform");

    /// <summary>A canvas under another canvas draws as part of it.</summary>
    public bool IsRootCanvas => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() is null;

    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var p = Transform.Parent; p is not null; p = p.Parent)
                if (p.SceneObject.GetComponent<Canvas>() is { } found) c = found;
            return c;
        }
    }

    /// <summary>The camera pointer events on this canvas are seen through (null for the overlay).</summary>
    public IUiCamera? EventCamera => RenderMode switch
    {
        CanvasRenderMode.ScreenOverlay => null,
        CanvasRenderMode.ScreenCamera => WorldCamera,
        _ => WorldCamera ?? WorldMainCamera(),
    };

    /// <summary>The main scene camera of this canvas's world, else the world's UI camera.</summary>
    private IUiCamera? WorldMainCamera()
    {
        var world = SceneObject.world;
        return world.Get<Render.RenderState>().MainCamera is { } main ? CameraView.Of(main) : world.Get<UiState>().MainCamera;
    }

    /// <summary>Glyph pixels per canvas unit, so text is rasterised at the size it is shown.</summary>
    public float PixelScale => RenderMode == CanvasRenderMode.WorldSpace ? DynamicPixelsPerUnit : ScaleFactor;

    /// <summary>Texture switches of the last batch (runs of triangles drawn with one texture).</summary>
    public int DrawCalls => Batch.Commands.Count;

    /// <summary>Runs of the last batch drawn round a hole that a later opaque image paints over.</summary>
    public int RunsWithHoles => Batch.Commands.Count(c => c.Hole is not null);

    /// <summary>Vertices of the last batch after clipping (three per triangle).</summary>
    public int BatchedVertices => Batch.Count;

    /// <summary>Graphics drawn by the last batch.</summary>
    public int BatchedGraphics => Batch.GraphicCount;

    protected internal override void OnEnable()
    {
        var live = SceneObject.world.Get<UiState>().Canvases;
        if (!live.Contains(this)) live.Add(this);
        UpdateRoot();
    }

    protected internal override void OnDisable() => SceneObject.world.Get<UiState>().Canvases.Remove(this);

    /// <summary>Fits a screen canvas to the window (and its camera) before layout and drawing.</summary>
    internal void UpdateRoot()
    {
        if (!IsRootCanvas) return;
        if (RenderMode == CanvasRenderMode.WorldSpace)
        {
            ScaleFactor = 1f;
            return;
        }
        var scaler = GetComponent<CanvasScaler>();
        var scale = scaler?.ScaleFactorFor(Screen.Width, Screen.Height) ?? 1f;
        var rt = RectTransform;
        var size = new Vector2(Screen.Width / scale, Screen.Height / scale);
        if (MathF.Abs(scale - ScaleFactor) > 1e-6f) MarkGraphicsDirty();
        ScaleFactor = scale;
        if (rt.Pivot != new Vector2(0.5f, 0.5f)) rt.Pivot = new Vector2(0.5f, 0.5f);
        if (rt.AnchorMin != rt.AnchorMax) rt.AnchorMin = rt.AnchorMax;
        if (rt.SizeDelta != size) rt.SizeDelta = size;
        var camera = RenderMode == CanvasRenderMode.ScreenCamera ? WorldCamera : null;
        if (camera is null)
        {
            SetPose(new Vector3(Screen.Width * 0.5f, Screen.Height * 0.5f, 0), Quaternion.Identity, scale);
            return;
        }
        var distance = PlaneDistance > 0 && float.IsFinite(PlaneDistance) ? PlaneDistance : 100f;
        var worldPerPixel = 2f * distance * MathF.Tan(camera.FieldOfView * MathF.PI / 360f) / Screen.Height;
        var forward = Vector3.Transform(Vector3.UnitZ, camera.Rotation);
        SetPose(camera.Position + forward * distance, camera.Rotation, worldPerPixel * scale);
    }

    private void SetPose(Vector3 position, Quaternion rotation, float scale)
    {
        var t = Transform;
        if (t.Position != position) t.Position = position;
        if (t.Rotation != rotation) t.Rotation = rotation;
        // The pose is the screen's whatever the canvas is under (a scaled 3D model's screen too).
        var inherited = t.Parent?.LossyScale ?? Vector3.One;
        var s = inherited == Vector3.One || inherited.X * inherited.Y * inherited.Z == 0 ? new Vector3(scale)
            : new Vector3(scale / inherited.X, scale / inherited.Y, scale / inherited.Z);
        if (t.LocalScale != s) t.LocalScale = s;
        screenPose = (t.LocalPosition, t.LocalRotation, t.LocalScale);
    }

    /// <summary>Every graphic rebuilds its mesh (the glyph size follows the scale).</summary>
    internal void MarkGraphicsDirty()
    {
        foreach (var g in GetComponentsInChildren<Graphic>()) g.SetVerticesDirty();
    }

    /// <summary>Drawing order of root canvases: camera and world canvases first (by their scene camera's depth, then far to
    /// near), then overlays by sorting order. Pointers try them in reverse, so a canvas of a later camera is on top.</summary>
    internal static List<Canvas> RootsInDrawOrder(UiState ui)
    {
        var list = new List<Canvas>();
        foreach (var c in ui.Canvases)
            if (c.IsRootCanvas && c.IsActiveAndEnabled) list.Add(c);
        list.Sort(static (a, b) =>
        {
            var ka = a.RenderMode == CanvasRenderMode.ScreenOverlay || a.EventCamera is null && a.RenderMode == CanvasRenderMode.ScreenCamera ? 1 : 0;
            var kb = b.RenderMode == CanvasRenderMode.ScreenOverlay || b.EventCamera is null && b.RenderMode == CanvasRenderMode.ScreenCamera ? 1 : 0;
            if (ka != kb) return ka.CompareTo(kb);
            if (ka == 0)
            {
                var byCamera = a.CameraDepth().CompareTo(b.CameraDepth());
                return byCamera != 0 ? byCamera : b.Depth().CompareTo(a.Depth());
            }
            return a.SortingOrder.CompareTo(b.SortingOrder);
        });
        return list;
    }

    private float CameraDepth() => EventCamera is CameraView view ? view.Camera.Depth : 0f;

    private float Depth() => EventCamera is { } cam ? cam.WorldToScreenPoint(Transform.Position).Z : 0f;
}
