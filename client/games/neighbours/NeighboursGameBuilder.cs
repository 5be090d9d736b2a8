using Vuzo.Client.Games.Puzzle;
using Vuzo.Common.Games;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.Games.Neighbours;

/// <summary>"Vuzo_NeighboursGame": China and its surroundings on the map module's frame, with China's 14 land
/// neighbours, the 6 across the sea and the 4 seas as pieces, each with its flag (a sea with its emblem).</summary>
public static class NeighboursGameBuilder
{
    public static readonly PuzzleParts Parts = new(o => o.AddComponent<GameManager_Neighbours>(), o => o.AddComponent<GameChoosePanel_Neighbours>(),
        o => o.AddComponent<GameReadyPanel_Neighbours>(), o => o.AddComponent<GameScorePanel_Neighbours>(), o => o.AddComponent<GameComboPanel_Neighbours>(),
        o => o.AddComponent<GameRankingList_Neighbours>());

    public static readonly PuzzleScene Scene = new("邻国与临海", "把中国的 24 个邻国和临海拖到地图上的正确位置",
        ["看国名，拼形状", "国名或首都\n形状或国旗", "没有边界\n标签随机"], "拼块", NeighbourFiles.Folder, Parts, Templates);

    public static void Build() => PuzzleSceneBuilder.Build(Scene);

    /// <summary>Each piece's flag as its other picture; a sea's shape is drawn in its water colour already.</summary>
    private static List<SceneObject> Templates(PuzzleLayout layout, IReadOnlyDictionary<string, Sprite?> pictures, float scale) =>
        PuzzleBoardBuilder.PieceTemplates<DragableImageNeighbours>(layout, pictures, scale, p => PuzzleBoardBuilder.Sprite(NeighbourFiles.Flag(p.Name), 1));
}
