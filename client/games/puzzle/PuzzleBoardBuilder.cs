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

/// <summary>The province puzzle's map and pieces from the asset tool's layout: the board with its inset, the 34 target
/// places (invisible until a piece covers one), the provincial borders, and one piece template per division whose
/// picture sits fitted to a slot and lands at map scale through <see cref="DragableImage.deltaScale"/>.</summary>
public static class PuzzleBoardBuilder
{
    /// <summary>The largest a waiting piece is drawn in its slot, and the least (the smallest divisions are enlarged).</summary>
    public const float SlotFit = 140, SlotLeast = 64, SlotSize = 164;

    /// <summary>The drop tolerance in tenths of world units (about 26 canvas units on the camera canvas), tighter for the
    /// two smallest divisions so that a drop between them is told apart.</summary>
    public const float Tolerance = 40, SmallTolerance = 20;

    public static PuzzleLayout ReadLayout() =>
        JsonSerializer.Deserialize<PuzzleLayout>(Resources.LoadText(PuzzleLayout.File) ?? throw new InvalidDataException(PuzzleLayout.File + " is missing: run ./setup.sh"), PuzzleLayout.Json)!;

    /// <summary>The board, the targets and the borders inside the map card; returns the targets' parent and the borders.</summary>
    public static (Transform Targets, SceneObject Border) Board(Transform card, PuzzleLayout layout, IReadOnlyDictionary<string, Sprite?> pictures)
    {
        var size = new Vector2(layout.Width, layout.Height);
        var board = UiFactory.CreateImage(card, "Board", size, Color.White, Sprite(PuzzleLayout.Board, layout.PixelsPerUnit));
        board.RaycastTarget = false;
        var targets = UiFactory.CreateRect("TargetImages", card);
        targets.SizeDelta = size;
        foreach (var p in layout.Pieces)
        {
            var target = UiFactory.CreateImage(targets, p.Name, new Vector2(p.Width, p.Height), Color.White.WithAlpha(0), pictures[p.Name]).At(p.X, p.Y);
            target.RaycastTarget = false;
        }
        var border = UiFactory.CreateImage(card, "Border", size, Color.White, Sprite(PuzzleLayout.Border, layout.PixelsPerUnit));
        border.RaycastTarget = false;
        return (targets, border.SceneObject);
    }

    public static Dictionary<string, Sprite?> PiecePictures(PuzzleLayout layout) =>
        layout.Pieces.ToDictionary(p => p.Name, p => Sprite(p.Picture, p.PixelsPerUnit), StringComparer.Ordinal);

    /// <summary>One inactive holder of the 34 piece templates, in the layout's order.</summary>
    public static List<SceneObject> PieceTemplates(PuzzleLayout layout, IReadOnlyDictionary<string, Sprite?> pictures)
    {
        var holder = UiFactory.CreateRect("PieceTemplates", null).SceneObject;
        holder.SetActive(false);
        var pin = Sprite(PuzzleLayout.Pin, 1);
        return layout.Pieces.Select(p => Piece(holder.Transform, p, pictures[p.Name], pin)).ToList();
    }

    private static SceneObject Piece(Transform holder, PuzzleLayoutPiece p, Sprite? picture, Sprite? pin)
    {
        var root = UiFactory.CreateRect(p.Name, holder);
        root.SizeDelta = new Vector2(SlotSize, SlotSize);
        UiFactory.CreateRect("Anchor", root);
        var largest = Math.Max(p.Width, p.Height);
        var fit = largest > SlotFit ? SlotFit / largest : largest < SlotLeast ? SlotLeast / largest : 1;
        var img = UiFactory.CreateImage(root, "Img", new Vector2(p.Width, p.Height) * fit, Color.White, picture);
        var fixedPin = UiFactory.CreateImage(img.Transform, "Fixed", new Vector2(110, 110), Color.White, pin);
        var label = UiKit.Label(img.Transform, "Label", "", Theme.SmallSize, Theme.Ink, new Vector2(SlotSize, 40), TextAnchor.MiddleCenter, bold: true);
        label.RaycastTarget = false;
        ShrinkToFit.Add(label, Theme.SmallSize, 14);
        var piece = root.SceneObject.AddComponent<DragableImage>();
        piece.img_Transfrom = img.RectTransform;
        piece.imgFixed_Transfrom = fixedPin.RectTransform;
        piece.img_Text = label;
        piece.deltaScale = 100 * fit;
        piece.deltaPosition = largest < 12 ? SmallTolerance : Tolerance;
        return root.SceneObject;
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
