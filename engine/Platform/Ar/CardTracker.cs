using System.Numerics;
using OpenCvSharp;

namespace Vuzo.Engine.Platform.Ar;

/// <summary>Finds printed cards in camera frames and follows them. Each card's features are made once; a frame is
/// searched on a 640-wide grey copy (ORB, ratio-tested matches, a RANSAC homography), the match is refined on the full
/// frame by optical flow from the card warped where it was found, and the pose comes from a planar PnP. Once found, a
/// card is followed by optical flow from the previous frame until that fails.</summary>
public sealed class CardTracker : IDisposable
{
    public const int WorkWidth = 640;
    private const int MinInliers = 18;
    private const double Ratio = 0.75;
    private const float CloseMatch = 48;
    private const int MinVotes = 3, Candidates = 2, VoteFeatures = 700;
    private const int RefinePoints = 160;

    private readonly CameraIntrinsics camera;
    private readonly double scale;
    private readonly List<Model> models = new();
    private readonly ORB orb = ORB.Create(2000);
    // One coarse approximate index over every card's features: the vote costs about the same whatever the number of cards.
    private readonly FlannBasedMatcher index = new(new OpenCvSharp.Flann.LshIndexParams(12, 16, 0), new OpenCvSharp.Flann.SearchParams(16));
    private readonly Mat grey = new(), work = new(), previousWork = new();
    private Model? followed;
    private Point2f[] followedFrame = [], followedPicture = [];

    public CardTracker(CameraIntrinsics camera, IEnumerable<(ArCard Card, Mat Picture)> cards)
    {
        this.camera = camera;
        scale = (double)WorkWidth / camera.Width;
        foreach (var (card, picture) in cards) models.Add(Model.Make(card, picture));
        index.Add(models.Select(m => m.Descriptors));
        index.Train();
    }

    /// <summary>Features each card has (the asset checks read them too).</summary>
    public int FeatureCount(string card) => models.First(m => m.Card.Name == card).Points.Length;

    /// <summary>The best card seen in a BGR frame of the camera's size, or null.</summary>
    public ArObservation? Track(Mat frame)
    {
        Cv2.CvtColor(frame, grey, ColorConversionCodes.BGR2GRAY);
        // A dim room gives a low-contrast picture: stretched to the full range it matches the printed card again.
        Cv2.Normalize(grey, grey, 0, 255, NormTypes.MinMax);
        Cv2.Resize(grey, work, new Size(WorkWidth, (int)Math.Round(camera.Height * scale)), 0, 0, InterpolationFlags.Area);
        var seen = (followed is not null ? Follow() : null) ?? Detect();
        work.CopyTo(previousWork);
        return seen;
    }

    /// <summary>Stops following, so the next frame searches every card.</summary>
    public void Forget() => followed = null;

    private ArObservation? Follow()
    {
        var model = followed!;
        followed = null;
        if (followedFrame.Length < MinInliers) return null;
        Cv2.CalcOpticalFlowPyrLK(previousWork, work, followedFrame, ref followedFrameNext, out var status, out _, new Size(21, 21), 3);
        var picture = new List<Point2f>();
        var frame = new List<Point2f>();
        for (var i = 0; i < status.Length; i++)
        {
            if (status[i] == 0) continue;
            picture.Add(followedPicture[i]);
            frame.Add(followedFrameNext[i]);
        }
        return picture.Count >= MinInliers ? Fit(model, picture, frame) : null;
    }

    private Point2f[] followedFrameNext = [];

    private ArObservation? Detect()
    {
        using var descriptors = new Mat();
        orb.DetectAndCompute(work, null, out var keys, descriptors);
        if (keys.Length < MinInliers) return null;
        // A quick vote over every card picks the likely ones; only those are matched closely.
        // The strongest features are enough to vote with.
        var strongest = Enumerable.Range(0, keys.Length).OrderByDescending(i => keys[i].Response).Take(VoteFeatures).ToArray();
        using var voters = new Mat(strongest.Length, descriptors.Cols, descriptors.Type());
        var step = (int)descriptors.Step();
        var all = new byte[descriptors.Rows * step];
        System.Runtime.InteropServices.Marshal.Copy(descriptors.Data, all, 0, all.Length);
        var chosen = new byte[strongest.Length * step];
        for (var r = 0; r < strongest.Length; r++) Array.Copy(all, strongest[r] * step, chosen, r * step, step);
        System.Runtime.InteropServices.Marshal.Copy(chosen, 0, voters.Data, chosen.Length);
        var votes = new int[models.Count];
        foreach (var m in index.KnnMatch(voters, 1))
            if (m.Length > 0 && m[0].Distance < CloseMatch) votes[m[0].ImgIdx]++;
        foreach (var i in Enumerable.Range(0, models.Count).Where(i => votes[i] >= MinVotes).OrderByDescending(i => votes[i]).Take(Candidates))
        {
            var model = models[i];
            var picture = new List<Point2f>();
            var frame = new List<Point2f>();
            foreach (var m in model.Matcher.KnnMatch(descriptors, 2))
            {
                if (m.Length < 2 || m[0].Distance >= Ratio * m[1].Distance) continue;
                picture.Add(model.Points[m[0].TrainIdx]);
                frame.Add(keys[m[0].QueryIdx].Pt);
            }
            if (picture.Count < MinInliers) continue;
            // The most-voted card that fits is the one: the runner-up is only tried when it does not.
            if (Fit(model, picture, frame, out _) is { } seen) return seen;
        }
        return null;
    }

