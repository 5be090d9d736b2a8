using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Render;

namespace Vuzo.Engine.Platform.Ar;

/// <summary>The AR scene's session: its trackers are children of its object. It takes frames from the webcam or the
/// simulated card, decides found and lost by one rule set, tells each attached target in hierarchy order, and moves
/// the main camera so that the world stays put on the followed target. The camera picture is drawn behind everything,
/// filling the screen, and the main camera's field of view is that of the part shown.</summary>
public sealed class ArSession : Behaviour
{
    public const string NoWebcamStatus = "未检测到摄像头，正在使用模拟卡片";
    public const string RefusedStatus = "未获得相机权限，正在使用模拟卡片";
    public const string WebcamLostStatus = "摄像头已断开，正在使用模拟卡片";

    private readonly List<ArCard> cards = new();
    private readonly Dictionary<ArTarget, TrackingRules> rules = new(ReferenceEqualityComparer.Instance);
    private readonly List<ArObservation> seen = new();
    private readonly List<(ArTarget Target, int Change)> changes = new();
    private CameraPicture? picture;
    private IArSource? source;
    private ArTarget? followed;
    private double clock;

    public static ArSession? Current => EngineWorld.Current.Find<Holder>()?.Session is { } s && s.IsAlive() ? s : null;

    public IReadOnlyList<ArCard> Cards => cards;

    /// <summary>While set, the followed target's pose moves the main camera; free 3D views clear it.</summary>
    public bool MovesCamera = true;

    /// <summary>A line for the screen about the source ("" when the webcam runs).</summary>
    public string Status { get; private set; } = "";

    public bool Opening => source?.Opening ?? false;

    public ArSourceKind? ActiveSource => source?.Kind;

    /// <summary>The simulated card when that is the source (tests and the key help read it).</summary>
    internal SimulatedCardSource? Simulated => source as SimulatedCardSource;

    public bool SimulatedCardShown => Simulated is { Hidden: false };
    public string SimulatedCardName => Simulated?.Card?.Name ?? "";

    public Texture2D? Picture => picture?.Texture;

    protected internal override void Awake()
    {
        EngineWorld.Current.Get<Holder>().Session = this;
        picture = new CameraPicture(SceneObject.world);
        RenderPipeline.AddPass(-10, "ar-camera-picture", CameraBackground.Draw);
    }

    public void AddCard(ArCard card)
    {
        cards.RemoveAll(c => c.Name == card.Name);
        cards.Add(card);
    }

    /// <summary>Starts the frames: the webcam when allowed and present (unless a setting forces a source), else the
    /// simulated card.</summary>
    public void Open(bool cameraAllowed)
    {
        source?.Dispose();
        var settings = ArSettings.Current;
        var webcam = settings.Source switch
        {
            ArSourceKind.Simulated => false,
            ArSourceKind.Webcam => cameraAllowed,
            _ => cameraAllowed && Webcam.IsPresent,
        };
        if (webcam)
        {
            Status = "";
            source = new WebcamSource(SceneObject.world, settings, picture!, cards);
            return;
        }
        Status = !cameraAllowed && Webcam.IsPresent ? RefusedStatus : NoWebcamStatus;
        Log.WarnOnce("ar-simulated", "AR: " + Status);
        source = new SimulatedCardSource(this, settings, picture!, GraphicsDevice.Current.IsOpen);
    }

    /// <summary>Puts the simulated card at a pose and shows it (tests; the user has keys).</summary>
    public void PlaceSimulatedCard(string card, float x, float y, float distance, float yaw = 0)
    {
        if (Simulated is not { } sim) throw new InvalidOperationException("the simulated card is not the source");
        sim.Choose(cards.FindIndex(c => c.Name == card));
        sim.Place(x, y, distance, yaw);
        sim.Hidden = false;
    }

    public void HideSimulatedCard()
    {
        if (Simulated is { } sim) sim.Hidden = true;
    }

    protected internal override void Update()
    {
        if (source is null) return;
        if (source.Failed)
        {
            // Reported once: the simulated card takes over for the rest of the scene.
            Status = source.NeverOpened ? NoWebcamStatus : WebcamLostStatus;
            source.Dispose();
            source = new SimulatedCardSource(this, ArSettings.Current, picture!, GraphicsDevice.Current.IsOpen);
            Log.Warn("AR: " + Status);
        }
        var dt = Time.UnscaledDelta;
        clock += dt;
        seen.Clear();
        source.Poll(dt, seen);
        if (!ArController.Enabled) return;
        Decide();
        FollowWithCamera();
    }

    private void Decide()
    {
        var settings = ArSettings.Current;
        changes.Clear();
        foreach (var target in SceneObject.FindAll<ArTarget>())
        {
            if (!rules.TryGetValue(target, out var rule)) rules[target] = rule = new TrackingRules();
            var sight = seen.Find(o => o.Card == target.Card);
            if (!target.Attached || !target.Enabled)
            {
                rule.Detached(sight, clock, settings);
                target.IsTracked = false;
                continue;
            }
            var change = rule.Update(sight, clock, settings);
            if (change != 0) changes.Add((target, change));
            target.IsTracked = rule.Tracked;
            if (sight is not null) target.LastSeen = sight;
        }
        foreach (var (target, change) in changes)
        {
            try
            {
                if (change > 0) target.RaiseFound();
                else target.RaiseLost();
            }
            catch (Exception e)
            {
                Log.Error("AR target " + target.SceneObject.Name + " failed on " + (change > 0 ? "found" : "lost"), e);
            }
        }
    }

    private void FollowWithCamera()
    {
        var camera = Camera.Main;
        if (camera is null || source is null) return;
        camera.FieldOfView = source.Camera.VisibleFieldOfView(Screen.Width / (float)Math.Max(1, Screen.Height));
        if (followed is null || !followed.IsAlive() || !followed.IsTracked)
            followed = SceneObject.FindAll<ArTarget>().Find(t => t.IsTracked);
        if (!MovesCamera || followed?.LastSeen is not { } sight) return;
        var (position, rotation) = TrackerAxes.CameraInTarget(sight.Pose);
        var anchor = followed.Transform;
        camera.Transform.SetPositionAndRotation(anchor.TransformPoint(position), anchor.Rotation * rotation);
    }

    protected internal override void OnDestroy()
    {
        source?.Dispose();
        source = null;
        var holder = EngineWorld.Current.Get<Holder>();
        if (ReferenceEquals(holder.Session, this)) holder.Session = null;
    }

    internal CameraIntrinsics? SourceCamera => source?.Camera;

    private sealed class Holder
    {
        public ArSession? Session;
    }
}
