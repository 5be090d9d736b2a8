using System.Text.Json;

namespace Vuzo.Common.Games;

/// <summary>What games/puzzle/layout.json holds for the province puzzle: the board's size in canvas units, the pictures'
/// pixels per unit and, per division, its piece picture and the centre of its bounding box on the board (units from the
/// board's centre, y up), where both its piece and its target sit.</summary>
public sealed record PuzzleLayout(float Width, float Height, float PixelsPerUnit, PuzzleLayoutPiece[] Pieces)
{
    public const string Folder = "games/puzzle";
    public const string File = Folder + "/layout.json", Board = Folder + "/board.png", Border = Folder + "/border.png", Pin = Folder + "/pin.png";

    /// <summary>The province data the game reads ("Text/ProvincesData").</summary>
    public const string ProvincesData = "Vuzo/Text/ProvincesData.json";

    public static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase, WriteIndented = true };
}

/// <summary>One division: its piece key (the pinyin name of its template and target), map key, picture file, box and the
/// picture's pixels per unit (more than the board's for the smallest divisions, which a slot shows enlarged).</summary>
public sealed record PuzzleLayoutPiece(string Name, string Key, string Picture, float X, float Y, float Width, float Height, float PixelsPerUnit);
