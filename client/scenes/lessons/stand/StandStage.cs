using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.LessonScenes.Stand;

/// <summary>The stand's solid parts: an oval stage with a blue rim, Tibbo's orange podium with its gold ring, and the
/// blue board on two posts that the menu hangs on, leaning back towards the viewer. Metres, y up, the front towards -z.</summary>
public static class StandStage
{
    public const float BaseHeight = 0.01f, PodiumHeight = 0.016f, PodiumTop = BaseHeight + PodiumHeight;

    /// <summary>The board's foot on the stage, its lean back (degrees) and its face's size.</summary>
    public static readonly Vector3 BoardFoot = new(0.05f, BaseHeight, 0.018f);
    public const float BoardLean = 16;
    public static readonly Vector2 BoardSize = new(0.148f, 0.108f);
    public const float BoardLift = 0.012f, BoardThickness = 0.006f;

    public sealed record MeshSet(Mesh Round, Mesh Ring, Mesh Block, Mesh Ball);

    /// <summary>The meshes, made on any thread.</summary>
    public static MeshSet Meshes() => new(Primitives.Cylinder(0.5f, 1f, 72), Primitives.Ring(0.86f, 1f, 72), Primitives.Box(), Primitives.Sphere(0.5f, 16, 8));

    /// <summary>The board face's middle and turn under the stand body, where the menu canvas lies.</summary>
    public static (Vector3 Position, Quaternion Rotation) BoardFace()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, BoardLean * MathF.PI / 180);
        var middle = BoardFoot + Vector3.Transform(new Vector3(0, BoardLift + BoardSize.Y / 2, -BoardThickness / 2 - 0.0008f), turn);
        return (middle, turn);
    }

    public static void Build(Transform body, MeshSet meshes)
    {
        var stage = Group(StandTemplate.StagePath, body, Vector3.Zero);
        var rim = Theme.PrimaryShade;
        Part(stage, "Base", meshes.Round, rim, new Vector3(0, BaseHeight / 2, 0), new Vector3(0.23f, BaseHeight, 0.104f));
        Part(stage, "BaseTop", meshes.Round, Color.FromHex("#F6F8FF"), new Vector3(0, BaseHeight / 2 + 0.0004f, 0), new Vector3(0.214f, BaseHeight, 0.09f));
        Part(stage, "BaseRing", meshes.Ring, Theme.Accent, new Vector3(0, BaseHeight + 0.0006f, 0), new Vector3(0.107f, 1, 0.045f));
        var spot = StandTemplate.TibboSpot with { Y = 0 };
        Part(stage, "Podium", meshes.Round, Theme.AccentShade, spot + new Vector3(0, BaseHeight + PodiumHeight / 2, 0), new Vector3(0.07f, PodiumHeight, 0.07f));
        Part(stage, "PodiumTop", meshes.Round, Color.FromHex("#FFF4E2"), spot + new Vector3(0, BaseHeight + PodiumHeight / 2 + 0.0004f, 0), new Vector3(0.062f, PodiumHeight, 0.062f));
        Part(stage, "PodiumRing", meshes.Ring, Color.FromHex("#FFC93C"), spot + new Vector3(0, PodiumTop + 0.0006f, 0), new Vector3(0.031f, 1, 0.031f));
        // Little gold studs round the stage's rim.
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.PI * (0.1f + i * 0.2f);
            Part(stage, "Stud" + i, meshes.Ball, Color.FromHex("#FFC93C"), new Vector3(MathF.Cos(a) * 0.111f, BaseHeight * 0.55f, MathF.Sin(a) * 0.05f), new Vector3(0.007f));
        }

        var board = Group(StandTemplate.BoardPath, body, BoardFoot);
        board.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, BoardLean * MathF.PI / 180);
        foreach (var x in new[] { -0.045f, 0.045f })
            Part(board, "Post", meshes.Round, Theme.PrimaryInk, new Vector3(x, BoardLift / 2 + 0.002f, 0), new Vector3(0.006f, BoardLift + 0.004f, 0.006f));
        Part(board, "Slab", meshes.Block, rim, new Vector3(0, BoardLift + BoardSize.Y / 2, 0), new Vector3(BoardSize.X, BoardSize.Y, BoardThickness));
    }

    private static SceneObject Group(string name, Transform parent, Vector3 position)
    {
        var group = new SceneObject(name, parent, null);
        group.Transform.LocalPosition = position;
        return group;
    }

    private static void Part(SceneObject parent, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale)
    {
        var part = new SceneObject(name, parent.Transform, null);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = new Material("Vuzo/Lit") { Color = color };
    }
}
