namespace Vuzo.Client.Games.Puzzle;

/// <summary>One ranking row of any of the games' rankings, as a reply handler builds it from the server's entry.</summary>
public sealed class PuzzleScoreRecord
{
    public int score { get; set; }
    public string img { get; set; } = "";
    public string nickname { get; set; } = "";
    public float time { get; set; }
    public int maxCombo { get; set; }
}
