using System.Numerics;
using Vuzo.Client.App.Home.Mascot;
using Vuzo.Client.Ar;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.LessonScenes.Stand;

/// <summary>"0_ZhanShiTai_Low", the display stand: a stage with Tibbo on his podium, the menu board and the title. Its
/// files (Tibbo's model and clips) and the stage's meshes are read on the pool, so the stand's card shows real progress;
/// the objects are made on the main thread. It stands up from the card towards the picture's top, leaning back by
/// <see cref="Lean"/> degrees, so a card held up to the camera shows the stage from a little above.</summary>
public static class StandTemplate
{
    public const string Name = Vuzo_AllObjControl.Stand;
    public const string TemplatePath = TemplateProgress.AllObjects + Name;
    public const string StagePath = "Stage", BoardPath = "Board";
    public const float Lean = 30;

    /// <summary>The stand's scale on the card: at the simulated card's start distance it fills the picture between the
    /// screen's buttons.</summary>
    public const float Size = 0.85f;

    /// <summary>Where Tibbo stands on the stage, and his height in metres.</summary>
    public static readonly Vector3 TibboSpot = new(-0.056f, StandStage.PodiumTop, -0.008f);
    public const float TibboHeight = 0.068f;

    /// <summary>Where the stand's body sits and turns on the card.</summary>
    private static readonly Vector3 BodyPlace = new(0, 0, -0.046f);
    private static readonly Quaternion BodyTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, (90 - Lean) * MathF.PI / 180);

    /// <summary>How far up the card (metres from its middle towards the picture's top) the title's banner comes down to,
    /// as the camera straight over the card's middle at its start height sees it. The title stays up over every lesson,
    /// so a lesson keeps what it shows below this line.</summary>
    public static readonly float TitleLine = SeenUp(BodyPlace + Vector3.Transform(StandMenu.BannerFoot() * Size, BodyTurn));

    /// <summary>How far up the card the banner's top edge looks from the same place: screen pieces along the screen's top
    /// keep above it.</summary>
    public static readonly float TitleTop = SeenUp(BodyPlace + Vector3.Transform(StandMenu.BannerTop() * Size, BodyTurn));

    /// <summary>How far up the card a point in card space (Y its height over the card) looks from the camera's start place.</summary>
    public static float SeenUp(Vector3 point) => point.Z * Eye / (Eye - point.Y);

    /// <summary>Where up the card a point at a height over it sits that looks <paramref name="seen"/> up the card.</summary>
    public static float UpFromSeen(float seen, float height) => seen * (Eye - height) / Eye;

    /// <summary>Where a place <paramref name="seen"/> up the card shows on the screen of a camera at the start place with
    /// this vertical field of view: the share of the screen's height from its bottom.</summary>
    public static float OnScreen(float seen, float verticalFieldOfView) => 0.5f + seen / (2 * Eye * MathF.Tan(verticalFieldOfView * MathF.PI / 360));

    private const float Eye = ARSceneBuilder.CameraStartHeight;

    public static void Register() => Templates.Register(TemplatePath, Build, Read);

    /// <summary>Starts the reads of the stand's files and meshes on the pool.</summary>
    public static IReadOnlyList<Task> Read()
    {
        var reads = EngineWorld.Current.Get<Reads>();
        var model = Resources.PathOf(TibboRig.ModelFile);
        var clips = Resources.PathOf(TibboRig.ClipsFile);
        reads.Tibbo = Task.Run(() => GltfLoader.Read(model));
        reads.Clips = Task.Run(() => AnimationClipFile.Load(clips));
        reads.Stage = Task.Run(StandStage.Meshes);
        return [reads.Tibbo, reads.Clips, reads.Stage];
    }

    public static SceneObject Build()
    {
        var reads = EngineWorld.Current.Get<Reads>();
        // A copy made without a load reads its files here.
        if (reads.Tibbo is null) Read();
        var (tibbo, clips, stage) = (reads.Tibbo!.Result, reads.Clips!.Result, reads.Stage!.Result);
        reads.Tibbo = null;

        var root = new SceneObject(Name);
        var body = new SceneObject(Name, root.Transform, null);
        // Its foot a little below the card's middle, so the stage and the title above it both fit the picture.
        body.Transform.LocalPosition = BodyPlace;
        body.Transform.LocalRotation = BodyTurn;
        body.Transform.LocalScale = new Vector3(Size);
        StandStage.Build(body.Transform, stage);
        StandMenu.Build(body.Transform);
        BuildTibbo(body.Transform, tibbo, clips);
        VanishEffect.Build(body.Transform, TibboSpot + new Vector3(0, TibboHeight * 0.5f, 0));
        body.AddComponent<Animator>().Controller = StandClips.Controller();
        return root;
    }

    /// <summary>The home's Tibbo, smiling and idling on his podium, turned a little towards the menu; hidden until the
    /// stand shows him.</summary>
    private static void BuildTibbo(Transform body, GltfModel model, IReadOnlyList<AnimationClip> clips)
    {
        var holder = new SceneObject("Tibbo", body, null);
        holder.Transform.LocalPosition = TibboSpot;
        holder.Transform.LocalScale = new Vector3(TibboHeight / TibboModelHeight);
        var file = model.Build("TibboModel");
        file.Transform.SetParent(holder.Transform, false);
        var figure = file.Transform.ChildCount > 0 ? file.Transform.GetChild(0).SceneObject : file;
        figure.Transform.LocalEulerAngles = new Vector3(0, 160, 0);
        figure.Transform.Find(TibboRig.FacePath)?.SceneObject.GetComponent<MeshRenderer>()?.Material?.SetTextureOffset(Material.MainTexture, new Vector2(0, TibboRig.SmileOffset));
        figure.AddComponent<Animator>().Controller = TibboRig.Controller(clips);
        holder.SetActive(false);
    }

    /// <summary>Tibbo's height in his model's units (feet at 0).</summary>
    private const float TibboModelHeight = 2.7f;

    private sealed class Reads
    {
        public Task<GltfModel>? Tibbo;
        public Task<IReadOnlyList<AnimationClip>>? Clips;
        public Task<StandStage.MeshSet>? Stage;
    }
}
