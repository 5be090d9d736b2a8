/*
 * Names the app's scenes as constants and maps those listed in the constructor to the shared group
 * name. The constants work without an instance: QuitPanel.Back passes LoginScene straight to
 * SceneLoader. The map belongs to each instance and is filled once, when it is constructed.
 */
namespace Vuzo.Client.App.Navigation;

/// <summary>The reference list of the app's scene names and their group.</summary>
public sealed class SceneGroupTable
{
    public const string Vuzo_AR = "Vuzo_AR";
    public const string Vuzo_VedioPlay = "Vuzo_VedioPlay";
    public const string Vuzo_ChooseMovie = "Vuzo_ChooseMovie";
    public const string Vuzo_ProvincesGame = "Vuzo_ProvincesGame";
    public const string Vuzo_NeighboursGame = "Vuzo_NeighboursGame";
    public const string Vuzo_RailwayGame = "Vuzo_RailwayGame";
    public const string Vuzo_GameChoose = "Vuzo_GameChoose";
    public const string Vuzo_RailwayGameChoose = "Vuzo_RailwayGameChoose";
    public const string Vuzo_QAChoose = "Vuzo_QAChoose";
    public const string Vuzo_AnswerGame = "Vuzo_AnswerGame";
    public const string Vuzo_PassThrough = "Vuzo_PassThrough";
    public const string JF_KaoDian = "JF_KaoDian";
    public const string JF_ZhuanTi = "JF_ZhuanTi";
    public const string JF_ZhuanTi_ChuangGuan = "JF_ZhuanTi_ChuangGuan";
    public const string Vuzo_ArchievementSystem_World = "Vuzo_ArchievementSystem_World";
    public const string Vuzo_ArchievementSystem_China = "Vuzo_ArchievementSystem_China";
    public const string LoginScene = "LoginScene";
    public const string HomeScene_DoziZo = "HomeScene_DoziZo";
    public const string HomeScene_QPX = "HomeScene_QPX";
    public const string HomeScene_Student = "HomeScene_Student";
    public const string MetaQA = "MetaQA";
    public const string YorbelDailyExam = "YorbelDailyExam";

    /// <summary>
    /// Keyed by scene name. Only the reference is read-only; callers can still change the entries.
    /// </summary>
    public readonly Dictionary<string, string> groups = new();

    /// <summary>
    /// A constant gains a group only by being named in this array, so MetaQA has no entry and
    /// should be looked up with TryGetValue. Assigning through the indexer lets a repeated name
    /// overwrite its entry, where Add would throw.
    /// </summary>
    public SceneGroupTable()
    {
        foreach (var scene in new[]
                 {
                     Vuzo_AR, Vuzo_VedioPlay, Vuzo_ChooseMovie, Vuzo_ProvincesGame, Vuzo_NeighboursGame, Vuzo_GameChoose, Vuzo_RailwayGame,
                     Vuzo_RailwayGameChoose, Vuzo_QAChoose, Vuzo_AnswerGame, Vuzo_PassThrough, JF_KaoDian, JF_ZhuanTi, JF_ZhuanTi_ChuangGuan,
                     LoginScene, HomeScene_DoziZo, HomeScene_Student,
                 })
            groups[scene] = AppGroupName.value;
    }
}
