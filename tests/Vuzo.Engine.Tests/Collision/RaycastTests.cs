/*
 * Checks ray queries against box, sphere and mesh colliders, and the camera conversions that turn
 * screen points into rays. Tests build a small scene in a headless host, cast rays and compare the
 * hits with positions worked out by hand or projected through the camera. MainCamera and Box are
 * helpers that place one object each. AssertNear comes from TransformRotationTests through the
 * static using.
 */
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Render;
using static Vuzo.Engine.Tests.Render.TransformRotationTests;

namespace Vuzo.Engine.Tests.Collision;

public class RaycastTests
{
    /// <summary>
    /// The tag is what makes Camera.Main find this camera, so a camera created without it is not
    /// returned there.
    /// </summary>
    private static Camera MainCamera(Vector3 position)
    {
        var obj = new SceneObject("Main Camera") { Tag = "MainCamera" };
        obj.Transform.Position = position;
        return obj.AddComponent<Camera>();
    }

    [Fact]
    public void ScreenPointRayHitsTheColliderDrawnThereThroughScaledNestedParents()
    {
        using var host = new HeadlessHost();
        var cam = MainCamera(new Vector3(0, 0, -10));
        var root = new SceneObject("Board").Transform;
        // Uneven scale on a rotated ancestor is the hard case here: collider position and size
        // must go through the whole parent chain, not just the object's own transform.
        root.LocalScale = new Vector3(3, 0.5f, 2);
        root.EulerAngles = new Vector3(0, 30, 0);
        root.Position = new Vector3(1, -1, 4);
        var mid = new SceneObject("Cities", root, null).Transform;
        mid.LocalPosition = new Vector3(0.5f, 2, 0);
        var city = new SceneObject("fatboy_Unreal", mid, null);
        city.Transform.LocalPosition = new Vector3(-0.3f, 1, 0.2f);
        city.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.2f);
        var other = new SceneObject("Other", mid, null);
        other.Transform.LocalPosition = new Vector3(0.4f, 1, 0.2f);
        other.AddComponent<SphereCollider>().Radius = 0.1f;
        host.Frame();

