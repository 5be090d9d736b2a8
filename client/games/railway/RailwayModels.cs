using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.Games.Railway;

/// <summary>The board's procedural models: the city in its four build stages, the train, the end pins, the station
/// marks and the effects. Cities are built in city units (the city object's rest scale makes one unit 0.006 of the
/// board); everything else in board units.</summary>
public static class RailwayModels
{
    public const string Lit = "Vuzo/Lit", Glow = "Vuzo/Transparent";
    public static readonly Color Roof = Theme.Accent, Wall = Color.FromHex("#F4F1EA"), Foundation = Color.FromHex("#8A9099");

    public static SceneObject Part(Transform parent, string name, Mesh mesh, Color colour, Vector3 position, Vector3? scale = null, string shader = Lit)
    {
        var part = new SceneObject(name, parent, null);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale ?? Vector3.One;
        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterials = [new Material(shader) { Name = name, Color = colour }];
        return part;
    }

    private static SceneObject Holder(Transform parent, string name, Vector3 position = default)
    {
        var holder = new SceneObject(name, parent, null);
        holder.Transform.LocalPosition = position;
        return holder;
    }

    /// <summary>The city's building model ("ClickNum" 0 a foundation, 1 walls, 2 more houses, 3 the finished city with its
    /// station tower), the highlight "Select_Effect" and the station point where the build effects appear.</summary>
    public static SceneObject City(Transform parent, Color hue)
    {
        var aim = Holder(parent, "aim_City");
        var stages = new[] { Holder(aim.Transform, "Stage0"), Holder(aim.Transform, "Stage1"), Holder(aim.Transform, "Stage2"), Holder(aim.Transform, "Stage3") };
        Part(stages[0].Transform, "Base", Primitives.Cylinder(4, 0.8f, 28), Foundation, new Vector3(0, 0.4f, 0));
        Part(stages[0].Transform, "Plaza", Primitives.Cylinder(3.4f, 0.9f, 28), Color.FromHex("#C9CED6"), new Vector3(0, 0.45f, 0));
        Vector3[] houses = [new(-1.6f, 0, -1.2f), new(1.5f, 0, -1.4f), new(-1.4f, 0, 1.5f), new(1.7f, 0, 1.3f)];
        for (var i = 0; i < houses.Length; i++)
        {
            var stage = stages[i < 2 ? 1 : 2].Transform;
            var h = 1.6f + i * 0.5f;
            Part(stage, "House" + i, Primitives.Box(new Vector3(1.5f, h, 1.5f)), Wall, houses[i] + new Vector3(0, 0.9f + h / 2, 0));
            Part(stage, "Roof" + i, Primitives.Box(new Vector3(1.7f, 0.4f, 1.7f)), i % 2 == 0 ? hue : Roof, houses[i] + new Vector3(0, 1.1f + h, 0));
        }
        Part(stages[3].Transform, "Tower", Primitives.Cylinder(0.9f, 5.2f, 20), Wall, new Vector3(0, 3.5f, 0));
        Part(stages[3].Transform, "Dome", Primitives.Sphere(1.1f, 20, 10), hue, new Vector3(0, 6.2f, 0));
        Part(stages[3].Transform, "Flag", Primitives.Box(new Vector3(0.15f, 1.6f, 0.15f)), Theme.Primary, new Vector3(0, 7.6f, 0));
        var animator = aim.AddComponent<Animator>();
        animator.Controller = StageController(stages.Length);
        var select = Part(parent, "Select_Effect", Primitives.Ring(4.6f, 5.6f, 40), Theme.Accent.WithAlpha(0.9f), new Vector3(0, 0.3f, 0), shader: Glow);
        select.SetActive(false);
        var station = Holder(Holder(parent, "TieLu_CheZhan").Transform, "station", new Vector3(0, 1.2f, 0));
        _ = station;
        return aim;
    }

    /// <summary>One state per stage: stage n shows the parts of stages 1 … n; "ClickNum" = n moves there.</summary>
    private static AnimatorController StageController(int count)
    {
        var controller = new AnimatorController("City");
        controller.AddParameter(RailGame_CityControl.ClickNum, AnimatorParameterType.Int);
        var layer = controller.AddLayer("Base Layer");
        for (var n = 0; n < count; n++)
        {
            var clip = new AnimationClip("Stage" + n) { WrapMode = WrapMode.Loop, Length = 1 };
            for (var s = 1; s < count; s++) clip.SetCurve("Stage" + s, typeof(SceneObject), "active", AnimationCurve.Constant(0, 1, s <= n ? 1 : 0));
            var state = layer.AddState(clip.Name, clip);
            if (n == 0) layer.DefaultState = state;
            layer.AddAnyStateTransition(state).When(AnimatorConditionMode.Equals, RailGame_CityControl.ClickNum, n);
        }
        return controller;
    }

    /// <summary>A small red-and-white locomotive facing +z, about 0.024 board units long.</summary>
    public static SceneObject Train(Transform parent)
    {
        var train = Holder(parent, "Train");
        Part(train.Transform, "Body", Primitives.Box(new Vector3(0.008f, 0.006f, 0.02f)), Color.FromHex("#E23B3B"), new Vector3(0, 0.005f, 0));
        Part(train.Transform, "Stripe", Primitives.Box(new Vector3(0.0084f, 0.0015f, 0.0204f)), Color.White, new Vector3(0, 0.0045f, 0));
        Part(train.Transform, "Nose", Primitives.Sphere(0.0042f, 16, 8), Color.FromHex("#E23B3B"), new Vector3(0, 0.005f, 0.01f));
        Part(train.Transform, "Window", Primitives.Box(new Vector3(0.0086f, 0.002f, 0.004f)), Color.FromHex("#2B3A55"), new Vector3(0, 0.0068f, 0.006f));
        return train;
    }

    /// <summary>An end pin of a line: a head on a stem, with the collider the trace press looks for.</summary>
    public static void EndPin(SceneObject marker, Color colour)
    {
        Part(marker.Transform, "Stem", Primitives.Cylinder(0.0012f, 0.014f, 10), Color.White, new Vector3(0, 0.007f, 0));
        Part(marker.Transform, "Head", Primitives.Sphere(0.0065f, 18, 10), colour, new Vector3(0, 0.016f, 0));
        Part(marker.Transform, "Halo", Primitives.Ring(0.008f, 0.011f, 28), colour.WithAlpha(0.8f), new Vector3(0, 0.0008f, 0), shader: Glow);
    }

    /// <summary>A station marker: a white dot whose first child, its lit mark, is a yellow glow.</summary>
    public static void Station(SceneObject marker)
    {
        var lit = Part(marker.Transform, "Lit", Primitives.Disc(0.0075f, 20), Color.FromHex("#FFD54A").WithAlpha(0.95f), new Vector3(0, 0.0012f, 0), shader: Glow);
        lit.SetActive(false);
        Part(marker.Transform, "Dot", Primitives.Cylinder(0.0032f, 0.0016f, 14), Color.White, new Vector3(0, 0.0008f, 0));
    }

    /// <summary>A ring that grows and fades each time it is shown (build presses, a finished city, an arrived train).</summary>
    public static SceneObject Pulse(Transform parent, string name, float radius, Color colour, float seconds)
    {
        var pulse = Holder(parent, name);
        var ring = Part(pulse.Transform, "Ring", Primitives.Ring(radius * 0.8f, radius, 36), colour, Vector3.Zero, shader: Glow);
        var grow = pulse.AddComponent<RailwayPulse>();
        grow.ring = ring;
        grow.seconds = seconds;
        return pulse;
    }
}
