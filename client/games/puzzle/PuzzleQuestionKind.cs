namespace Vuzo.Client.Games.Puzzle;

/// <summary>The text a puzzle piece shows. The last three belong to the neighbouring-country game.</summary>
public enum PuzzleQuestionKind
{
    Province = 0,
    ProvineCenter = 1,
    ShortName = 2,
    Null = 3,
    Random = 4,
    Neighbours0 = 5,
    Neighbours1 = 6,
    Neighbours2 = 7,
}
