namespace Vuzo.Server.Storage;

/// <summary>A user's short messages and the feedback users send.</summary>
internal interface IMessageStore
{
    Task<int> CountUnreadMessagesAsync(long userId);

    /// <summary>The user's unread messages of one type (the partner's stand-in counts its own).</summary>
    Task<int> CountUnreadMessagesAsync(long userId, int type);

    Task AddFeedbackAsync(long userId, FeedbackEntry feedback, DateTimeOffset now);
}
