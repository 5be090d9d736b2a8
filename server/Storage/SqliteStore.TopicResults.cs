namespace Vuzo.Server.Storage;

/// <summary>Topic results and each user's passed count per book, which the achievement ranking reads through one index.</summary>
internal sealed partial class SqliteStore
{
    public async Task SetTopicStatusAsync(long userId, string book, IReadOnlyList<string> bookTopics, string topic, int status, DateTimeOffset now)
    {
        var progressChanged = await WriteAsync(async (c, tx) =>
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
                """, parameters) > 0;
        });
        if (progressChanged)
            AchievementStandings.Changed();
    }

    public Task<IReadOnlyDictionary<string, int>> TopicStatusesAsync(long userId) =>
        ReadAsync(c => QueryAsync<IReadOnlyDictionary<string, int>>(c, null, "SELECT topic, status FROM topic_results WHERE user_id = $user",
            async reader =>
            {
                var statuses = new Dictionary<string, int>();
                while (await reader.ReadAsync()) statuses[reader.GetString(0)] = reader.GetInt32(1);
                return statuses;
            },
            ("$user", userId)));

    /// <summary>From <see cref="AchievementStandings"/>, which reads the whole order through the ranking index when a change
    /// has made the kept one old.</summary>
    public Task<AchievementBoard> AchievementBoardAsync(string book, long userId, int limit) => AchievementStandings.BoardAsync(book, userId, limit);

    private AchievementStandings AchievementStandings => achievementStandings ?? throw new InvalidOperationException("the store is not initialized");

    private Task<IReadOnlyList<(long UserId, AchievementRow Row)>> AchievementOrderAsync(string book) =>
        ReadAsync(c => QueryAsync<IReadOnlyList<(long, AchievementRow)>>(c, null, """
            SELECT p.user_id, u.nickname, u.icon, p.passed, p.exam_points FROM topic_progress p JOIN users u ON u.id = p.user_id
            WHERE p.book = $book ORDER BY p.passed DESC, p.exam_points DESC, p.reached_at, p.user_id
            """,
            async reader =>
            {
                var order = new List<(long, AchievementRow)>();
                while (await reader.ReadAsync())
                    order.Add((reader.GetInt64(0), new AchievementRow(reader.GetString(1), reader.GetString(2), reader.GetInt32(3), reader.GetInt32(4))));
                return order;
            },
            ("$book", book)));
}
