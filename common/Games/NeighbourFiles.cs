namespace Vuzo.Common.Games;

/// <summary>Where the neighbour puzzle's generated files lie (relative to the generated folder). layout.json is a
/// <see cref="PuzzleLayout"/> of the 24 pieces (14 land neighbours, 6 across the sea, the four seas, in that order); the
/// board and the borders are board-sized pictures; pieces/KEY.png is a piece's shape at map scale (the countries white,
/// for the game's colours; the seas already blue, so their templates keep a white colour); flags/KEY.png is a country's
/// flag or a sea's wave emblem with its name, every one <see cref="FlagWidth"/> × <see cref="FlagHeight"/> units at
/// <see cref="FlagPixelsPerUnit"/>.</summary>
public static class NeighbourFiles
{
    public const string Folder = "games/neighbours";
    public const string File = Folder + "/layout.json", Board = Folder + "/board.png", Border = Folder + "/border.png";

    /// <summary>The country data the game reads ("Text/NeighboursData").</summary>
    public const string Data = "Vuzo/Text/NeighboursData.json";

    public const float FlagWidth = 120, FlagHeight = 80, FlagPixelsPerUnit = 2;

    public static string Piece(string key) => Folder + "/pieces/" + key + ".png";

    public static string Flag(string key) => Folder + "/flags/" + key + ".png";

    /// <summary>Only the seas' keys hold it (BoHai, HuangHai, DongHai, NanHai): their pieces keep their own colour.</summary>
    public const string SeaMark = "Hai";
}
