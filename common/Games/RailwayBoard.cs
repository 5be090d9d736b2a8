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

    /// <summary>The track picture of the lines' "_Tex1" slot: u from 0 to 1 across its width; an offset of −0.25 shows
    /// the bare track, 0.25 the whole line laid (see <see cref="TrackBare"/>).</summary>
    public const string Track = Folder + "/track.png";

    /// <summary>The board's top picture (also inside board.glb) and the printed card's face drawn from the same map.</summary>
    public const string Picture = Folder + "/board.png", CardFace = Folder + "/card.png";

    /// <summary>The task list ("Text/city"): { "CityAndRailway": [ { "name", "type" } ] }.</summary>
    public const string CityData = "Vuzo/Text/city.json";

    /// <summary>The "_Tex1" offsets: the bare track and the whole line.</summary>
    public const float TrackBare = -0.25f, TrackWhole = 0.25f;

    /// <summary>What a task's type says.</summary>
    public const string CityType = "城市", LineType = "铁路线";

    /// <summary>The scenery cities' object name.</summary>
    public const string OtherCity = "OtherCity";

    public static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };
}
