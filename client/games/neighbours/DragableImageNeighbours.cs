using Vuzo.Common.Games;
using Vuzo.Client.Games.Puzzle;

namespace Vuzo.Client.Games.Neighbours;

/// <summary>
/// One piece of the neighbour puzzle: a country's coloured shape or its flag (a sea keeps its own colour and shows its
/// emblem), labelled by the country name, the capital or the third text as the kind decides.
/// </summary>
public sealed class DragableImageNeighbours : PuzzlePiece
{
    protected override void TakeColour()
    {
        if (!SceneObject.Name.Contains(NeighbourFiles.SeaMark, StringComparison.Ordinal)) base.TakeColour();
    }

    public override void SetTypeNameText(PuzzleQuestionKind kind) => img_Text.Content = GetLabelText(kind);

    /// <summary>Neighbours0 the name; Neighbours1 the name or the capital; Null, Random, Neighbours2 and any other kind
    /// one of the three texts, each equally likely.</summary>
    public string GetLabelText(PuzzleQuestionKind kind) => kind switch
    {
        PuzzleQuestionKind.Province or PuzzleQuestionKind.Neighbours0 => province,
        PuzzleQuestionKind.ProvineCenter => provinceCenter,
        PuzzleQuestionKind.ShortName => shortName,
        PuzzleQuestionKind.Neighbours1 => Game.random.Next(2) == 0 ? province : provinceCenter,
        _ => Game.random.Next(3) switch { 0 => province, 1 => provinceCenter, _ => shortName },
    };

    /// <summary>Neighbours0 shows the shape; Neighbours1 and Neighbours2 the shape or the flag, drawn per piece each time;
    /// any other kind follows the game's shape hint.</summary>
    public override void OutlineChanged(bool on) => SetOutlineEnable(Game.typeName switch
    {
        PuzzleQuestionKind.Neighbours0 => true,
        PuzzleQuestionKind.Neighbours1 or PuzzleQuestionKind.Neighbours2 => Game.random.Next(2) == 0,
        _ => Game.outlineEnable,
    });
}
