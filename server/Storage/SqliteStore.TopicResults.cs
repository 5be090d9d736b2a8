namespace Vuzo.Server.Storage;

/// <summary>Topic results and each user's passed count per book, which the achievement ranking reads through one index.</summary>
internal sealed partial class SqliteStore
{
    public Task SetTopicStatusAsync(long userId, string book, IReadOnlyList<string> bookTopics, string topic, int status, DateTimeOffset now) =>
        WriteAsync(async (c, tx) =>
        {
            var at = now.ToUnixTimeMilliseconds();
            await NonQueryAsync(c, tx, """
                INSERT INTO topic_results (user_id, topic, status, updated_at) VALUES ($user, $topic, $status, $now)
                ON CONFLICT (user_id, topic) DO UPDATE SET status = excluded.status, updated_at = excluded.updated_at
                """, ("$user", userId), ("$topic", topic), ("$status", status), ("$now", at));
            // The book's topics as parameters $t0, $t1, …: names of our own list, never the request's text.
            var names = bookTopics.Select((_, i) => "$t" + i).ToArray();
            var parameters = bookTopics.Select((t, i) => (names[i], (object?)t))
                .Append(("$user", userId)).Append(("$book", book)).Append(("$now", at)).ToArray();
            // The time changes only when the count does: ties go to whoever reached the count first.
            return await NonQueryAsync(c, tx, """
                INSERT INTO topic_progress (book, user_id, passed, reached_at)
                VALUES ($book, $user, (SELECT COUNT(*) FROM topic_results WHERE user_id = $user AND status = 1 AND topic IN (
                """ + string.Join(", ", names) + """
                )), $now)
                ON CONFLICT (book, user_id) DO UPDATE SET passed = excluded.passed, reached_at = excluded.reached_at
                WHERE excluded.passed <> topic_progress.passed
                """, parameters);
        });

    public Task<IReadOnlyDictionary<string, int>> TopicStatusesAsync(long userId) =>
        ReadAsync(c => QueryAsync<IReadOnlyDictionary<string, int>>(c, null, "SELECT topic, status FROM topic_results WHERE user_id = $user",
            async reader =>
            {
                var statuses = new Dictionary<string, int>();
                while (await reader.ReadAsync()) statuses[reader.GetString(0)] = reader.GetInt32(1);
                return statuses;
            },
            ("$user", userId)));

    /// <summary>On one connection: the top rows through the ranking index, then the user's place as one more than the
    /// rows ranked ahead, counted as four disjoint ranges of that index (one OR of them made SQLite merge row sets,
    /// 20 times slower).</summary>
    public Task<AchievementBoard> AchievementBoardAsync(string book, long userId, int limit) =>
        ReadAsync(async c =>
        {
            var rows = await QueryAsync<IReadOnlyList<AchievementRow>>(c, null, """
                SELECT u.nickname, u.icon, p.passed, p.exam_points FROM topic_progress p JOIN users u ON u.id = p.user_id
                WHERE p.book = $book ORDER BY p.passed DESC, p.exam_points DESC, p.reached_at, p.user_id LIMIT $limit
                """,
                async reader =>
                {
                    var list = new List<AchievementRow>();
                    while (await reader.ReadAsync()) list.Add(new AchievementRow(reader.GetString(0), reader.GetString(1), reader.GetInt32(2), reader.GetInt32(3)));
                    return list;
                },
                ("$book", book), ("$limit", limit));
            var rank = Convert.ToInt32(await ScalarAsync(c, null, """
                SELECT CASE WHEN m.user_id IS NULL THEN 0 ELSE 1
                    + (SELECT COUNT(*) FROM topic_progress p WHERE p.book = $book AND p.passed > m.passed)
                    + (SELECT COUNT(*) FROM topic_progress p WHERE p.book = $book AND p.passed = m.passed AND p.exam_points > m.exam_points)
                    + (SELECT COUNT(*) FROM topic_progress p WHERE p.book = $book AND p.passed = m.passed AND p.exam_points = m.exam_points
                        AND p.reached_at < m.reached_at)
                    + (SELECT COUNT(*) FROM topic_progress p WHERE p.book = $book AND p.passed = m.passed AND p.exam_points = m.exam_points
                        AND p.reached_at = m.reached_at AND p.user_id < m.user_id)
                END
                FROM (SELECT 1) LEFT JOIN (SELECT * FROM topic_progress WHERE book = $book AND user_id = $user) m ON 1
                """, ("$book", book), ("$user", userId)), System.Globalization.CultureInfo.InvariantCulture);
            return new AchievementBoard(rows, rank);
        });
}
