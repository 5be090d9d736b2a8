/*
 * Builds four models from scaled balls, boxes and tubes and writes each as a .glb through
 * ModelFile. Generate calls one method per model for a flat list of parts, then saves the lists
 * under the models folder. A part that names a parent is placed relative to it, and ModelFile
 * looks the parent up among the parts already written, so a group must stand before its children.
 * Names must be unique within one model, since a repeated name would replace the earlier node in
 * that lookup.
 */
using System.Numerics;
using Vuzo.Engine.Render;
using static Vuzo.Assets.Models.ModelPart;

namespace Vuzo.Assets.Models;

/// <summary>
/// The friendly models of the motion lab scene, as glTF in models/: a space probe to turn, the creature "NianShou" (its
/// head, ears and tail are nodes that its clips move), the figure "TuTuLe" (arms and head for its rest poses) and a little
/// island on a touch area. Round, bright parts in the app's palette; each part is its own coloured node.
/// </summary>
public sealed class LessonModelsGenerator : IGenerator
{
    public const string Folder = "models";

    public string Name => "lesson models";

    /// <summary>
    /// ModelFile copies red, green and blue and sets alpha to 1, so an alpha given here would not
    /// reach the file.
    /// </summary>
    private static readonly Color Orange = new(1f, 0.56f, 0.2f), Cream = new(1f, 0.93f, 0.8f), Red = new(0.93f, 0.27f, 0.3f);
    private static readonly Color Ink = new(0.14f, 0.16f, 0.24f), White = new(1f, 1f, 1f), Pink = new(1f, 0.6f, 0.68f);
    private static readonly Color Teal = new(0.18f, 0.75f, 0.72f), Gold = new(1f, 0.78f, 0.25f), Blue = new(0.25f, 0.5f, 0.95f);
    private static readonly Color Grass = new(0.45f, 0.78f, 0.33f), Sea = new(0.3f, 0.68f, 0.95f), Sand = new(0.98f, 0.86f, 0.6f);
    private static readonly Color Rock = new(0.62f, 0.5f, 0.42f), Snow = new(0.97f, 0.98f, 1f), Purple = new(0.6f, 0.45f, 0.95f);

    /// <summary>
    /// These three meshes are shared by the parts of all four models. The ball and tube have radius
    /// 0.5 and the tube height 1, so a part's scale reads as its full size: a ball scaled to 0.3 is
    /// 0.3 across.
    /// </summary>
    private static readonly Mesh Ball = Primitives.Sphere(0.5f, 28, 14);
    private static readonly Mesh Cube = Primitives.Box();
    private static readonly Mesh Tube = Primitives.Cylinder(0.5f, 1f, 24);

    public IReadOnlyList<string> Generate(string outputFolder)
    {
        var models = new (string File, IReadOnlyList<ModelPart> Parts)[]
        {
            ("probe.glb", Probe()),
            ("nianshou.glb", Creature()),
            ("tutule.glb", Figure()),
            ("island.glb", Island()),
        };
        foreach (var (file, parts) in models) ModelFile.Write(Path.Combine(outputFolder, Folder, file), parts);
        // Joined with "/" rather than Path.Combine, so the returned names are the same on every
        // platform.
        return models.Select(m => Folder + "/" + m.File).ToList();
    }

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// The arms are tubes turned 90 degrees about z, which lays their length along x: ArmL runs
    /// from -0.75 to -0.25 and bridges the gap between the body's side at -0.45 and the panel's
    /// inner edge at -0.55. The band is 0.94 wide against the body's 0.9, so it stands out by 0.02
    /// instead of sharing its surface.
    /// </summary>
    private static ModelPart[] Probe() =>
    [
        new("Body", Tube, Gold, V(0, 0, 0), V(0.9f, 0.6f, 0.9f)),
        new("Band", Tube, Red, V(0, 0, 0), V(0.94f, 0.12f, 0.94f)),
        new("PanelL", Cube, Blue, V(-1.25f, 0, 0), V(1.4f, 0.06f, 0.6f)),
        new("PanelR", Cube, Blue, V(1.25f, 0, 0), V(1.4f, 0.06f, 0.6f)),
        new("ArmL", Tube, White, V(-0.5f, 0, 0), V(0.08f, 0.5f, 0.08f), V(0, 0, 90)),
        new("ArmR", Tube, White, V(0.5f, 0, 0), V(0.08f, 0.5f, 0.08f), V(0, 0, 90)),
        new("Dish", Ball, White, V(0, 0.55f, 0), V(0.8f, 0.22f, 0.8f)),
        new("Antenna", Tube, White, V(0, 0.85f, 0), V(0.05f, 0.5f, 0.05f)),
        new("Tip", Ball, Red, V(0, 1.12f, 0), V(0.14f, 0.14f, 0.14f)),
    ];

