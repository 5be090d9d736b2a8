/*
 * Each ranked play is stored as its own row, and a second table holds one best row per game, level
 * and user, updated in the same transaction. The rankings read only that best table, joined to
 * users for the name, icon and province. The order is score down, time up, then the lower result
 * id; the update condition, the list and the single rank must agree on it.
 */
namespace Vuzo.Server.Storage;

/// <summary>Game results: one row per ranked play, and each user's best per level, which the rankings read.</summary>
internal sealed partial class SqliteStore
{
    // The address's part before the first "-": the user's province.
    private const string InProvince = """
        ($province IS NULL OR (CASE WHEN instr(u.address, '-') > 0 THEN substr(u.address, 1, instr(u.address, '-') - 1) ELSE '' END) = $province)
        """;

    /// <summary>The play and, when it beats the user's best of its level, the new best, in one transaction.</summary>
    public Task AddGameResultAsync(long userId, GameResult result, DateTimeOffset now) =>
        WriteAsync(async (c, tx) =>
        {
            // The new play's id is stored in the best row too, where it breaks ties between users.
            var id = (long)(await ScalarAsync(c, tx,
                "INSERT INTO game_results (game, level, user_id, score, time, max_combo, created_at) VALUES ($game, $level, $user, $score, $time, $combo, $now) RETURNING id",
                ("$game", result.Game), ("$level", result.Level), ("$user", userId), ("$score", result.Score), ("$time", (double)result.Seconds),
                ("$combo", result.MaxCombo), ("$now", now.ToUnixTimeMilliseconds())))!;
            // The condition keeps the old row unless the play is strictly better: with a best of
            // 80 in 30 s, 80 in 25 s replaces it, while another 80 in 30 s does not, so the
            // earlier result id and its place in ties survive.
            return await NonQueryAsync(c, tx, """
                INSERT INTO game_best (game, level, user_id, result_id, score, time, max_combo) VALUES ($game, $level, $user, $id, $score, $time, $combo)
                ON CONFLICT (game, level, user_id) DO UPDATE SET result_id = excluded.result_id, score = excluded.score, time = excluded.time, max_combo = excluded.max_combo
                WHERE excluded.score > game_best.score OR (excluded.score = game_best.score AND excluded.time < game_best.time)
                """,
                ("$game", result.Game), ("$level", result.Level), ("$user", userId), ("$id", id), ("$score", result.Score), ("$time", (double)result.Seconds),
                ("$combo", result.MaxCombo));
        });

    /// <summary>
    /// A null province ranks everybody; an empty one selects users whose address has no province
    /// part.
    /// </summary>
    public Task<IReadOnlyList<RankRow>> RankingAsync(string game, int level, string? province, int limit) =>
        ReadAsync(c => QueryAsync<IReadOnlyList<RankRow>>(c, null,
            "SELECT u.nickname, u.icon, b.score, b.time, b.max_combo FROM game_best b JOIN users u ON u.id = b.user_id WHERE b.game = $game AND b.level = $level AND "
                + InProvince + " ORDER BY b.score DESC, b.time ASC, b.result_id ASC LIMIT $limit",
            async reader =>
            {
                var rows = new List<RankRow>();
                while (await reader.ReadAsync())
                    rows.Add(new RankRow(reader.GetString(0), reader.GetString(1), reader.GetInt32(2), (float)reader.GetDouble(3), reader.GetInt32(4)));
                return rows;
            },
            ("$game", game), ("$level", level), ("$province", province), ("$limit", limit)));

    /// <summary>
    /// The rank is one plus the number of best rows ahead: behind 90 and a faster 80, a user with
    /// 80 is 1 + 2 = 3. The one-row SELECT with a LEFT JOIN yields a row even when the user has no
    /// best here or belongs to another province, and the result is then 0.
    /// </summary>
    public Task<int> RankOfAsync(string game, int level, string? province, long userId) =>
        ReadAsync(async c => Convert.ToInt32(await ScalarAsync(c, null, """
            SELECT CASE WHEN m.user_id IS NULL THEN 0 ELSE 1 + (
                SELECT COUNT(*) FROM game_best b JOIN users u ON u.id = b.user_id
                WHERE b.game = $game AND b.level = $level AND
            """ + InProvince + """
                 AND (b.score > m.score OR (b.score = m.score AND (b.time < m.time OR (b.time = m.time AND b.result_id < m.result_id)))))
            END
            FROM (SELECT 1) LEFT JOIN (SELECT b.* FROM game_best b JOIN users u ON u.id = b.user_id WHERE b.game = $game AND b.level = $level AND b.user_id = $user AND
            """ + InProvince + """
            ) m ON 1
            """,
            ("$game", game), ("$level", level), ("$province", province), ("$user", userId)), System.Globalization.CultureInfo.InvariantCulture));
}
