using System.Numerics;
using System.Text.Json;
using Vuzo.Client.Ui;
using Vuzo.Common.Games;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Games.Puzzle;

/// <summary>A puzzle's map and pieces from the asset tool's layout: the board, the target places (invisible until a piece
/// covers one), the borders, and one piece template per place whose picture sits fitted to a slot and lands at map scale
/// through <see cref="PuzzlePiece.deltaScale"/>. A board larger than the map card is drawn smaller, by the map's scale.</summary>
public static class PuzzleBoardBuilder
{
    /// <summary>The largest a waiting piece is drawn in its slot, and the least (the smallest divisions are enlarged).</summary>
    public const float SlotFit = 140, SlotLeast = 64, SlotSize = 164;

    /// <summary>The drop tolerance in tenths of world units (about 26 canvas units on the camera canvas), tighter for the
    /// two smallest divisions so that a drop between them is told apart.</summary>
    public const float Tolerance = 40, SmallTolerance = 20;

    /// <summary>The other picture of a province piece, shown without the shape hint.</summary>
    public static Sprite? Pin => Sprite(PuzzleLayout.Pin, 1);

    public static PuzzleLayout ReadLayout(string file) =>
        JsonSerializer.Deserialize<PuzzleLayout>(Resources.LoadText(file) ?? throw new InvalidDataException(file + " is missing: run ./setup.sh"), PuzzleLayout.Json)!;

    /// <summary>The board, the targets and the borders inside the map card, at the map's scale; returns the targets'
    /// parent and the borders (empty when the content has no border picture).</summary>
    public static (Transform Targets, SceneObject Border) Board(Transform card, PuzzleLayout layout, IReadOnlyDictionary<string, Sprite?> pictures, PuzzleScene scene, float mapScale)
    {
        var size = new Vector2(layout.Width, layout.Height);
        var map = UiFactory.CreateRect("Map", card);
        map.SizeDelta = size;
        map.LocalScale = new System.Numerics.Vector3(mapScale, mapScale, 1);
        var board = UiFactory.CreateImage(map, "Board", size, Color.White, Sprite(scene.BoardPicture, layout.PixelsPerUnit));
        board.RaycastTarget = false;
        var targets = UiFactory.CreateRect("TargetImages", map);
        targets.SizeDelta = size;
        foreach (var p in layout.Pieces)
        {
            var target = UiFactory.CreateImage(targets, p.Name, new Vector2(p.Width, p.Height), Color.White.WithAlpha(0), pictures[p.Name]).At(p.X, p.Y);
            target.RaycastTarget = false;
        }
        if (!Resources.Exists(scene.BorderPicture) || Sprite(scene.BorderPicture, layout.PixelsPerUnit) is not { } lines)
        {
            var none = UiFactory.CreateRect("Border", map);
            none.SizeDelta = size;
            return (targets, none.SceneObject);
        }
        var border = UiFactory.CreateImage(map, "Border", size, Color.White, lines);
        border.RaycastTarget = false;
        return (targets, border.SceneObject);
    }

    public static Dictionary<string, Sprite?> PiecePictures(PuzzleLayout layout) =>
        layout.Pieces.ToDictionary(p => p.Name, p => Sprite(p.Picture, p.PixelsPerUnit), StringComparer.Ordinal);

    /// <summary>One inactive holder of the piece templates, in the layout's order; each piece's other picture (shown
    /// without the shape hint) comes from <paramref name="other"/>.</summary>
    public static List<SceneObject> PieceTemplates<T>(PuzzleLayout layout, IReadOnlyDictionary<string, Sprite?> pictures, float mapScale, Func<PuzzleLayoutPiece, Sprite?> other)
        where T : PuzzlePiece, new()
    {
        var holder = UiFactory.CreateRect("PieceTemplates", null).SceneObject;
        holder.SetActive(false);
        return layout.Pieces.Select(p => Piece<T>(holder.Transform, p, pictures[p.Name], other(p), mapScale)).ToList();
    }

    private static SceneObject Piece<T>(Transform holder, PuzzleLayoutPiece p, Sprite? picture, Sprite? other, float mapScale) where T : PuzzlePiece, new()
    {
        var root = UiFactory.CreateRect(p.Name, holder);
        root.SizeDelta = new Vector2(SlotSize, SlotSize);
        UiFactory.CreateRect("Anchor", root);
        var largest = Math.Max(p.Width, p.Height);
        var fit = largest > SlotFit ? SlotFit / largest : largest < SlotLeast ? SlotLeast / largest : 1;
        var img = UiFactory.CreateImage(root, "Img", new Vector2(p.Width, p.Height) * fit, Color.White, picture);
        var fixedPin = UiFactory.CreateImage(img.Transform, "Fixed", FittedBox(other, new Vector2(130, 110)), Color.White, other);
        var label = UiKit.Label(img.Transform, "Label", "", Theme.SmallSize, Theme.Ink, new Vector2(SlotSize, 40), TextAnchor.MiddleCenter, bold: true);
        label.RaycastTarget = false;
        ShrinkToFit.Add(label, Theme.SmallSize, 14);
        // A light halo keeps the label readable on any shape's colour or flag.
        foreach (var offset in new[] { new Vector2(1.5f, -1.5f), new Vector2(-1.5f, 1.5f) })
        {
            var halo = label.SceneObject.AddComponent<Shadow>();
            halo.EffectColor = Color.White.WithAlpha(0.9f);
            halo.EffectDistance = offset;
        }
        var piece = root.SceneObject.AddComponent<T>();
        piece.img_Transfrom = img.RectTransform;
        piece.imgFixed_Transfrom = fixedPin.RectTransform;
        piece.img_Text = label;
        piece.deltaScale = 100 * fit / mapScale;
        piece.deltaPosition = largest < 12 ? SmallTolerance : Tolerance;
        return root.SceneObject;
    }

    /// <summary>The largest size of the picture's shape inside the box (the box itself without a picture).</summary>
    private static Vector2 FittedBox(Sprite? sprite, Vector2 box)
    {
        if (sprite is null || sprite.Rect.Width <= 0 || sprite.Rect.Height <= 0) return box;
        var scale = MathF.Min(box.X / sprite.Rect.Width, box.Y / sprite.Rect.Height);
        return new Vector2(sprite.Rect.Width, sprite.Rect.Height) * scale;
    }

    /// <summary>Colours for the pieces, one per division: evenly spread hues, light enough for the Theme's ink labels.</summary>
    public static List<Color> PieceColours(int count) =>
        Enumerable.Range(0, count).Select(i => Hsv(i * 360f / count, 0.42f, 0.96f)).ToList();

    private static Color Hsv(float hue, float s, float v)
    {
        var c = v * s;
        var x = c * (1 - Math.Abs(hue / 60 % 2 - 1));
        var m = v - c;
        var (r, g, b) = (hue / 60) switch
        {
            < 1 => (c, x, 0f),
            < 2 => (x, c, 0f),
            < 3 => (0f, c, x),
            < 4 => (0f, x, c),
            < 5 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new Color(r + m, g + m, b + m);
    }

    public static Sprite? Sprite(string file, float pixelsPerUnit) =>
        Pictures.Load(file) is { } texture ? Vuzo.Engine.Ui.Drawing.Sprite.Create(texture, file, pixelsPerUnit) : null;
}
