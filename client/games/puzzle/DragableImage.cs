using Vuzo.Engine.Core;

namespace Vuzo.Client.Games.Puzzle;

/// <summary>
/// One province piece: its coloured shape (or a map-pin card without the shape hint) and its label, the name, the
/// administrative centre or the short name.
/// </summary>
public sealed class DragableImage : PuzzlePiece
{
    /// <summary>Null and Random draw one of the three kinds at random.</summary>
    public override void SetTypeNameText(PuzzleQuestionKind kind)
    {
        while (kind is not (PuzzleQuestionKind.Province or PuzzleQuestionKind.ProvineCenter or PuzzleQuestionKind.ShortName))
            kind = (PuzzleQuestionKind)Game.random.Next(0, 4);
        img_Text.Content = kind switch
        {
            PuzzleQuestionKind.Province => province,
            PuzzleQuestionKind.ProvineCenter => provinceCenter,
            _ => shortName,
        };
    }

    /// <summary>Puts the picture back in its slot as a fresh, draggable piece with a new colour.</summary>
    public void Reset()
    {
        img_Transfrom.LocalPosition = startLocalPosition;
        img_Transfrom.LocalScale = startLocalScale;
        image.RaycastTarget = true;
        image.Color = PickColor();
    }
}
