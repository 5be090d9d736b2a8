using Vuzo.Client.Account;
using Vuzo.Common.Games;

namespace Vuzo.Client.Games.Puzzle;

/// <summary>
/// The province puzzle's one manager: 34 divisions labelled by name, administrative centre or short name, its ranked
/// results uploaded under "province" and its rankings shown in pages.
/// </summary>
public sealed partial class GameManager_Provinces : PuzzleGame
{
    public const int Pieces = 34;

    /// <summary>The manager of the scene, when the scene's puzzle is the province one.</summary>
    public static GameManager_Provinces? instance => Current as GameManager_Provinces;

    public override int PieceCount => Pieces;

    protected override string DataFile => PuzzleLayout.ProvincesData;

    public override string AnalyticsKey => "Province";

    public override string SdkEvent => "Game_Provience";

    public override string ActivityPrefix => "pk_china_";

    /// <summary>Every ranked level labels at random.</summary>
    public override PuzzleQuestionKind LevelKind(int level) => PuzzleQuestionKind.Random;

    public override string KindName(PuzzleQuestionKind kind) => GetTypeNameString(kind);

    public override string OutlineName(bool on) => on ? "开" : "关";

    protected override void Upload(int total, string time, string sessionToken) =>
        User.Instance.UpdateProvinceGameData(level, total, time, maxCombo, sessionToken);

    public static string GetTypeNameString(PuzzleQuestionKind kind) => kind switch
    {
        PuzzleQuestionKind.Province => "省",
        PuzzleQuestionKind.ProvineCenter => "行政中心",
        PuzzleQuestionKind.ShortName => "简称",
        PuzzleQuestionKind.Null => "无",
        _ => "随机",
    };

    public static PuzzleQuestionKind GetTypeName(string text) => text switch
    {
        "省" => PuzzleQuestionKind.Province,
        "行政中心" => PuzzleQuestionKind.ProvineCenter,
        "简称" => PuzzleQuestionKind.ShortName,
        "无" => PuzzleQuestionKind.Null,
        _ => PuzzleQuestionKind.Random,
    };
}
