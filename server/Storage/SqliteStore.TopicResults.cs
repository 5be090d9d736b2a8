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
            AchievementPlaces.Changed();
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

    /// <summary>The top rows through the ranking index; the user's place from <see cref="AchievementPlaces"/>, which reads
    /// the whole order through that index when a change has made the kept one old.</summary>
    public async Task<AchievementBoard> AchievementBoardAsync(string book, long userId, int limit)
    {
        var rows = await ReadAsync(c => QueryAsync<IReadOnlyList<AchievementRow>>(c, null, """
            SELECT u.nickname, u.icon, p.passed, p.exam_points FROM topic_progress p JOIN users u ON u.id = p.user_id
            WHERE p.book = $book ORDER BY p.passed DESC, p.exam_points DESC, p.reached_at, p.user_id LIMIT $limit
            """,
            async reader =>
            {
                var list = new List<AchievementRow>();
                while (await reader.ReadAsync()) list.Add(new AchievementRow(reader.GetString(0), reader.GetString(1), reader.GetInt32(2), reader.GetInt32(3)));
                return list;
            },
            ("$book", book), ("$limit", limit)));
        return new AchievementBoard(rows, await AchievementPlaces.OfAsync(book, userId));
    }

    private AchievementPlaces AchievementPlaces => achievementPlaces ?? throw new InvalidOperationException("the store is not initialized");

    private Task<IReadOnlyList<long>> AchievementOrderAsync(string book) =>
        ReadAsync(c => QueryAsync<IReadOnlyList<long>>(c, null, """
            SELECT user_id FROM topic_progress WHERE book = $book ORDER BY passed DESC, exam_points DESC, reached_at, user_id
            """,
            async reader =>
            {
                var order = new List<long>();
                while (await reader.ReadAsync()) order.Add(reader.GetInt64(0));
                return order;
            },
            ("$book", book)));
}
