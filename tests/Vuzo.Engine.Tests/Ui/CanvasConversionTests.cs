/*
 * Checks conversions between screen pixels, canvas points and world space for overlay, camera and
 * world canvases. A test sets up the canvas, runs a frame so that scale and layout are current,
 * then converts a point whose answer is known from plain arithmetic. Several tests also convert
 * the result back or raycast at it, so both directions have to agree.
 */
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Engine.Tests.Ui;

public class CanvasConversionTests
{
    /// <summary>
    /// Scales are relative to 1334 by 750. Match 0 takes the width's factor and 1 the height's;
    /// between them the logarithms are blended. For 2668 by 750 the factors are 2 and 1, their
    /// base-2 logarithms 1 and 0, so 0.5 gives 2^0.5 = 1.41421. A plain average would give 1.5.
    /// </summary>
    [Theory]
    [InlineData(1334, 750, 0f, 1f)]
    [InlineData(2668, 1500, 0.5f, 2f)]
    [InlineData(1334, 1500, 0f, 1f)]
    [InlineData(1334, 1500, 1f, 2f)]
    [InlineData(2668, 750, 0.5f, 1.41421f)]
    public void The_scaler_blends_width_and_height_on_a_log_scale(int width, int height, float match, float expected)
    {
        using var ui = new UiHost();
        var scaler = ui.Canvas.GetComponent<CanvasScaler>()!;
        scaler.MatchWidthOrHeight = match;
        Screen.SetSize(width, height);
        ui.Host.Frame();
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(width / expected, ui.Root.Size.X, 1);
        Assert.Equal(height / expected, ui.Root.Size.Y, 1);
    }

    [Fact]
    public void Overlay_canvas_maps_screen_pixels_to_local_points_and_back()
    {
        using var ui = new UiHost();
        Screen.SetSize(2668, 1500);
        ui.Host.Frame();
        var box = ui.Box("Box", new Vector2(100, -50), new Vector2(200, 100));
        // With the pivot in the lower left corner, local points count from that corner.
        box.RectTransform.Pivot = new Vector2(0, 0);
        box.RectTransform.AnchoredPosition = new Vector2(100, -50);
        // At scale 2 this is the screen centre, plus the box's (100, -50) doubled, plus the local
        // point (10, 5) doubled. Y grows upwards.
        var screen = new Vector2(1334 + 200 + 20, 750 - 100 + 10);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(box.RectTransform, screen, null, out var local));
        Assert.Equal(new Vector2(10, 5), local);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(box.RectTransform, screen, null));
        var back = RectTransformUtility.WorldToScreenPoint(null, box.RectTransform.TransformPoint(new Vector3(10, 5, 0)));
        Assert.Equal(screen, back);
    }

    [Fact]
    public void Camera_canvas_sits_at_its_plane_distance_and_one_unit_is_about_0154_world_units()
    {
        using var ui = new UiHost();
        var camera = new UiCamera { Position = new Vector3(0, 0, -10), FieldOfView = 60 };
        ui.Canvas.RenderMode = CanvasRenderMode.ScreenCamera;
        ui.Canvas.WorldCamera = camera;
        ui.Canvas.PlaneDistance = 100;
        ui.Host.Frame();
        // The camera stands at -10 and the plane is 100 ahead of it, so at 90.
        Assert.Equal(90, ui.Canvas.Transform.Position.Z, 3);
        // At distance 100 a 60 degree view is 2 * 100 * tan(30°) = 115.47 units high; divided by
        // 750 points that is 0.15396 per point.
        Assert.Equal(0.15396f, ui.Canvas.Transform.LocalScale.X, 4);

        var box = ui.Box("Box", new Vector2(200, 100), new Vector2(100, 100));
        // The point is 30 right and 10 up from the box's centre, which is its pivot.
        var screen = UiHost.ScreenOf(new Vector2(230, 110));
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(box.RectTransform, screen, camera, out var local));
        Assert.Equal(30, local.X, 2);
        Assert.Equal(10, local.Y, 2);
        Assert.True(RectTransformUtility.ScreenPointToWorldPointInRectangle(box.RectTransform, screen, camera, out var world));
        Assert.Equal(90, world.Z, 2);
        var s = RectTransformUtility.WorldToScreenPoint(camera, world);
        Assert.Equal(screen.X, s.X, 2);
        Assert.Equal(screen.Y, s.Y, 2);
        // A frame has to pass after the box is added before the raycast can be expected to find
        // it.
        ui.Host.Frame();
        Assert.Same(box, EventSystem.Raycast(screen).Graphic);
    }

    [Fact]
    public void World_canvas_conversions_follow_its_pose_and_reject_rays_along_the_plane()
    {
        using var ui = new UiHost();
        var camera = new UiCamera { Position = Vector3.Zero };
        var rt = UiFactory.CreateRect("World", null);
        var canvas = rt.SceneObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldCamera = camera;
        rt.SizeDelta = new Vector2(400, 300);
        rt.Position = new Vector3(0, 0, 50);
        rt.LocalScale = new Vector3(0.1f, 0.1f, 0.1f);
        // The tilt makes depth vary across the panel, so a conversion that ignored the canvas's
        // rotation would miss the point.
        rt.LocalEulerAngles = new Vector3(0, 30, 0);
        var box = ui.Box("Panel", Vector2.Zero, new Vector2(100, 100), rt);

        var worldPoint = box.RectTransform.TransformPoint(new Vector3(20, -10, 0));
        var screen = RectTransformUtility.WorldToScreenPoint(camera, worldPoint);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(box.RectTransform, screen, camera, out var local));
        Assert.Equal(20, local.X, 2);
        Assert.Equal(-10, local.Y, 2);
        ui.Host.Frame();
        Assert.Same(box, EventSystem.Raycast(screen).Graphic);

        // Turned by 90 degrees the panel is edge-on, and the ray through the screen centre runs
        // along its plane. There is no single hit point, so the conversion must return false.
        rt.LocalEulerAngles = new Vector3(0, 90, 0);
        Assert.False(RectTransformUtility.ScreenPointToWorldPointInRectangle(box.RectTransform, new Vector2(667, 375), camera, out _));
    }
}
