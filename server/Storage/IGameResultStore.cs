namespace Vuzo.Server.Storage;

/// <summary>Ranked game results of every game, keyed by game and level; rankings count each user's best result (score
/// down, then time up, then the earlier upload).</summary>
internal interface IGameResultStore
{
    Task AddGameResultAsync(long userId, GameResult result, DateTimeOffset now);

    /// <summary>The best rows of a level, at most <paramref name="limit"/>; with a province, only users whose address
    /// starts with it (the part before the first "-").</summary>
    Task<IReadOnlyList<RankRow>> RankingAsync(string game, int level, string? province, int limit);

    /// <summary>The user's place in that ranking, 0 when the user has no result there.</summary>
    Task<int> RankOfAsync(string game, int level, string? province, long userId);
}
