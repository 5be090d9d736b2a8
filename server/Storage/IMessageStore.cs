namespace Vuzo.Server.Storage;

/// <summary>A user's short messages and the feedback users send.</summary>
internal interface IMessageStore
{
    Task<int> CountUnreadMessagesAsync(long userId);

    Task AddFeedbackAsync(long userId, FeedbackEntry feedback, DateTimeOffset now);
}
