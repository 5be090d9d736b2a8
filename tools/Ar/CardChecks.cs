using OpenCvSharp;
using Vuzo.Engine.Platform.Ar;

namespace Vuzo.Assets.Ar;

/// <summary>Fails the asset build when a card would track badly: too few features, features bunched in one part of the
/// card, or a card found as another one (each is rendered frontal and turned, and the tracker with every card must
/// name it).</summary>
internal static class CardChecks
{
    public const int MinFeatures = 300;
    private const int Columns = 4, Rows = 3, MinPerCell = 8;

    public static void Check(IReadOnlyList<ArCard> cards)
    {
        var camera = CameraIntrinsics.For(1280, 720, 45);
        var pictures = cards.ToDictionary(c => c.Name, c => CardRenderer.LoadPicture(c.PicturePath));
        using var tracker = new CardTracker(camera, cards.Select(c => (c, pictures[c.Name])));
        using var renderer = new CardRenderer(camera);
        using var frame = new Mat(camera.Height, camera.Width, MatType.CV_8UC3);
        foreach (var card in cards)
        {
            var count = tracker.FeatureCount(card.Name);
            if (count < MinFeatures) throw new InvalidOperationException($"card {card.Name}: {count} features, at least {MinFeatures} needed");
            CheckSpread(card.Name, pictures[card.Name]);
            foreach (var pose in new[] { CardPose.Facing(0.01f, -0.01f, 0.27f), CardPose.Facing(-0.02f, 0.01f, 0.25f, 40, 25) })
            {
                renderer.Render(pictures[card.Name], card.Width, card.Height, pose, frame);
                tracker.Forget();
                var seen = tracker.Track(frame);
                if (seen is null) throw new InvalidOperationException($"card {card.Name}: not found in its own picture");
                if (seen.Card != card.Name) throw new InvalidOperationException($"card {card.Name}: taken for {seen.Card}");
            }
        }
        foreach (var p in pictures.Values) p.Dispose();
    }

    private static void CheckSpread(string name, Mat picture)
    {
        using var grey = new Mat();
        Cv2.CvtColor(picture, grey, ColorConversionCodes.BGR2GRAY);
        var f = 480.0 / grey.Width;
        using var small = new Mat();
        Cv2.Resize(grey, small, new Size(0, 0), f, f, InterpolationFlags.Area);
        using var orb = ORB.Create(1500);
        var cells = new int[Columns * Rows];
        foreach (var k in orb.Detect(small))
            cells[Math.Min(Rows - 1, (int)(k.Pt.Y / small.Height * Rows)) * Columns + Math.Min(Columns - 1, (int)(k.Pt.X / small.Width * Columns))]++;
        var thin = Array.FindIndex(cells, n => n < MinPerCell);
        if (thin >= 0) throw new InvalidOperationException($"card {name}: only {cells[thin]} features in part {thin + 1} of {cells.Length}");
    }
}
