/*
 * Renders a small scene through the darkening effect and checks single pixels of the captured
 * picture. Build makes the camera, two balls with a circle each and a box with none. Script then
 * notes where the three things lie on screen while the window runs, and the assertions sample the
 * picture at and around those points. The positions exist only once the capture has run the
 * script, so the capture has to come before any lookup in them.
 */
using System.Collections;
using System.Numerics;
using SkiaSharp;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Render;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Tests.Support;
using Color = Vuzo.Engine.Render.Color;

namespace Vuzo.Client.Tests.LessonScenes;

/// <summary>The darkening in a real window: the camera's picture is dark but for two soft-edged circles round two balls.</summary>
[Collection(RunsAlone.Name)]
public class DarkEffectWindowTests
{
    private static readonly Color Paper = new(0.95f, 0.85f, 0.4f);
    private static readonly Color Red = new(0.9f, 0.15f, 0.1f);
    private static readonly Color Blue = new(0.1f, 0.3f, 0.9f);
    private static readonly Color Green = new(0.1f, 0.8f, 0.2f);
    /// <summary>
    /// Both are pixel distances in the picture: full light up to 80 from a ball's centre, full dark
    /// from 100, and the fade between them.
    /// </summary>
    private const int Radius = 80, Edge = 20;

    /// <summary>
    /// Uses an unlit material so that a thing's pixels carry its own colour, which the assertions
    /// compare directly.
    /// </summary>
    private static SceneObject Thing(string name, Mesh mesh, Vector3 at, Color color)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        obj.AddComponent<MeshFilter>().SharedMesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterial = new Material("Vuzo/Unlit") { Color = color };
        return obj;
    }

    private static void Build()
    {
        var eye = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = eye.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Paper;
        // The effect sits on the camera's own object, and its circles follow the transforms listed
        // in its items.
        var dark = eye.AddComponent<DarkEffect>();
        dark._smoothLength = Edge;
        dark._mainMaterial = new Material("Vuzo/DarkEffect");
        foreach (var ball in new[] { Thing("RedBall", Primitives.Sphere(), new Vector3(-3, 1.5f, 10), Red), Thing("BlueBall", Primitives.Sphere(), new Vector3(2.5f, -2, 10), Blue) })
            dark._items.Add(new DarkEffect.Item { target = ball.Transform, radius = Radius });
        Thing("GreenBox", Primitives.Box(), new Vector3(0.5f, 3, 10), Green);
    }

    [Fact]
    public void The_picture_is_dark_but_for_soft_circles_round_the_items_where_they_are_on_screen()
    {
        var at = new Dictionary<string, Vector2>();
        IEnumerator Script()
        {
            // Lets 20 frames pass before the camera is asked for positions, so that the scene is
            // up and drawn.
            for (var i = 0; i < 20; i++) yield return Wait.NextFrame;
            foreach (var name in new[] { "RedBall", "BlueBall", "GreenBox" })
            {
                var p = Camera.Main!.WorldToScreenPoint(SceneObject.Find(name)!.Transform.Position);
                // Screen points count upwards from the bottom and bitmap rows downwards from the
                // top, so Y is turned over. In a picture 720 high, a point at 500 is on row 220.
                at[name] = new Vector2(p.X, Screen.Height - p.Y);
            }
        }
        using var shot = SKBitmap.Decode(ClientWindowShot.Capture("dark-effect", "http://127.0.0.1:9", Build, Script, 1.5));
        SKColor Pixel(Vector2 p) => shot.GetPixel((int)p.X, (int)p.Y);
        // The sum runs from 0 for black to 765 for white, so a limit of 12 means almost black.
        static int Light(SKColor c) => c.Red + c.Green + c.Blue;

        foreach (var (ball, color) in new[] { ("RedBall", Red), ("BlueBall", Blue) })
        {
            var c = at[ball];
            // The ball and the paper round it show as they are; past the soft edge all is dark; within it, in between.
            Assert.True(Pixels.Near(Pixel(c), color), ball + " is not lit at its place: " + Pixel(c));
            foreach (var dir in new[] { Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY })
            {
                // This point is 70 pixels out, so the ball itself must look smaller than that for
                // paper to show here.
                Assert.True(Pixels.Near(Pixel(c + dir * (Radius - 10)), Paper), ball + ": the paper inside the circle is not lit " + dir);
                Assert.True(Light(Pixel(c + dir * (Radius + Edge + 8))) < 12, ball + ": the picture past the edge is not dark " + dir);
                // Halfway through the fade, 90 pixels out, the light must differ from both ends by
                // at least 60. The paper's sum is about 561, so roughly 60 to 501 passes, and a
                // hard edge would fail.
                var half = Light(Pixel(c + dir * (Radius + Edge / 2f)));
                Assert.InRange(half, 60, Light(Pixel(c + dir * (Radius - 10))) - 60);
            }
        }
        // The box proves that an object in view stays dark when no item points at it.
        Assert.True(Light(Pixel(at["GreenBox"])) < 12, "the box without a circle is not dark");
        Assert.True(Light(shot.GetPixel(5, 5)) < 12 && Light(shot.GetPixel(shot.Width - 5, shot.Height - 5)) < 12, "the corners are not dark");
    }
}
