/*
 * Tests CardTracker in a closed loop: CardRenderer paints a known picture at a known CardPose into
 * one shared frame, Track reads that frame, and the answer is compared with the pose that was
 * drawn. The theory then places an engine camera from the tracked pose, which ties the tracker's
 * axes to the engine's. The other two tests cover a card too small to count as found and a run of
 * frames on one tracker. xUnit builds a new instance for each case, so no followed card carries
 * over between cases.
 */
using System.Numerics;
using OpenCvSharp;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Render;
using Vuzo.Engine.Storage;

namespace Vuzo.Engine.Tests.Platform;

/// <summary>The webcam's tracker on frames rendered at known poses: the pose, the corners and the card it names, and the
/// engine camera placed from its pose drawing the card's corners where the frame shows them.</summary>
public sealed class CardTrackerTests : IDisposable
{
    /// <summary>
    /// In the unit of the pose distances. The tracker's cards, the renderer and the expected
    /// corners all take these two values, so a pose can come back at true scale.
    /// </summary>
    private const float W = 0.18f, H = 0.12f;
    private static readonly string[] Cards = ["ChinaMap", "Saturn", "Moon", "Railway"];
    private static readonly CameraIntrinsics Camera = CameraIntrinsics.For(1280, 720, 45);

    private readonly Dictionary<string, Mat> pictures;
    private readonly CardTracker tracker;
    private readonly CardRenderer renderer = new(Camera);
    /// <summary>
    /// Sized from the intrinsics and reused, so a test must render into it before each Track call.
    /// </summary>
    private readonly Mat frame = new(Camera.Height, Camera.Width, MatType.CV_8UC3);

    public CardTrackerTests()
    {
        // Needed only while the picture paths are resolved and loaded; it is disposed when the
        // constructor returns, before the theory opens a host of its own.
        using var host = new HeadlessHost();
        pictures = Cards.ToDictionary(c => c, c => CardRenderer.LoadPicture(Resources.PathOf("ar/print/cards/" + c + ".png")));
        tracker = new CardTracker(Camera, Cards.Select(c => (new ArCard(c, "", W, H), pictures[c])));
    }

    public void Dispose()
    {
        tracker.Dispose();
        renderer.Dispose();
        frame.Dispose();
        foreach (var p in pictures.Values) p.Dispose();
    }

    /// <summary>The distance at which a frontal card covers this share of the frame.</summary>
    private static float DistanceFor(double coverage) => (float)(Camera.Focal * Math.Sqrt(W * H / (coverage * Camera.Width * Camera.Height)));

