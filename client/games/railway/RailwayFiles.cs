using System.Text.Json;
using Vuzo.Client.Ar;
using Vuzo.Common.Games;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.Games.Railway;

/// <summary>What the game's template reads on the pool: the task list, the board's plan (board.json: the card's rectangle and the cities' places), the board model and the
/// track picture. A missing file fails the load (the holder then offers the way back), except that a test world may
/// allow a flat stand-in board and a drawn track picture (<see cref="AllowStandIns"/>).</summary>
public sealed record RailwayFiles(IReadOnlyList<(string Name, string Type)> Tasks, RailwayBoard Layout, GltfModel? Board, Texture2D Track)
{
    /// <summary>Metres of the railway card per board unit.</summary>
    public float CardScale => Layout.MetresPerUnit(ARCardCatalogue.WidthMm / 1000f);

    /// <summary>Tests only: a missing board model or track picture is replaced by a flat board and a drawn picture.</summary>
    public static bool AllowStandIns
    {
        get => EngineWorld.Current.Get<State>().StandIns;
        set => EngineWorld.Current.Get<State>().StandIns = value;
    }

    /// <summary>The template's reader: starts one read unless one is under way.</summary>
    public static IReadOnlyList<Task> Read()
    {
        var state = EngineWorld.Current.Get<State>();
        var standIns = state.StandIns;
        state.Pending ??= Task.Run(() => Load(standIns));
        return [state.Pending];
    }

    /// <summary>What the reader read (or a read now), taken so the next copy reads afresh.</summary>
    public static RailwayFiles Take()
    {
        Read();
        var state = EngineWorld.Current.Get<State>();
        var task = state.Pending!;
        state.Pending = null;
        return task.GetAwaiter().GetResult();
    }

    private static RailwayFiles Load(bool standIns)
    {
        var tasks = RailwayTasks.Parse(Text(RailwayTasks.File));
        var layout = JsonSerializer.Deserialize<RailwayBoard>(Text(RailwayBoard.File), RailwayBoard.Json) ?? throw new InvalidDataException(RailwayBoard.File + " is empty");
        var board = Resources.Exists(RailwayBoard.Model) ? GltfLoader.Read(Resources.PathOf(RailwayBoard.Model)) : standIns ? null : throw Missing(RailwayBoard.Model);
        if (board is { IsValid: false }) throw new InvalidDataException(RailwayBoard.Model + " could not be read");
        var track = Resources.Exists(RailwayBoard.Track) ? ImageCodec.DecodeFile(Resources.PathOf(RailwayBoard.Track))
            : standIns ? DrawnTrack() : throw Missing(RailwayBoard.Track);
        track.Repeat = true;
        return new RailwayFiles(tasks, layout, board, track);
    }

    private static string Text(string file) => Resources.LoadText(file) ?? throw Missing(file);

    private static FileNotFoundException Missing(string file) => new(file + " is missing: run ./setup.sh", file);

    /// <summary>The test stand-in of the track picture: the line's colour where the track is laid, grey rails elsewhere.</summary>
    private static Texture2D DrawnTrack()
    {
        var picture = new Texture2D(64, 8);
        for (var x = 0; x < 64; x++)
            for (var y = 0; y < 8; y++)
                picture.SetPixel(x, y, x >= 64 * RailwayBoard.TrackLaidFrom && x < 64 * RailwayBoard.TrackLaidTo ? Color.FromHex("#F0552D") : y is 1 or 6 ? Color.FromHex("#6B7280") : Color.FromHex("#B8BEC8"));
        picture.Apply();
        return picture;
    }

    private sealed class State
    {
        public bool StandIns;
        public Task<RailwayFiles>? Pending;
    }
}
