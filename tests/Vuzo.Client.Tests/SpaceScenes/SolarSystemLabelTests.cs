/*
 * Measures the name labels of the solar system scene against the bodies, the panels and one
 * another, in screen coordinates. The constructor opens the scene, lets it run for half a second
 * and keeps its main control and its LabelSpread. The theory looks at the whole system when no
 * focus is given; otherwise it taps the named body and lets the flight pass first. It then turns
 * the visible tags and panels into boxes and tests them for overlap.
 */
using System.Numerics;
using Vuzo.Client.SpaceScenes;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.Tests.SpaceScenes;

/// <summary>The bodies' names in the solar system's normal view, in the whole system and in a close-up: each beside its
/// body, never on it, none on another and none under the screen's panels (the planet strip at the top among them).</summary>
public sealed class SolarSystemLabelTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);
    private readonly Globe_SolarSystemMainControl main;
    private readonly LabelSpread spread;

    public SolarSystemLabelTests()
    {
        world.Host.Open(SolarSystemTestSceneBuilder.SceneName);
        world.Host.Step(0.5);
        main = Globe_SolarSystemMainControl.instance!;
        spread = main.SceneObject.GetComponentInChildren<LabelSpread>(includeInactive: true)!;
    }

    public void Dispose() => world.Dispose();

    private readonly record struct Box(Vector2 Min, Vector2 Max)
    {
        /// <summary>
        /// The comparisons are strict, so boxes that just touch do not overlap: 0 to 10 beside 10
        /// to 20 is allowed.
        /// </summary>
        public bool Overlaps(Box o) => Min.X < o.Max.X && o.Min.X < Max.X && Min.Y < o.Max.Y && o.Min.Y < Max.Y;
    }

    private static Box BoxOf(RectTransform rt)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        // Corners 0 and 2 are taken as opposite ones. Sorting their coordinates keeps Min below
        // Max whichever way the axes run, as Overlaps needs.
        return new Box(new Vector2(MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y)), new Vector2(MathF.Max(c[0].X, c[2].X), MathF.Max(c[0].Y, c[2].Y)));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("Saturn")]
    [InlineData("Earth")]
    public void EveryNameStandsBesideItsBodyClearOfTheOthersAndOfThePanels(string? focus)
    {
        if (focus is not null)
        {
            var body = main.solarSystemCenter!.FindDeep(focus)!;
            var at = main.rayCamera!.WorldToScreenPoint(body.Position);
            Input.Next.PointerDown(0, new Vector2(at.X, at.Y));
            world.Host.Frame();
            Input.Next.PointerUp(0, new Vector2(at.X, at.Y));
            world.Host.Frame();
            // Positions are measured after the flight, since labels and bodies move across the
            // screen while the camera travels.
            world.Host.Step(6);
        }
        var shown = spread.tags.Where(h => h.hud is { ActiveInHierarchy: true }).ToList();
        // The minimum count keeps the loops below from passing on an empty list: nine names in the
        // whole view, at least one in a close-up.
        Assert.True(shown.Count >= (focus is null ? 9 : 1), shown.Count + " names shown");
        var boxes = shown.Select(h => (Name: h.hud!.Name, Box: BoxOf((RectTransform)h.hud.Transform), Body: h.BodyOnScreen()!.Value)).ToList();
        var panels = spread.keepClear.Where(p => p.SceneObject.ActiveInHierarchy).Select(p => (p.Name, Box: BoxOf(p))).ToList();
        // The strip has to be among the active panels, or the panel check could pass without
        // having tested it.
        Assert.Contains(panels, p => p.Name == PlanetBrowserScreen.StripName);
        foreach (var (name, box, body) in boxes)
        {
            // The anchor's reach less its margin is the body's own radius on the screen.
            var own = new Box(body.Centre - new Vector2(body.Radius * 0.7f), body.Centre + new Vector2(body.Radius * 0.7f));
            // With a radius of 100 the box reaches 70 each way from the centre, and its corners
            // lie about 99 away, still within that circle.
            Assert.False(box.Overlaps(own), name + " covers its own body");
            foreach (var panel in panels) Assert.False(box.Overlaps(panel.Box), name + " lies under " + panel.Name);
            // A label is told from the rest by its name, so the labels need distinct names to be
            // compared with one another.
            foreach (var other in boxes.Where(o => o.Name != name)) Assert.False(box.Overlaps(other.Box), name + " covers " + other.Name + ": " + box + " " + body + " / " + other.Box + " " + other.Body);
        }
    }
}
