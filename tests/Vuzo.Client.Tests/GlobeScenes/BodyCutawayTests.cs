using System.Numerics;
using Vuzo.Client.GlobeScenes.Spaces;
using Vuzo.Client.LessonScenes.EarthLessons;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Render;

namespace Vuzo.Client.Tests.GlobeScenes;

/// <summary>The cut-away builder: which shells a body may have, how thick they are drawn, and the cut's geometry and
/// tags, on the earth's textbook inside.</summary>
public sealed class BodyCutawayTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static readonly Color Grey = Color.Gray;

    public static TheoryData<string, CutawayBody> Faulty => new()
    {
        { "starts at", new("Gap", 100, [new("A", 50, 90, Grey, "A"), new("B", 0, 50, Grey, "B")], []) },
        { "the shell above ends at", new("Overlap", 100, [new("A", 40, 100, Grey, "A"), new("B", 0, 50, Grey, "B")], []) },
        { "short of the centre", new("Hollow", 100, [new("A", 10, 100, Grey, "A")], []) },
        { "no thickness", new("Flat", 100, [new("A", 100, 100, Grey, "A"), new("B", 0, 100, Grey, "B")], []) },
        { "outside the body", new("Far", 100, [new("A", 0, 100, Grey, "A")], [new("X", 120, "X")]) },
        { "at least one layer", new("Empty", 100, [], []) },
    };

    [Theory]
    [MemberData(nameof(Faulty))]
    public void A_body_whose_shells_do_not_fill_it_is_refused(string message, CutawayBody body) =>
        Assert.Contains(message, Assert.Throws<ArgumentException>(body.Check).Message);

    [Fact]
    public void The_earths_crust_is_drawn_thick_enough_to_see_and_the_deeper_shells_keep_their_true_proportions()
    {
        EarthCutaway.Body.Check();
        var r = BodyCutaway.ShownRadii(EarthCutaway.Body);
        Assert.Equal(5, r.Length);
        Assert.Equal(1f, r[0]);
        Assert.Equal(1 - BodyCutaway.MinBand, r[1], 4);
        Assert.Equal(0f, r[4]);
        // Mantle 2867 km, outer core 2250 km, inner core 1221 km: the same ratios on the drawing.
        Assert.Equal(2867f / 2250f, (r[1] - r[2]) / (r[2] - r[3]), 3);
        Assert.Equal(2250f / 1221f, (r[2] - r[3]) / r[3], 3);
    }

    [Fact]
    public void The_cut_opens_towards_its_meridian_and_every_shell_and_boundary_has_a_tag()
    {
        var parent = new SceneObject("Holder");
        var model = BodyCutaway.Build(EarthCutaway.Body, parent.Transform, 2, new Material("Vuzo/Lit"), wedgeCentreLon: 30);
        host.Frame();

        Assert.Equal(["地壳", "地幔", "外核", "内核"], model.Layers.Select(l => l.Name));
        Assert.Equal(["Tag_地壳", "Tag_地幔", "Tag_外核", "Tag_内核", "Tag_莫霍界面", "Tag_古登堡界面"], model.Tags.Select(t => t.Name));
        Assert.All(model.Tags, t => Assert.Same(model.Root.Transform.Find("Tags"), t.Transform.Parent));
        Assert.Contains("2900", model.Tags[5].Transform.FindDeep("Text")!.GetComponent<Vuzo.Engine.Ui.Typography.Text>()!.Content);

        var opening = GlobeGeometry.Direction(30, 0);
        var surface = model.Surface.GetComponent<MeshFilter>()!.SharedMesh!;
        // No point of the surface lies inside the 90° wedge (a little inside its edges).
        Assert.All(surface.Vertices.Where(v => MathF.Abs(v.Y) < 1.9f), v =>
            Assert.True(Vector3.Dot(Vector3.Normalize(v with { Y = 0 }), opening) <= MathF.Cos(44 * MathF.PI / 180), "surface inside the cut at " + v));
        Assert.All(surface.Vertices, v => Assert.Equal(2, v.Length(), 3));
        // The faces look into the opening and reach from the shell's inner to its outer drawn radius.
        var shown = BodyCutaway.ShownRadii(EarthCutaway.Body);
        for (var i = 0; i < model.Layers.Count; i++)
        {
            var mesh = model.Layers[i].GetComponent<MeshFilter>()!.SharedMesh!;
            Assert.All(mesh.Normals, n => Assert.True(Vector3.Dot(n, opening) > 0.5f));
            Assert.Equal(shown[i] * 2, mesh.Vertices.Max(v => v.Length()), 3);
            Assert.Equal(shown[i + 1] * 2, mesh.Vertices.Min(v => v.Length()), 3);
        }
        // Each leader runs from its anchor out through the opening (both ends within the wedge, the far one off the
        // body), so no part of it is behind the surface; the shells' tags stand east of the opening, the boundaries' west.
        foreach (var tag in model.Tags)
        {
            var line = tag.Transform.Find("Leader")!.GetComponent<LineRenderer>()!;
            foreach (var p in new[] { tag.Transform.Position, tag.Transform.TransformPoint(line.GetPosition(1)) })
                Assert.True(Vector3.Dot(Vector3.Normalize(p with { Y = 0 }), opening) >= MathF.Cos(45.01f * MathF.PI / 180), tag.Name + " leaves the wedge");
            Assert.True(tag.Transform.TransformPoint(line.GetPosition(1)).Length() > 2.2f, tag.Name + " ends on the body");
        }
        var east = GlobeGeometry.Direction(120, 0);
        Assert.All(model.Tags.Take(4), t => Assert.True(Vector3.Dot(t.Transform.Find("Label")!.Position, east) > 2));
        Assert.All(model.Tags.Skip(4), t => Assert.True(Vector3.Dot(t.Transform.Find("Label")!.Position, east) < -2));
    }
}
