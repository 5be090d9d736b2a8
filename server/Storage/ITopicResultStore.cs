namespace Vuzo.Server.Storage;

/// <summary>Each user's result per challenge topic (status −1 not completed, 0 completed with a wrong answer, 1 passed)
/// and, per book, how many topics the user has passed and when that count was reached, which the achievement ranking reads.</summary>
internal interface ITopicResultStore
{
    /// <summary>Keeps the topic's status and, in the same transaction, the user's passed count for the book (whose topics
    /// are <paramref name="bookTopics"/>) with the time it changed.</summary>
    Task SetTopicStatusAsync(long userId, string book, IReadOnlyList<string> bookTopics, string topic, int status, DateTimeOffset now);

    /// <summary>The user's status per topic key; topics without a result are missing.</summary>
    Task<IReadOnlyDictionary<string, int>> TopicStatusesAsync(long userId);

    /// <summary>The book's best <paramref name="limit"/> users (passed down, exam points down, then whoever reached the
    /// count first) and the user's place among all, 0 when the user has no result in the book.</summary>
    Task<AchievementBoard> AchievementBoardAsync(string book, long userId, int limit);
}

internal sealed record AchievementRow(string Nickname, string Icon, int Passed, int ExamPoints);

internal sealed record AchievementBoard(IReadOnlyList<AchievementRow> Rows, int MyRank);