    /// <summary>
    /// The creature faces -z, with its tail at +z. Head is a group without a mesh at scale one, so
    /// its children keep their own sizes and follow when it moves; their positions count from (0,
    /// 1.3, -0.05), which puts the eyes at height 1.4. The pupils reach z -0.42 and the eyes only
    /// -0.39, so the pupils show in front.
    /// </summary>
    private static ModelPart[] Creature() =>
    [
        new("Body", Ball, Orange, V(0, 0.55f, 0), V(1.1f, 1f, 0.95f)),
        new("Belly", Ball, Cream, V(0, 0.5f, -0.28f), V(0.7f, 0.7f, 0.45f)),
        new("FootL", Ball, Red, V(-0.28f, 0.08f, -0.1f), V(0.34f, 0.18f, 0.42f)),
        new("FootR", Ball, Red, V(0.28f, 0.08f, -0.1f), V(0.34f, 0.18f, 0.42f)),
        new("Tail", Ball, Red, V(0, 0.4f, 0.5f), V(0.3f, 0.3f, 0.3f)),
        Group("Head", V(0, 1.3f, -0.05f)),
        new("Face", Ball, Orange, V(0, 0, 0), V(0.9f, 0.8f, 0.8f), Parent: "Head"),
        new("Snout", Ball, Cream, V(0, -0.1f, -0.36f), V(0.45f, 0.3f, 0.25f), Parent: "Head"),
        new("EyeL", Ball, White, V(-0.2f, 0.1f, -0.33f), V(0.2f, 0.22f, 0.12f), Parent: "Head"),
        new("EyeR", Ball, White, V(0.2f, 0.1f, -0.33f), V(0.2f, 0.22f, 0.12f), Parent: "Head"),
        new("PupilL", Ball, Ink, V(-0.2f, 0.1f, -0.39f), V(0.1f, 0.12f, 0.06f), Parent: "Head"),
        new("PupilR", Ball, Ink, V(0.2f, 0.1f, -0.39f), V(0.1f, 0.12f, 0.06f), Parent: "Head"),
        new("CheekL", Ball, Pink, V(-0.32f, -0.1f, -0.26f), V(0.14f, 0.09f, 0.06f), Parent: "Head"),
        new("CheekR", Ball, Pink, V(0.32f, -0.1f, -0.26f), V(0.14f, 0.09f, 0.06f), Parent: "Head"),
        new("HornL", Tube, Gold, V(-0.22f, 0.42f, 0), V(0.09f, 0.22f, 0.09f), V(0, 0, 18), "Head"),
        new("HornR", Tube, Gold, V(0.22f, 0.42f, 0), V(0.09f, 0.22f, 0.09f), V(0, 0, -18), "Head"),
        new("EarL", Ball, Red, V(-0.45f, 0.15f, 0.05f), V(0.3f, 0.14f, 0.2f), V(0, 0, 25), "Head"),
        new("EarR", Ball, Red, V(0.45f, 0.15f, 0.05f), V(0.3f, 0.14f, 0.2f), V(0, 0, -25), "Head"),
    ];