    private ArObservation? Fit(Model model, List<Point2f> picture, List<Point2f> frame) => Fit(model, picture, frame, out _);

    /// <summary>From picture ↔ work-frame matches to a refined pose; remembers the inliers for following.</summary>
    private ArObservation? Fit(Model model, List<Point2f> picture, List<Point2f> frame, out int inliers)
    {
        inliers = 0;
        using var mask = new Mat();
        using var h = Cv2.FindHomography(InputArray.Create(picture), InputArray.Create(frame), HomographyMethods.Ransac, 3, mask);
        if (h.Empty()) return null;
        var keep = new List<int>();
        for (var i = 0; i < picture.Count; i++)
            if (mask.At<byte>(i) != 0) keep.Add(i);
        inliers = keep.Count;
        if (inliers < MinInliers || inliers < picture.Count / 5) return null;
        using var toFull = Mat.FromArray(new double[,] { { 1 / scale, 0, 0 }, { 0, 1 / scale, 0 }, { 0, 0, 1 } });
        using var full = toFull * h;
        using var fullH = full.ToMat();
        if (!Plausible(model, fullH)) return null;
        var refined = Refine(model, fullH, keep.Select(i => picture[i]).ToList());
        if (refined is null) return null;
        var (pictureRefined, frameRefined, hRefined) = refined.Value;
        using (hRefined)
        {
            if (!Plausible(model, hRefined)) return null;
            var pose = SolvePose(model, pictureRefined, frameRefined);
            if (pose is null) return null;
            var corners = Cv2.PerspectiveTransform(model.Corners, hRefined).Select(p => new Vector2(p.X, p.Y)).ToArray();
            followed = model;
            followedPicture = pictureRefined.ToArray();
            followedFrame = frameRefined.Select(p => new Point2f((float)(p.X * scale), (float)(p.Y * scale))).ToArray();
            return ArObservation.FromCorners(model.Card.Name, pose.Value, corners, camera);
        }
    }

    /// <summary>Moves the matched points to their exact places on the full frame: the card is warped where the coarse
    /// homography puts it and each point is followed from there into the frame.</summary>
    private (List<Point2f> Picture, List<Point2f> Frame, Mat H)? Refine(Model model, Mat h, List<Point2f> inlierPicture)
    {
        var picture = inlierPicture.Count > RefinePoints
            ? Enumerable.Range(0, RefinePoints).Select(i => inlierPicture[i * inlierPicture.Count / RefinePoints]).ToList()
            : inlierPicture;
        // Warp only the card's box on the frame, with a margin for the search window.
        var corners = Cv2.PerspectiveTransform(model.Corners, h);
        var box = Cv2.BoundingRect(corners);
        box.Inflate(24, 24);
        box = box.Intersect(new Rect(0, 0, camera.Width, camera.Height));
        if (box.Width < 16 || box.Height < 16) return null;
        using var shift = Mat.FromArray(new double[,] { { 1, 0, -box.X }, { 0, 1, -box.Y }, { 0, 0, 1 } });
        using var local = (shift * h).ToMat();
        using var template = new Mat();
        Cv2.WarpPerspective(model.Grey, template, local, box.Size, InterpolationFlags.Linear, BorderTypes.Replicate);
        using var region = new Mat(grey, box);
        var start = Cv2.PerspectiveTransform(picture, local);
        var moved = start.ToArray();
        Cv2.CalcOpticalFlowPyrLK(template, region, start, ref moved, out var status, out _, new Size(15, 15), 1,
            new TermCriteria(CriteriaTypes.Count | CriteriaTypes.Eps, 30, 0.01), OpticalFlowFlags.UseInitialFlow);
        var p = new List<Point2f>();
        var f = new List<Point2f>();
        for (var i = 0; i < status.Length; i++)
        {
            if (status[i] == 0) continue;
            p.Add(picture[i]);
            f.Add(new Point2f(moved[i].X + box.X, moved[i].Y + box.Y));
        }
        if (p.Count < MinInliers) return null;
        using var mask = new Mat();
        var refined = Cv2.FindHomography(InputArray.Create(p), InputArray.Create(f), HomographyMethods.Ransac, 1.5, mask);
        if (refined.Empty()) return null;
        var keepP = new List<Point2f>();
        var keepF = new List<Point2f>();
        for (var i = 0; i < p.Count; i++)
        {
            if (mask.At<byte>(i) == 0) continue;
            keepP.Add(p[i]);
            keepF.Add(f[i]);
        }
        if (keepP.Count < MinInliers)
        {
            refined.Dispose();
            return null;
        }
        return (keepP, keepF, refined);
    }