    public static TheoryData<string, string, float, float, float, float, float, double, double, double> Poses => new()
    {
        // case, card, x, y, distance, yaw, roll, blur, brightness, noise
        { "frontal", "ChinaMap", 0.01f, -0.01f, 0.22f, 0, 0, 0, 1, 4 },
        { "45° tilt", "Saturn", 0, 0, 0.22f, 45, 0, 0, 1, 4 },
        { "90° roll", "Moon", 0, 0, 0.25f, 0, 90, 0, 1, 4 },
        { "180° roll", "Railway", -0.01f, 0, 0.22f, 0, 180, 0, 1, 4 },
        { "26% of the frame", "Moon", 0, 0.01f, DistanceFor(0.26), 0, 0, 0, 1, 4 },
        { "40% outside", "ChinaMap", 0.158f, 0, DistanceFor(0.26), 0, 0, 0, 1, 4 },
        { "blur", "Saturn", 0, 0, 0.22f, 20, 0, 1.6, 1, 4 },
        { "noise", "Railway", 0, 0, 0.22f, 0, 10, 0, 1, 14 },
        { "dim", "ChinaMap", 0, 0, 0.22f, -25, 0, 0, 0.35, 4 },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void FindsTheCardAtItsPose(string name, string card, float x, float y, float distance, float yaw, float roll, double blur, double brightness, double noise)
    {
        var truth = CardPose.Facing(x, y, distance, yaw, roll);
        // The shared renderer has one fixed noise level, so each case makes its own.
        using var noisy = new CardRenderer(Camera, noise);
        noisy.Render(pictures[card], W, H, truth, frame, new FrameEffects(blur, brightness));
        var seen = tracker.Track(frame);
        Assert.True(seen is not null, name + ": not found");
        Assert.Equal(card, seen!.Card);
        // Relative to the distance: for a card 0.22 straight ahead, 2% allows 0.0044.
        var distanceError = (seen.Pose.T - truth.T).Length() / truth.T.Length();
        Assert.True(distanceError <= 0.02, $"{name}: position off by {distanceError:P1} of the distance");
        // A card recognised but read upside down would be 180° off here, which the position check
        // alone cannot notice.
        var angle = CardPose.AngleBetween(seen.Pose, truth);
        Assert.True(angle <= 2, $"{name}: turned {angle:F2}° from the truth");
        // Projected from the true pose, not read from pixels. Corners are compared index by index,
        // so the right outline numbered from the wrong corner fails.
        var expected = ArObservation.Of(card, W, H, truth, Camera)!.Corners;
        for (var i = 0; i < 4; i++)
            Assert.True(Vector2.Distance(expected[i], seen.Corners[i]) <= 3, $"{name}: corner {i} at {seen.Corners[i]}, drawn at {expected[i]}");

        // The engine's camera, placed from the tracked pose, draws the corners where the frame shows them.
        using var host = new HeadlessHost();
        // Slightly wider than the 16:9 frame (1.7787 against 1.7778), so viewport points must go
        // through Crop to become frame pixels.
        Screen.SetSize(1334, 750);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.NearClipPlane = 0.01f;
        // In this expression Camera is the static intrinsics field; only as a type argument does
        // the name mean the engine component.
        camera.FieldOfView = Camera.VisibleFieldOfView(1334f / 750);
        var (position, rotation) = TrackerAxes.CameraInTarget(seen.Pose);
        camera.Transform.SetPositionAndRotation(position, rotation);
        var crop = Camera.Crop(1334f / 750);
        var corners = CardGeometry.Corners(W, H);
        for (var i = 0; i < 4; i++)
        {
            var v = camera.WorldToViewportPoint(TrackerAxes.CardToTarget(corners[i]));
            // Viewport y grows upwards and image y downwards, hence 1 - v.Y: a point at (0.5,
            // 0.25) lands halfway across the crop and three quarters of the way down.
            var drawn = new Vector2(crop.X + v.X * crop.W, crop.Y + (1 - v.Y) * crop.H);
            Assert.True(Vector2.Distance(drawn, expected[i]) <= 3, $"{name}: the engine draws corner {i} at {drawn}, the frame shows it at {expected[i]}");
        }
    }

    [Fact]
    public void ACardCoveringATenthOfTheFrameIsSeenButNotFound()
    {
        var truth = CardPose.Facing(0, 0, DistanceFor(0.10));
        renderer.Render(pictures["Saturn"], W, H, truth, frame);
        var seen = tracker.Track(frame);
        Assert.Equal(0, new TrackingRules().Update(seen, 0, new ArSettings()));
        // Both outcomes pass: no card at all, or one whose coverage is below 0.15. Update above
        // therefore has to accept null too.
        Assert.True(seen is null || seen.Coverage < 0.15f);
    }

    [Fact]
    public void AnEmptyDeskShowsNoCardAndAFollowedCardIsLostWhenTakenAway()
    {
        renderer.Render(null, W, H, null, frame);
        Assert.Null(tracker.Track(frame));
        renderer.Render(pictures["Moon"], W, H, CardPose.Facing(0, 0, 0.22f), frame);
        Assert.Equal("Moon", tracker.Track(frame)?.Card);
        // A small move from the last frame, 0.005 sideways and 5° of yaw, as a followed card would
        // make.
        renderer.Render(pictures["Moon"], W, H, CardPose.Facing(0.005f, 0, 0.22f, 5), frame);
        Assert.Equal("Moon", tracker.Track(frame)?.Card);
        // The very first frame without the card must give null; Track itself allows no grace time.
        renderer.Render(null, W, H, null, frame);
        Assert.Null(tracker.Track(frame));
    }
}