        foreach (var target in new[] { city, other })
        {
            // Projects the object's centre to pixels and casts back through that pixel, so drawing
            // and picking must agree on the same camera mapping.
            var screen = cam.WorldToScreenPoint(target.Transform.Position);
            Assert.True(Physics.Raycast(Camera.Main!, new Vector2(screen.X, screen.Y), out var hit));
            Assert.Same(target, hit.SceneObject);
            // The ray meets the surface before the centre it was aimed at, so the hit distance
            // must be shorter than the distance to the centre.
            Assert.True(hit.Distance > 0 && hit.Distance < Vector3.Distance(cam.Transform.Position, target.Transform.Position));
            AssertNear(cam.ScreenPointToRay(new Vector2(screen.X, screen.Y)).GetPoint(hit.Distance), hit.Point, 1e-3f);
            Assert.True(Vector3.Dot(hit.Normal, cam.Transform.Forward) < 0, "normal faces away from the camera");
        }
        // The root's y scale of 0.5 shrinks the city box to a half height of 0.05, so a point 0.6
        // above its centre is well clear of it.
        var miss = cam.WorldToScreenPoint(city.Transform.Position + new Vector3(0, 0.6f, 0));
        Assert.False(Physics.Raycast(cam, new Vector2(miss.X, miss.Y), out _));
    }

    [Fact]
    public void LayerMasksDistanceTriggersAndDisabledCollidersFilterHits()
    {
        using var host = new HeadlessHost();
        LayerMask.Define(8, "model");
        LayerMask.Define(9, "nodecity");
        // Both boxes sit on the ray along +Z, the near one in front, so a hit on the far one shows
        // that the near one was filtered out.
        var near = Box("near", 2, LayerMask.NameToLayer("nodecity"));
        var far = Box("far", 6, LayerMask.NameToLayer("model"));
        host.Frame();
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.True(Physics.Raycast(ray, out var hit));
        Assert.Same(near.SceneObject, hit.SceneObject);
        // The default box is 1 unit deep, so the face of the box centred at z = 2 is at 1.5. The
        // limit of 1.4 further down therefore stops just short of it.
        Assert.Equal(1.5f, hit.Distance, 4);
        AssertNear(-Vector3.UnitZ, hit.Normal);
        Assert.True(Physics.Raycast(ray, out hit, 1000, LayerMask.GetMask("model")));
        Assert.Same(far.SceneObject, hit.SceneObject);
        Assert.False(Physics.Raycast(ray, out _, 1.4f));
        Assert.False(Physics.Raycast(ray, out _, 1000, LayerMask.GetMask("UI")));

        var all = Physics.RaycastAll(ray);
        Assert.Equal(new[] { "near", "far" }, all.Select(h => h.SceneObject.Name));

        near.IsTrigger = true;
        Assert.Same(far.SceneObject, Physics.RaycastAll(ray, triggers: QueryTriggerInteraction.Ignore).Single().SceneObject);
        // Undoes the trigger flag, so that the next miss on this box comes from Enabled alone.
        near.IsTrigger = false;
        near.Enabled = false;
        Assert.True(Physics.Raycast(ray, out hit));
        Assert.Same(far.SceneObject, hit.SceneObject);
        // The near collider is still disabled, so hiding the far object leaves the ray nothing to
        // hit.
        far.SceneObject.SetActive(false);
        Assert.False(Physics.Raycast(ray, out _));
    }

    [Fact]
    public void MeshColliderHitsTrianglesOfAScaledMesh()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("railway");
        obj.AddComponent<MeshFilter>().SharedMesh = Primitives.Plane(1, 1, 1);
        obj.Transform.LocalScale = new Vector3(4, 1, 4);
        // No mesh is assigned to the collider; it takes its shape from the MeshFilter on the same
        // object.
        var collider = obj.AddComponent<MeshCollider>();
        host.Frame();

        // The 1 by 1 plane scaled by 4 reaches 2 units from its centre, so 1.9 lands near a corner
        // and 2.1 passes outside.
        Assert.True(Physics.Raycast(new Ray(new Vector3(1.9f, 5, 1.9f), -Vector3.UnitY), out var hit));
        Assert.Equal(5f, hit.Distance, 4);
        AssertNear(Vector3.UnitY, hit.Normal);
        // Cast from below, the same triangles are hit from behind and the normal points down,
        // towards the ray's origin side.
        Assert.True(Physics.Raycast(new Ray(new Vector3(0, -3, 0), Vector3.UnitY), out hit));
        AssertNear(-Vector3.UnitY, hit.Normal);
        Assert.False(Physics.Raycast(new Ray(new Vector3(2.1f, 5, 0), -Vector3.UnitY), out _));
        collider.Enabled = false;
        Assert.False(Physics.Raycast(new Ray(new Vector3(0, 5, 0), -Vector3.UnitY), out _));
    }

    [Fact]
    public void CameraConversionsRoundTripWithViewportRectsAndOrthographic()
    {
        using var host = new HeadlessHost();
        var cam = MainCamera(new Vector3(3, 2, -5));
        cam.Transform.LookAt(new Vector3(0, 0, 2));
        // A viewport covering only part of the screen brings in an offset and a scale, which a
        // full-screen camera would not exercise.
        cam.Rect = new ViewportRect(0.25f, 0.5f, 0.5f, 0.5f);
        var p = new Vector3(0.7f, -0.4f, 3);
        foreach (var ortho in new[] { false, true })
        {
            cam.Orthographic = ortho;
            var screen = cam.WorldToScreenPoint(p);
            // The projected point carries its depth in Z, and that is what allows the exact world
            // point to be recovered.
            AssertNear(p, cam.ScreenToWorldPoint(screen), 1e-3f);
            var vp = cam.WorldToViewportPoint(p);
            AssertNear(cam.ViewportToScreenPoint(vp), screen, 1e-2f);
            var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            // Projects p onto the ray and expects to get p back, which means the ray passes
            // through it. The formula relies on Direction having unit length.
            var closest = ray.Origin + ray.Direction * Vector3.Dot(p - ray.Origin, ray.Direction);
            AssertNear(p, closest, 1e-3f);
        }
        cam.Orthographic = false;
        var centre = cam.ViewportToScreenPoint(new Vector3(0.5f, 0.5f, 0));
        // The headless screen is 1334 by 750. The rect's centre is at 0.25 + 0.5 / 2 = 0.5 across
        // and 0.5 + 0.5 / 2 = 0.75 up.
        Assert.Equal(1334 * 0.5f, centre.X, 3);
        Assert.Equal(750 * 0.75f, centre.Y, 3);
        Assert.Equal(0.5f, cam.WorldToViewportPoint(cam.Transform.Position + cam.Transform.Forward * 10).X, 4);
    }

    [Fact]
    public void MainCameraAndAllCamerasFollowEnablingAndDepth()
    {
        using var host = new HeadlessHost();
        var a = MainCamera(Vector3.Zero);
        a.Depth = 3;
        var b = new SceneObject("Model Camera").AddComponent<Camera>();
        b.Depth = 1;
        Assert.Same(a, Camera.Main);
        // Camera a was created first but has the greater depth, so the list is ordered by
        // ascending Depth, not by creation.
        Assert.Equal(new[] { b, a }, Camera.AllCameras);
        a.Enabled = false;
        // Camera b is still enabled but has no MainCamera tag, so it does not step in as the main
        // camera.
        Assert.Null(Camera.Main);
        Assert.Equal(new[] { b }, Camera.AllCameras);
    }

    private static BoxCollider Box(string name, float z, int layer)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = new Vector3(0, 0, z);
        return obj.AddComponent<BoxCollider>();
    }
}
