namespace Vuzo.Server.Storage;

/// <summary>Game results: one row per ranked play; rankings take each user's best row of a level.</summary>
internal sealed partial class SqliteStore
{
    // Each user's best row of the level is n = 1.
    private const string BestOfLevel = """
        WITH best AS (
            SELECT r.id, r.user_id, r.score, r.time, r.max_combo,
                   ROW_NUMBER() OVER (PARTITION BY r.user_id ORDER BY r.score DESC, r.time ASC, r.id ASC) AS n
            FROM game_results r WHERE r.game = $game AND r.level = $level)
        """;

    // The address's part before the first "-": the user's province.
    private const string InProvince = """
        ($province IS NULL OR (CASE WHEN instr(u.address, '-') > 0 THEN substr(u.address, 1, instr(u.address, '-') - 1) ELSE '' END) = $province)
        """;

    public Task AddGameResultAsync(long userId, GameResult result, DateTimeOffset now) =>
        WriteAsync((c, tx) => NonQueryAsync(c, tx,
            "INSERT INTO game_results (game, level, user_id, score, time, max_combo, created_at) VALUES ($game, $level, $user, $score, $time, $combo, $now)",
            ("$game", result.Game), ("$level", result.Level), ("$user", userId), ("$score", result.Score), ("$time", (double)result.Seconds),
            ("$combo", result.MaxCombo), ("$now", now.ToUnixTimeMilliseconds())));

    public Task<IReadOnlyList<RankRow>> RankingAsync(string game, int level, string? province, int limit) =>
        ReadAsync(c => QueryAsync<IReadOnlyList<RankRow>>(c, null,
            BestOfLevel + """
                SELECT u.nickname, u.icon, b.score, b.time, b.max_combo FROM best b JOIN users u ON u.id = b.user_id
                WHERE b.n = 1 AND
                """ + InProvince + " ORDER BY b.score DESC, b.time ASC, b.id ASC LIMIT $limit",
            async reader =>
            {
                var rows = new List<RankRow>();
                while (await reader.ReadAsync())
                    rows.Add(new RankRow(reader.GetString(0), reader.GetString(1), reader.GetInt32(2), (float)reader.GetDouble(3), reader.GetInt32(4)));
                return rows;
            },
            ("$game", game), ("$level", level), ("$province", province), ("$limit", limit)));

    public Task<int> RankOfAsync(string game, int level, string? province, long userId) =>
        ReadAsync(async c => Convert.ToInt32(await ScalarAsync(c, null,
            BestOfLevel + """
                , mine AS (SELECT b.* FROM best b JOIN users u ON u.id = b.user_id WHERE b.n = 1 AND b.user_id = $user AND
                """ + InProvince + """
                )
                SELECT CASE WHEN EXISTS (SELECT 1 FROM mine) THEN 1 + (
                    SELECT COUNT(*) FROM best b JOIN users u ON u.id = b.user_id, mine m
                    WHERE b.n = 1 AND
                """ + InProvince + """
                     AND (b.score > m.score OR (b.score = m.score AND (b.time < m.time OR (b.time = m.time AND b.id < m.id)))))
                ELSE 0 END
                """,
            ("$game", game), ("$level", level), ("$province", province), ("$user", userId)), System.Globalization.CultureInfo.InvariantCulture));
}
