using OpenCvSharp;

namespace Vuzo.Engine.Platform.Ar;

/// <summary>Draws what a camera sees of a card at a pose: the card's picture in perspective over a desk, with optional
/// blur, sensor noise and dim light. The simulated card's frames and the tracker's tests come from here.</summary>
public sealed class CardRenderer : IDisposable
{
    private readonly Mat desk;
    // Each noise field split into what it adds and what it takes away, as bytes: two saturating byte passes give
    // exactly the clamped sum, without widening the frame to 16 bits and back.
    private readonly (Mat Up, Mat Down)[] noise;
    private int frame;

    public CameraIntrinsics Camera { get; }

    public CardRenderer(CameraIntrinsics camera, double noiseSigma = 4)
    {
        Camera = camera;
        desk = MakeDesk(camera.Width, camera.Height);
        // A few noise fields drawn once and taken in turn: fresh noise per frame would cost more than the rest of the frame.
        noise = new (Mat, Mat)[3];
        var rng = new RNG(7);
        using var field = new Mat(camera.Height, camera.Width, MatType.CV_16SC3);
        using var negated = new Mat();
        for (var i = 0; i < noise.Length; i++)
        {
            rng.Fill(field, DistributionType.Normal, Scalar.All(0), Scalar.All(noiseSigma));
            Cv2.Subtract(Scalar.All(0), field, negated);
            var (up, down) = (new Mat(), new Mat());
            // Converting to bytes saturates: the negative part becomes 0.
            field.ConvertTo(up, MatType.CV_8UC3);
            negated.ConvertTo(down, MatType.CV_8UC3);
            noise[i] = (up, down);
        }
    }

    /// <summary>Loads a card's picture (BGR); throws when the file is missing or unreadable.</summary>
    public static Mat LoadPicture(string path)
    {
        var m = Cv2.ImRead(path, ImreadModes.Color);
        if (m.Empty()) throw new FileNotFoundException("card picture missing or unreadable", path);
        return m;
    }

    /// <summary>The homography from picture pixels to frame pixels for a card of this printed size at a pose.</summary>
    public Mat Homography(Size picture, float width, float height, CardPose pose)
    {
        var r = pose.R;
        var t = pose.T;
        double f = Camera.Focal, cx = Camera.Cx, cy = Camera.Cy;
        // K · [r1 r2 t]: the card plane (z = 0) to the picture.
        var p = new double[,]
        {
            { f * r[0] + cx * r[6], f * r[1] + cx * r[7], f * t.X + cx * t.Z },
            { f * r[3] + cy * r[6], f * r[4] + cy * r[7], f * t.Y + cy * t.Z },
            { r[6], r[7], t.Z },
        };
        // Picture pixels to card metres, centred.
        var n = new double[,]
        {
            { width / picture.Width, 0, -width / 2 },
            { 0, height / picture.Height, -height / 2 },
            { 0, 0, 1 },
        };
        using var pm = Mat.FromArray(p);
        using var nm = Mat.FromArray(n);
        return pm * nm;
    }

    /// <summary>Draws the frame into output (BGR, the camera's size); no card when pose is null.</summary>
    public void Render(Mat? picture, float width, float height, CardPose? pose, Mat output, FrameEffects effects = default)
    {
        desk.CopyTo(output);
        if (picture is not null && pose is { } at)
        {
            using var h = Homography(picture.Size(), width, height, at);
            Cv2.WarpPerspective(picture, output, h, output.Size(), InterpolationFlags.Linear, BorderTypes.Transparent);
        }
        if (effects.Brightness is > 0 and < 1) output.ConvertTo(output, -1, effects.Brightness);
        if (effects.Blur > 0) Cv2.GaussianBlur(output, output, new Size(0, 0), effects.Blur);
        if (!effects.NoNoise)
        {
            var (up, down) = noise[frame++ % noise.Length];
            Cv2.Add(output, up, output);
            Cv2.Subtract(output, down, output);
        }
    }

    /// <summary>A plain light-wood desk with soft grain, the same every run.</summary>
    private static Mat MakeDesk(int w, int h)
    {
        using var small = new Mat(h / 8, w / 8, MatType.CV_32FC3);
        new RNG(3).Fill(small, DistributionType.Uniform, Scalar.All(-16), Scalar.All(16));
        using var grain = new Mat();
        // Stretched along x, the noise reads as wood grain.
        Cv2.Resize(small, grain, new Size(w, h), 0, 0, InterpolationFlags.Cubic);
        Cv2.GaussianBlur(grain, grain, new Size(0, 0), 18, 3);
        using var wood = new Mat(h, w, MatType.CV_32FC3, new Scalar(150, 185, 214));
        Cv2.Add(wood, grain, wood);
        var d = new Mat();
        wood.ConvertTo(d, MatType.CV_8UC3);
        return d;
    }

    public void Dispose()
    {
        desk.Dispose();
        foreach (var (up, down) in noise)
        {
            up.Dispose();
            down.Dispose();
        }
    }
}

/// <summary>What spoils a camera picture: Gaussian blur (pixels), brightness (0..1, 1 unchanged) and the sensor noise.</summary>
public readonly record struct FrameEffects(double Blur = 0, double Brightness = 1, bool NoNoise = false);
