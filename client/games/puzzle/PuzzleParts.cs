/*
 * Holds component creation as functions, so shared building code can attach a game's own classes
 * while knowing them just by the types declared here.
 */
using Vuzo.Engine.Core;

namespace Vuzo.Client.Games.Puzzle;

/// <summary>The components a puzzle scene is made of, each added under the game's own class name.</summary>
public sealed record PuzzleParts(
    Func<SceneObject, PuzzleGame> Game,
    Func<SceneObject, GameChoosePanel_Provinces> Choice,
    Func<SceneObject, GameReadyPanel_Provinces> Ready,
    Func<SceneObject, GameScorePanel_Provinces> Score,
    Func<SceneObject, GameComboPanel_Provinces> Combo,
    Func<SceneObject, GameRankingList_Provinces> Ranking)
{
    /// <summary>
    /// The game is added as GameManager_Provinces, a more specific class than its declared type;
    /// the other five functions add exactly the type they declare.
    /// </summary>
    public static readonly PuzzleParts Provinces = new(o => o.AddComponent<GameManager_Provinces>(), o => o.AddComponent<GameChoosePanel_Provinces>(),
        o => o.AddComponent<GameReadyPanel_Provinces>(), o => o.AddComponent<GameScorePanel_Provinces>(), o => o.AddComponent<GameComboPanel_Provinces>(),
        o => o.AddComponent<GameRankingList_Provinces>());
}
