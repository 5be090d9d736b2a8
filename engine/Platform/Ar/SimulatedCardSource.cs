using OpenCvSharp;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Engine.Platform.Ar;

/// <summary>A card moved by keys in front of a virtual camera: W/A/S/D move it, R/F bring it nearer or farther, Q/E
/// turn it, 0–9 and Tab choose the card, H takes it away. It reports the card's true pose (or, by a setting, what the
/// webcam's tracker finds in its frames); with a window open it draws the frames over a desk at 30 fps on a worker.</summary>
internal sealed class SimulatedCardSource : IArSource
{
    public const float StartDistance = 0.3f;
    private const float MoveSpeed = 0.12f, TurnSpeed = 60f, Step = 0.005f, TurnStep = 3f;
    public const float HoldDelay = 0.25f;

    private readonly ArSession session;
    private readonly ArSettings settings;
    private readonly CameraPicture picture;
    private readonly Thread? worker;
    private volatile bool stopping;
    private (ArCard? Card, CardPose Pose) wanted;
    private ArObservation? trackerSaw;
    private readonly object gate = new();
    private readonly Dictionary<Key, float> held = new();
    private float x, y, distance = StartDistance, yaw;

    public SimulatedCardSource(ArSession session, ArSettings settings, CameraPicture picture, bool drawFrames)
    {
        this.session = session;
        this.settings = settings;
        this.picture = picture;
        Camera = CameraIntrinsics.Of(settings);
        Hidden = true;
        if (!drawFrames && !settings.SimulatedUsesTracker) return;
        OpenCvThreads.UseCallingThread();
        worker = new Thread(Draw) { IsBackground = true, Name = "ar-simulated-card" };
        worker.Start();
    }

    public ArSourceKind Kind => ArSourceKind.Simulated;
    public CameraIntrinsics Camera { get; }
    public bool Opening => false;
    public bool Failed => false;
    public bool NeverOpened => false;

    public int CardIndex { get; private set; }
    public bool Hidden { get; set; }
    public CardPose Pose => CardPose.Facing(x, y, distance, yaw);

    public ArCard? Card => session.Cards.Count == 0 ? null : session.Cards[Math.Clamp(CardIndex, 0, session.Cards.Count - 1)];

    public void Choose(int index)
    {
        if (session.Cards.Count == 0) return;
        CardIndex = ((index % session.Cards.Count) + session.Cards.Count) % session.Cards.Count;
    }

    /// <summary>Puts the card at a pose in card-camera axes (tests and the start position).</summary>
    public void Place(float px, float py, float pdistance, float pyaw)
    {
        (x, y, distance, yaw) = (px, py, pdistance, pyaw);
    }

    public void Poll(float dt, List<ArObservation> seen)
    {
        ReadKeys(dt);
        var card = Card;
        lock (gate) wanted = (Hidden ? null : card, Pose);
        if (settings.SimulatedUsesTracker)
        {
            lock (gate)
                if (trackerSaw is not null) seen.Add(trackerSaw);
            return;
        }
        if (Hidden || card is null) return;
        if (ArObservation.Of(card.Name, card.Width, card.Height, Pose, Camera) is { } o) seen.Add(o);
    }

    private void ReadKeys(float dt)
    {
        if (EventSystem.CurrentSelected?.GetComponent<InputField>() is not null) return;
        float Axis(Key minus, Key plus, float speed, float step) => Move(plus, speed, step, dt) - Move(minus, speed, step, dt);
        x += Axis(Key.A, Key.D, MoveSpeed, Step);
        y += Axis(Key.W, Key.S, MoveSpeed, Step);
        distance = Math.Clamp(distance + Axis(Key.R, Key.F, MoveSpeed, Step), 0.12f, 1.5f);
        yaw = Math.Clamp(yaw + Axis(Key.Q, Key.E, TurnSpeed, TurnStep), -89f, 89f);
        x = Math.Clamp(x, -distance, distance);
        y = Math.Clamp(y, -distance, distance);
        if (Input.GetKeyDown(Key.H)) Hidden = !Hidden;
        if (Input.GetKeyDown(Key.Tab)) Choose(CardIndex + 1);
        for (var k = 0; k <= 9; k++)
            if (Input.GetKeyDown(Key.D0 + k)) Choose(k);
    }

    /// <summary>Each press moves one step, however long the frame it fell in, however many presses it holds and whether a
    /// release came in the same frame or later; held past <see cref="HoldDelay"/> (real time) the key moves on steadily.
    /// Tapping thus aims exactly.</summary>
    private float Move(Key key, float speed, float step, float dt)
    {
        var presses = 0;
        foreach (var e in Input.Events)
            if (e.Kind == InputEventKind.KeyDown && e.Key == key) presses++;
        if (presses > 0)
        {
            held[key] = 0;
            return presses * step;
        }
        if (!Input.GetKey(key)) return 0;
        var before = held.GetValueOrDefault(key);
        var now = before + dt;
        held[key] = now;
        return speed * Math.Max(0, now - Math.Max(before, HoldDelay));
    }

    private void Draw()
    {
        var pictures = new Dictionary<string, Mat>();
        using var renderer = new CardRenderer(Camera);
        using var frame = new Mat(Camera.Height, Camera.Width, MatType.CV_8UC3);
        using var tracker = settings.SimulatedUsesTracker ? new CardTracker(Camera, session.Cards.Select(c => (c, Picture(c)))) : null;
        Mat Picture(ArCard c)
        {
            if (!pictures.TryGetValue(c.Name, out var m)) pictures[c.Name] = m = CardRenderer.LoadPicture(c.PicturePath);
            return m;
        }
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!stopping)
        {
            var started = clock.Elapsed.TotalMilliseconds;
            try
            {
                (ArCard? Card, CardPose Pose) now;
                lock (gate) now = wanted;
                renderer.Render(now.Card is null ? null : Picture(now.Card), now.Card?.Width ?? 0, now.Card?.Height ?? 0, now.Card is null ? null : now.Pose, frame);
                if (tracker is not null)
                {
                    var saw = tracker.Track(frame);
                    lock (gate) trackerSaw = saw;
                }
                picture.Offer(frame);
            }
            catch (Exception e)
            {
                Log.Error("the simulated card could not be drawn", e);
                return;
            }
            var rest = 1000 / 30.0 - (clock.Elapsed.TotalMilliseconds - started);
            if (rest > 1) Thread.Sleep(TimeSpan.FromMilliseconds(rest));
        }
        foreach (var m in pictures.Values) m.Dispose();
    }

    public void Dispose()
    {
        stopping = true;
        worker?.Join(500);
    }
}
