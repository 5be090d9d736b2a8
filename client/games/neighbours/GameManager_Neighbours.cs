using Vuzo.Client.Account;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Games.Puzzle;
using Vuzo.Common.Games;
using Vuzo.Engine.Core;

namespace Vuzo.Client.Games.Neighbours;

/// <summary>
/// The neighbour puzzle's one manager: China's 24 neighbouring countries and seas, labelled by country name, capital or
/// the third text as the level decides, shown by shape or by flag; its ranked results go up under "around" and its
/// rankings show every row at once.
/// </summary>
public sealed class GameManager_Neighbours : PuzzleGame
{
    public const int Pieces = 24;

    /// <summary>The manager of the scene, when the scene's puzzle is the neighbour one.</summary>
    public static GameManager_Neighbours? instance => Current as GameManager_Neighbours;

    /// <summary>Wall-clock time at the start of the play.</summary>
    public DateTime startDateTime;

    public override int PieceCount => Pieces;

    protected override string DataFile => NeighbourFiles.Data;

    public override string AnalyticsKey => "Neighbour";

    public override string SdkEvent => "Game_Neighbour";

    public override string ActivityPrefix => "pk_neighbor_";

    protected override string? RankingEventName => "邻国拼图";

    /// <summary>初级 Neighbours0, 中级 Neighbours1, 高级 Neighbours2.</summary>
    public override PuzzleQuestionKind LevelKind(int level) => PuzzleQuestionKind.Neighbours0 + level;

    public override string KindName(PuzzleQuestionKind kind) => GetTypeNameString(kind);

    public override string OutlineName(bool on) => on ? "形状" : "国旗";

    public override void GameStart()
    {
        base.GameStart();
        startDateTime = Now;
    }

    protected override void Upload(int total, string time, string sessionToken) =>
        User.Instance.UpdateNeighboursGameData(level, total, time, maxCombo, sessionToken);

    protected override void RequestRankList(int level, int local, string sessionToken, ReplyCallback callback) =>
        User.Instance.GetNeighboursGameRankList(level, local, sessionToken, callback);

    public static string GetTypeNameString(PuzzleQuestionKind kind) => kind switch
    {
        PuzzleQuestionKind.Province => "国名",
        PuzzleQuestionKind.ProvineCenter => "首都",
        PuzzleQuestionKind.ShortName or PuzzleQuestionKind.Null => "无",
        _ => "随机",
    };

    public static PuzzleQuestionKind GetTypeName(string text) => text switch
    {
        "国名" => PuzzleQuestionKind.Province,
        "首都" => PuzzleQuestionKind.ProvineCenter,
        "无" => PuzzleQuestionKind.ShortName,
        _ => PuzzleQuestionKind.Random,
    };

    /// <summary>The time since the start of the play, as <see cref="FormatElapsed"/> writes it.</summary>
    public string? GetDateDiff() => FormatElapsed(startDateTime, Now);

    /// <summary>The time between two moments as two-digit minutes and seconds ("03分07秒"); whole hours are dropped.</summary>
    public static string? FormatElapsed(DateTime from, DateTime to)
    {
        try
        {
            var span = (to - from).Duration();
            return span.Minutes.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + "分" + span.Seconds.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + "秒";
        }
        catch (OverflowException)
        {
            Log.Warn("error");
            return null;
        }
    }

    private static DateTime Now => Tools.Clock.GetLocalNow().DateTime;
}
