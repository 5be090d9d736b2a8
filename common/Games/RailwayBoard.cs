using System.Text.Json;

namespace Vuzo.Common.Games;

/// <summary>What games/railway/board.json says about the railway game's board (board.glb), all in the board's space
/// (that of <see cref="RailwayRoutes"/>: x east, y up, z north). <see cref="Card"/> is the printed card's rectangle
/// ([minX, minZ, maxX, maxZ], 3 : 2 like the card): the board covers exactly it, so the board stands on its card scaled
/// by the card's width over the rectangle's and moved so that the rectangle's middle is the card's. The cities are the
/// tasks' cities (on the lines where the lines end or meet) and the other stations shown as "OtherCity"; the fit is the
/// affine map from the map module's plane (Albers, metres) to the board that put the cities near their true places.</summary>
public sealed record RailwayBoard(float[] Card, RailwayLine[] Lines, RailwayCity[] Cities, RailwayFit Fit)
{
    public const string Folder = "games/railway";
    public const string File = Folder + "/board.json", Model = Folder + "/board.glb";

    /// <summary>The track picture of the lines' "_Tex1" slot: u from 0 to 1 across its width, the track laid from
    /// <see cref="TrackLaidFrom"/> to <see cref="TrackLaidTo"/> and the bare bed elsewhere.</summary>
    public const string Track = Folder + "/track.png";

    /// <summary>A line's ribbon runs u from <see cref="TrackSpan"/> at its first waypoint to 0 at its last, so the offset
    /// −0.25 shows it bare, 0.25 laid whole and 0.6 bare again: −0.25 → 0.25 lays it from its start and 0.6 → 0.25 from
    /// its end (a wider span would show part of it laid at 0.6).</summary>
    public const float TrackLaidFrom = 0.25f, TrackLaidTo = 0.6f, TrackSpan = TrackLaidTo - TrackLaidFrom;

    /// <summary>The board's top picture (also inside board.glb) and the printed card's face drawn from the same map.</summary>
    public const string Picture = Folder + "/board.png", CardFace = Folder + "/card.png";

    /// <summary>Metres of a printed card this wide per board unit: the board covers exactly <see cref="Card"/>.</summary>
    public float MetresPerUnit(float cardWidthMetres) => cardWidthMetres / (Card[2] - Card[0]);

    /// <summary>The middle of the card's rectangle (x, z), which stands at the card's middle.</summary>
    public (float X, float Z) CardMiddle() => ((Card[0] + Card[2]) / 2, (Card[1] + Card[3]) / 2);

    public static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };
}
