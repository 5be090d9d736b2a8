namespace Vuzo.Common.Games;

/// <summary>
/// The railway game's board as the asset tool writes it and the game reads it. Board space is the waypoints' space:
/// x east, z north, y height, in board units; the board lies on its printed card centred on the card, one board unit
/// being <see cref="CardScale"/> metres of card.
/// </summary>
public static class RailwayBoard
{
    public const string Folder = "games/railway";
    /// <summary>The terraced board: the ground the tracks lie on, with the map on top.</summary>
    public const string Model = Folder + "/board.glb";
    /// <summary>The track picture of the lines' "_Tex1" slot: the whole line colour for u in [0.25, 0.75], the bare track
    /// elsewhere, repeating; offset −0.25 shows the bare track, 0.25 the whole line.</summary>
    public const string TrackPicture = Folder + "/track.png";
    /// <summary>Where each city of the task list stands (board space): <see cref="RailwayLayout"/>.</summary>
    public const string Layout = Folder + "/layout.json";

    /// <summary>Metres of card per board unit.</summary>
    public const float CardScale = 0.2f;
}

/// <summary>The places of the cities (tasks and "OtherCity" scenery) in board space, on the board's surface.</summary>
public sealed record RailwayLayout(RailwayLayoutCity[] Cities);

public sealed record RailwayLayoutCity(string Name, float X, float Y, float Z);