    /// <summary>A real card's outline: convex, in front of the camera and not a sliver.</summary>
    private static bool Plausible(Model model, Mat h)
    {
        var c = Cv2.PerspectiveTransform(model.Corners, h);
        var area = CardGeometry.Area(c.Select(p => new Vector2(p.X, p.Y)).ToArray());
        if (area < 400) return false;
        var sign = 0;
        for (var i = 0; i < 4; i++)
        {
            var a = c[i];
            var b = c[(i + 1) % 4];
            var d = c[(i + 2) % 4];
            var cross = (b.X - a.X) * (d.Y - b.Y) - (b.Y - a.Y) * (d.X - b.X);
            var s = Math.Sign(cross);
            if (s == 0 || (sign != 0 && s != sign)) return false;
            sign = s;
        }
        return sign > 0;
    }

    private CardPose? SolvePose(Model model, List<Point2f> picture, List<Point2f> frame)
    {
        var objectPoints = picture.Select(p => new Point3f(
            (float)(p.X * model.MetresPerPixelX - model.Card.Width / 2), (float)(p.Y * model.MetresPerPixelY - model.Card.Height / 2), 0)).ToArray();
        using var k = Mat.FromArray(new double[,] { { camera.Focal, 0, camera.Cx }, { 0, camera.Focal, camera.Cy }, { 0, 0, 1 } });
        using var dist = new Mat();
        using var rvec = new Mat();
        using var tvec = new Mat();
        using var obj = InputArray.Create(objectPoints);
        using var img = InputArray.Create(frame);
        Cv2.SolvePnP(obj, img, k, dist, rvec, tvec, false, SolvePnPMethod.IPPE);
        // Iterative from that start is Levenberg–Marquardt on the reprojection error of every point.
        Cv2.SolvePnP(obj, img, k, dist, rvec, tvec, true, SolvePnPMethod.Iterative);
        if (rvec.Empty() || tvec.Empty()) return null;
        using var r = new Mat();
        Cv2.Rodrigues(rvec, r);
        var rm = new double[9];
        for (var i = 0; i < 9; i++) rm[i] = r.At<double>(i / 3, i % 3);
        var t = new Vector3((float)tvec.At<double>(0), (float)tvec.At<double>(1), (float)tvec.At<double>(2));
        if (t.Z <= 0) return null;
        return new CardPose(rm, t);
    }

    public void Dispose()
    {
        foreach (var m in models) m.Dispose();
        orb.Dispose();
        index.Dispose();
        grey.Dispose();
        work.Dispose();
        previousWork.Dispose();
    }

    private sealed class Model : IDisposable
    {
        public required ArCard Card;
        public required Mat Grey;
        public required Mat Descriptors;
        public required Point2f[] Points;
        public required Point2f[] Corners;
        /// <summary>A finer index of this card's features alone, for the ratio test within the card.</summary>
        public required FlannBasedMatcher Matcher;
        public double MetresPerPixelX, MetresPerPixelY;

        /// <summary>Features from the picture at about the size a card shows on the work frame, so scales match.</summary>
        public static Model Make(ArCard card, Mat picture)
        {
            var grey = new Mat();
            Cv2.CvtColor(picture, grey, ColorConversionCodes.BGR2GRAY);
            var f = 480.0 / grey.Width;
            using var small = new Mat();
            Cv2.Resize(grey, small, new Size(0, 0), f, f, InterpolationFlags.Area);
            using var orb = ORB.Create(1500);
            var descriptors = new Mat();
            orb.DetectAndCompute(small, null, out var keys, descriptors);
            var matcher = new FlannBasedMatcher(new OpenCvSharp.Flann.LshIndexParams(10, 16, 1), new OpenCvSharp.Flann.SearchParams(16));
            matcher.Add([descriptors]);
            matcher.Train();
            return new Model
            {
                Matcher = matcher,
                Card = card, Grey = grey, Descriptors = descriptors,
                Points = keys.Select(k => new Point2f((float)(k.Pt.X / f), (float)(k.Pt.Y / f))).ToArray(),
                Corners = [new Point2f(0, 0), new Point2f(grey.Width, 0), new Point2f(grey.Width, grey.Height), new Point2f(0, grey.Height)],
                MetresPerPixelX = card.Width / grey.Width, MetresPerPixelY = card.Height / grey.Height,
            };
        }

        public void Dispose()
        {
            Grey.Dispose();
            Descriptors.Dispose();
            Matcher.Dispose();
        }
    }
}