    /// <summary>
    /// ArmL and ArmR are groups at the shoulders, with each hand hung 0.2 below and 0.12 outwards,
    /// so turning a group swings the hand about the shoulder and not about its own middle. The
    /// inner ears share the ears' centre and tilt but sit 0.05 forward, reaching z -0.08 against
    /// -0.07, which leaves a thin pink face showing.
    /// </summary>
    private static ModelPart[] Figure() =>
    [
        new("Body", Ball, Teal, V(0, 0.55f, 0), V(0.8f, 1.05f, 0.7f)),
        new("Scarf", Tube, Gold, V(0, 1f, 0), V(0.62f, 0.1f, 0.56f)),
        new("FootL", Ball, Purple, V(-0.18f, 0.06f, -0.05f), V(0.26f, 0.14f, 0.34f)),
        new("FootR", Ball, Purple, V(0.18f, 0.06f, -0.05f), V(0.26f, 0.14f, 0.34f)),
        Group("ArmL", V(-0.38f, 0.8f, 0)),
        new("HandL", Ball, Teal, V(-0.12f, -0.2f, 0), V(0.2f, 0.45f, 0.2f), V(0, 0, -20), "ArmL"),
        Group("ArmR", V(0.38f, 0.8f, 0)),
        new("HandR", Ball, Teal, V(0.12f, -0.2f, 0), V(0.2f, 0.45f, 0.2f), V(0, 0, 20), "ArmR"),
        Group("Head", V(0, 1.42f, 0)),
        new("Face", Ball, Cream, V(0, 0, 0), V(0.78f, 0.72f, 0.72f), Parent: "Head"),
        new("EyeL", Ball, Ink, V(-0.15f, 0.05f, -0.33f), V(0.1f, 0.14f, 0.06f), Parent: "Head"),
        new("EyeR", Ball, Ink, V(0.15f, 0.05f, -0.33f), V(0.1f, 0.14f, 0.06f), Parent: "Head"),
        new("Smile", Ball, Red, V(0, -0.14f, -0.33f), V(0.16f, 0.06f, 0.05f), Parent: "Head"),
        new("EarL", Ball, Teal, V(-0.2f, 0.48f, 0), V(0.16f, 0.5f, 0.14f), V(0, 0, 12), "Head"),
        new("EarR", Ball, Teal, V(0.2f, 0.48f, 0), V(0.16f, 0.5f, 0.14f), V(0, 0, -12), "Head"),
        new("EarInL", Ball, Pink, V(-0.2f, 0.48f, -0.05f), V(0.08f, 0.36f, 0.06f), V(0, 0, 12), "Head"),
        new("EarInR", Ball, Pink, V(0.2f, 0.48f, -0.05f), V(0.08f, 0.36f, 0.06f), V(0, 0, -12), "Head"),
    ];

    /// <summary>
    /// No part has a parent, so all are top nodes in model coordinates. Heights are chosen to
    /// overlap: the mountain peaks at 1.0 and the snow spans 0.75 to 1.05, capping it, while the
    /// crown starts at 0.47, below the trunk's top at 0.54.
    /// </summary>
    private static ModelPart[] Island() =>
    [
        new("Sea", Tube, Sea, V(0, 0, 0), V(2.6f, 0.08f, 2.6f)),
        new("Beach", Ball, Sand, V(0, 0.05f, 0), V(2f, 0.3f, 1.8f)),
        new("Land", Ball, Grass, V(0, 0.15f, 0.05f), V(1.7f, 0.5f, 1.5f)),
        new("Mountain", Ball, Rock, V(0.15f, 0.45f, 0.15f), V(0.9f, 1.1f, 0.9f)),
        new("Snow", Ball, Snow, V(0.15f, 0.9f, 0.15f), V(0.42f, 0.3f, 0.42f)),
        new("Hill", Ball, Grass, V(-0.5f, 0.3f, -0.2f), V(0.6f, 0.55f, 0.6f)),
        new("Trunk", Tube, Rock, V(0.55f, 0.4f, -0.45f), V(0.06f, 0.28f, 0.06f)),
        new("Crown", Ball, new Color(0.25f, 0.62f, 0.3f), V(0.55f, 0.62f, -0.45f), V(0.3f, 0.3f, 0.3f)),
    ];
}
