/*
 * Paints a square cloth texture for each id in the ordinary and special lists and returns the
 * relative paths, ordinary ones first. Generate walks both lists, Save turns an id's position into
 * a hue and one of four patterns, and Draw paints the layers from the cloth upwards. The look
 * depends on position and list length, not on the id's text, so adding or reordering ids recolours
 * existing clothes.
 */
using SkiaSharp;
using Vuzo.Assets.Drawing;
using Vuzo.Server.Profiles;

namespace Vuzo.Assets.Avatar;

/// <summary>The contest avatar's clothes: one texture "Textures/Avatar/ID.png" for every clothes id. The ordinary set is a
/// hue wheel of plain cloth with a collar and a chest stripe; the special set adds a golden trim and a star.</summary>
public sealed class AvatarClothesGenerator : IGenerator
{
    public const int Size = 128;

    public string Name => "avatar clothes";

    public IReadOnlyList<string> Generate(string outputFolder)
    {
        var files = new List<string>();
        for (var i = 0; i < AvatarClothes.Ordinary.Count; i++) files.Add(Save(outputFolder, AvatarClothes.Ordinary[i], i, AvatarClothes.Ordinary.Count, special: false));
        for (var i = 0; i < AvatarClothes.Special.Count; i++) files.Add(Save(outputFolder, AvatarClothes.Special[i], i, AvatarClothes.Special.Count, special: true));
        return files;
    }

    private static string Save(string outputFolder, string id, int index, int count, bool special)
    {
        var relative = Path.Combine("Textures", "Avatar", id + ".png");
        // Spreads the hues evenly round the circle: in a list of 12, index 5 gets hue 150 and
        // pattern 1.
        Picture.SavePng(Path.Combine(outputFolder, relative), Size, Size, c => Draw(c, index * 360f / count, index % 4, special));
        return relative;
    }

    private static void Draw(SKCanvas canvas, float hue, int pattern, bool special)
    {
        var cloth = SKColor.FromHsl(hue, 62, special ? 42 : 56);
        var shade = SKColor.FromHsl(hue, 62, special ? 30 : 42);
        canvas.Clear(cloth);
        using var paint = new SKPaint { IsAntialias = true, Color = shade };
        switch (pattern)
        {
            case 0:
                for (var y = 8; y < Size; y += 24) canvas.DrawRect(0, y, Size, 8, paint);
                break;
            case 1:
                // Every other row of dots shifts by half a step: y = 12, 40, 68 gives y / 28 = 0,
                // 1, 2, so the rows start at x = 12, 26, 12.
                for (var y = 12; y < Size; y += 28)
                    for (var x = 12 + (y / 28 % 2) * 14; x < Size; x += 28) canvas.DrawCircle(x, y, 5, paint);
                break;
            case 2:
                canvas.DrawRect(Size * 0.42f, 0, Size * 0.16f, Size, paint);
                break;
            default:
                paint.StrokeWidth = 6;
                // Starts a full width to the left because each line climbs to the right; from x =
                // 0 the upper left half would stay bare.
                for (var x = -Size; x < Size; x += 22) canvas.DrawLine(x, Size, x + Size, 0, paint);
                break;
        }
        paint.Color = SKColors.White.WithAlpha(220);
        canvas.DrawRect(0, 0, Size, 10, paint);
        if (!special) return;
        paint.Color = new SKColor(0xFF, 0xC8, 0x3D);
        canvas.DrawRect(0, Size - 14, Size, 14, paint);
        using var star = new SKPath();
        for (var k = 0; k < 10; k++)
        {
            // Ten corners, 36° apart, alternate between radius 22 and 9. The first is at 90°, and
            // subtracting the sine turns it upwards on a canvas whose y grows down: (64, 42).
            var r = k % 2 == 0 ? 22f : 9f;
            var a = MathF.PI / 2 + k * MathF.PI / 5;
            var p = new SKPoint(Size / 2f + r * MathF.Cos(a), Size / 2f - r * MathF.Sin(a));
            if (k == 0) star.MoveTo(p);
            else star.LineTo(p);
        }
        star.Close();
        canvas.DrawPath(star, paint);
    }
}
