using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;

namespace Vuzo.Engine.Render;

/// <summary>Looks along its transform's +Z. Screen points are pixels from the bottom left; viewport points are 0..1 of the camera's rect;
/// the z of a screen, viewport or world conversion is the distance in front of the camera.</summary>
public sealed class Camera : Behaviour
{
    public bool Orthographic;
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    /// <summary>Half the vertical size of the view in world units when orthographic.</summary>
    public float OrthographicSize = 5f;
    public float NearClipPlane = 0.3f;
    public float FarClipPlane = 1000f;
    /// <summary>Cameras draw in ascending depth; later ones draw over earlier ones.</summary>
    public float Depth;
    /// <summary>Bit mask of the object layers this camera draws (all by default).</summary>
    public int CullingMask = -1;
    public CameraClearFlags ClearFlags = CameraClearFlags.Skybox;
    public Color BackgroundColor = new(0.19f, 0.30f, 0.47f);
    public ViewportRect Rect = ViewportRect.Full;

    /// <summary>Raised after a camera of the current world has drawn its scene (opaque, then transparent), with its viewport
    /// and view still set: camera-space canvases are drawn here.</summary>
    public static event Action<Camera>? AfterDrawScene
    {
        add => RenderState.Current.AfterDrawScene += value;
        remove => RenderState.Current.AfterDrawScene -= value;
    }

    /// <summary>The current world's first enabled camera tagged "MainCamera" (lowest depth first), or null.</summary>
    public static Camera? Main => RenderState.Current.MainCamera;

    /// <summary>The current world's enabled cameras on active objects, in drawing order (depth, then the order they were enabled).</summary>
    public static IReadOnlyList<Camera> AllCameras => RenderState.Current.CamerasInDrawOrder();

    protected internal override void OnEnable() => SceneObject.world.Get<RenderState>().Cameras.Add(this);

    /// <summary>Adds the settings code may change directly to a frame's hash (<see cref="SceneLook"/>).</summary>
    internal void AddLook(ref HashCode look)
    {
        look.Add(Orthographic);
        look.Add(FieldOfView);
        look.Add(OrthographicSize);
        look.Add(NearClipPlane);
        look.Add(FarClipPlane);
        look.Add(Depth);
        look.Add(CullingMask);
        look.Add(ClearFlags);
        look.Add(BackgroundColor);
        look.Add(Rect);
    }

    protected internal override void OnDisable() => SceneObject.world.Get<RenderState>().Cameras.Remove(this);

    /// <summary>The camera's part of the screen in pixels: x, y from the bottom left, width, height.</summary>
    public (float X, float Y, float Width, float Height) PixelRect
    {
        get
        {
            float w = Screen.Width, h = Screen.Height;
            var x0 = Math.Clamp(Rect.X, 0f, 1f) * w;
            var y0 = Math.Clamp(Rect.Y, 0f, 1f) * h;
            var x1 = Math.Clamp(Rect.X + Rect.Width, 0f, 1f) * w;
            var y1 = Math.Clamp(Rect.Y + Rect.Height, 0f, 1f) * h;
            return (x0, y0, MathF.Max(1f, x1 - x0), MathF.Max(1f, y1 - y0));
        }
    }

    public int PixelWidth => (int)PixelRect.Width;
    public int PixelHeight => (int)PixelRect.Height;
    public float Aspect => PixelRect.Width / PixelRect.Height;

    /// <summary>World to camera space (+Z ahead, left-handed); scale of the camera's transform is ignored.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var toWorld = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(toWorld, out var inv) ? inv : Matrix4x4.Identity;
        }
    }

    /// <summary>Camera space to clip space with OpenGL depth (-1..1) and w = distance ahead.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var n = MathF.Max(1e-4f, NearClipPlane);
            var f = MathF.Max(n + 1e-3f, FarClipPlane);
            var m = new Matrix4x4();
            if (Orthographic)
            {
                m.M11 = 1f / (OrthographicSize * Aspect);
                m.M22 = 1f / OrthographicSize;
                m.M33 = 2f / (f - n);
                m.M43 = -(f + n) / (f - n);
                m.M44 = 1f;
            }
            else
            {
                var k = 1f / MathF.Tan(Math.Clamp(FieldOfView, 0.01f, 179f) * MathF.PI / 360f);
                m.M11 = k / Aspect;
                m.M22 = k;
                m.M33 = (f + n) / (f - n);
                m.M34 = 1f;
                m.M43 = -2f * f * n / (f - n);
            }
            return m;
        }
    }

    public Matrix4x4 WorldToClipMatrix => WorldToCameraMatrix * ProjectionMatrix;

    /// <summary>World units that one screen pixel spans at a world point (at its depth ahead of the camera).</summary>
    public float WorldUnitsPerPixelAt(Vector3 world)
    {
        if (Orthographic) return 2f * OrthographicSize / PixelRect.Height;
        var depth = MathF.Max(MathF.Max(1e-4f, NearClipPlane), Vector3.Transform(world, WorldToCameraMatrix).Z);
        return 2f * depth * MathF.Tan(Math.Clamp(FieldOfView, 0.01f, 179f) * MathF.PI / 360f) / PixelRect.Height;
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var cam = Vector3.Transform(world, WorldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(cam, 1f), ProjectionMatrix);
        var w = Orthographic ? 1f : clip.W;
        if (MathF.Abs(w) < 1e-7f) w = 1e-7f;
        return new Vector3(clip.X / w * 0.5f + 0.5f, clip.Y / w * 0.5f + 0.5f, cam.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        Vector3.Transform(ViewportToCamera(viewport), CameraToWorld);

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3((screen.X - r.X) / r.Width, (screen.Y - r.Y) / r.Height, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, viewport.Z);
    }

    /// <summary>The ray from the near plane through a screen point (pixels from the bottom left).</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(ScreenToViewportPoint(new Vector3(screen, 0)));

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var near = ViewportToWorldPoint(viewport with { Z = NearClipPlane });
        if (Orthographic) return new Ray(near, Transform.Forward);
        var far = ViewportToWorldPoint(viewport with { Z = NearClipPlane + 1f });
        return new Ray(near, far - near);
    }

    private Matrix4x4 CameraToWorld => Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    private Vector3 ViewportToCamera(Vector3 v)
    {
        var nx = v.X * 2f - 1f;
        var ny = v.Y * 2f - 1f;
        if (Orthographic) return new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, v.Z);
        var tan = MathF.Tan(Math.Clamp(FieldOfView, 0.01f, 179f) * MathF.PI / 360f);
        return new Vector3(nx * tan * Aspect * v.Z, ny * tan * v.Z, v.Z);
    }
}
