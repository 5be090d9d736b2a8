/*
 * Reads webcam frames on a background thread, looks for the cards in each one and hands picture
 * and sight on together. The constructor starts the worker, which opens the camera, fixes the
 * intrinsics from the first frame and then loops until disposal or failure. The session's side
 * only polls the last published sight and the volatile state flags.
 */
using OpenCvSharp;
using Vuzo.Engine.Core;

namespace Vuzo.Engine.Platform.Ar;

/// <summary>The first V4L2 camera at 1280 × 720, read and tracked on a worker. A frame that arrives while the last one
/// still waits for the main thread is dropped; what the tracker saw travels with its frame.</summary>
internal sealed class WebcamSource : IArSource
{
    private const int FailuresToGiveUp = 30;

    private readonly EngineWorld world;
    private readonly ArSettings settings;
    private readonly CameraPicture picture;
    private readonly IReadOnlyList<ArCard> cards;
    private readonly Thread worker;
    private volatile bool stopping, opening = true, failed, neverOpened;
    /// <summary>
    /// Replaced only by the callback given with a frame, so a sight is published with its picture;
    /// null means no card was seen.
    /// </summary>
    private ArObservation? latest;
    private CameraIntrinsics camera;

    public WebcamSource(EngineWorld world, ArSettings settings, CameraPicture picture, IReadOnlyList<ArCard> cards)
    {
        this.world = world;
        this.settings = settings;
        this.picture = picture;
        this.cards = cards;
        camera = CameraIntrinsics.Of(settings);
        OpenCvThreads.UseCallingThread();
        worker = new Thread(Run) { IsBackground = true, Name = "ar-webcam" };
        worker.Start();
    }

    public ArSourceKind Kind => ArSourceKind.Webcam;
    public CameraIntrinsics Camera => camera;
    public bool Opening => opening;
    public bool Failed => failed;
    public bool NeverOpened => neverOpened;

    public void Poll(float unscaledDelta, List<ArObservation> seen)
    {
        // The same sight is added again on each poll until a newer frame's callback replaces it.
        if (latest is not null) seen.Add(latest);
    }

    private void Run()
    {
        try
        {
            using var capture = new VideoCapture(0, VideoCaptureAPIs.V4L2);
            if (!capture.IsOpened())
            {
                Fail("no webcam could be opened");
                return;
            }
            capture.Set(VideoCaptureProperties.FrameWidth, settings.FrameWidth);
            capture.Set(VideoCaptureProperties.FrameHeight, settings.FrameHeight);
            using var frame = new Mat();
            if (!capture.Read(frame) || frame.Empty())
            {
                Fail("the webcam gives no picture");
                return;
            }
            // Uses the size the camera delivered, which may differ from the one requested; the
            // tracker needs intrinsics that match its frames.
            camera = CameraIntrinsics.For(frame.Width, frame.Height, settings.FieldOfView);
            using var tracker = new CardTracker(camera, cards.Select(c => (c, CardRenderer.LoadPicture(c.PicturePath))));
            opening = false;
            var misses = 0;
            while (!stopping)
            {
                if (!capture.Read(frame) || frame.Empty())
                {
                    // Only misses in a row count: 29 followed by a good frame start again at zero,
                    // the 30th ends the worker.
                    if (++misses >= FailuresToGiveUp)
                    {
                        Fail("the webcam stopped giving pictures");
                        return;
                    }
                    continue;
                }
                misses = 0;
                // Declared inside the loop so each callback captures its own sight. After a
                // tracking error it stays null, and the frame is still offered.
                ArObservation? saw = null;
                try
                {
                    saw = tracker.Track(frame);
                }
                catch (OpenCVException e)
                {
                    MainThread.Post(world, () => Log.WarnOnce("ar-track", "tracking failed on a frame: " + e.Message));
                }
                picture.Offer(frame, () => latest = saw);
            }
        }
        catch (Exception e) when (e is OpenCVException or FileNotFoundException or DllNotFoundException or TypeInitializationException)
        {
            Fail("the webcam failed: " + e.Message);
        }
    }

    private void Fail(string why)
    {
        // Must be read before opening is cleared: a failure during start-up gives true, one in the
        // loop false. Setting it before failed lets a reader that sees Failed trust NeverOpened.
        neverOpened = opening;
        failed = true;
        opening = false;
        MainThread.Post(world, () => Log.Warn(why));
    }

    public void Dispose()
    {
        stopping = true;
        // The worker checks the flag only between frames, so the wait is limited to one second.
        worker.Join(1000);
    }
}
