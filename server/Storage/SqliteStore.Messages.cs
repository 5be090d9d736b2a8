using Microsoft.Data.Sqlite;
using Vuzo.Server.Messages;
using Vuzo.Server.Partner;

namespace Vuzo.Server.Storage;

/// <summary>Messages: the unread count, the welcome of a new account; feedback.</summary>
internal sealed partial class SqliteStore
{
    /// <summary>Vuzo's own unread messages: the partner's (kept here for its stand-in) are the partner's to count.</summary>
    public Task<int> CountUnreadMessagesAsync(long userId) =>
        ReadAsync(async c => Convert.ToInt32(await ScalarAsync(c, null, "SELECT COUNT(*) FROM messages WHERE uid = $uid AND read = 0 AND type <> $partner",
            ("$uid", userId), ("$partner", PartnerEndpoints.MessageType)), System.Globalization.CultureInfo.InvariantCulture));

    public Task<int> CountUnreadMessagesAsync(long userId, int type) =>
        ReadAsync(async c => Convert.ToInt32(await ScalarAsync(c, null, "SELECT COUNT(*) FROM messages WHERE uid = $uid AND read = 0 AND type = $type",
            ("$uid", userId), ("$type", type)), System.Globalization.CultureInfo.InvariantCulture));

    public Task AddFeedbackAsync(long userId, FeedbackEntry feedback, DateTimeOffset now) =>
        WriteAsync((c, tx) => NonQueryAsync(c, tx,
            "INSERT INTO feedback (user_id, content, phone, picture, picture_type, received_at) VALUES ($user, $content, $phone, $picture, $type, $now)",
            ("$user", userId), ("$content", feedback.Content), ("$phone", feedback.Phone), ("$picture", feedback.Picture),
            ("$type", feedback.PictureType), ("$now", now.ToUnixTimeMilliseconds())));

    /// <summary>Part of creating an account, in its transaction: an account never exists without its welcome.</summary>
    private Task<int> AddWelcomeMessageAsync(SqliteConnection c, SqliteTransaction tx, long userId, DateTimeOffset now) =>
        NonQueryAsync(c, tx, "INSERT INTO messages (uid, title, type, time, content, read) VALUES ($uid, $title, $type, $time, $content, 0)",
            ("$uid", userId), ("$title", WelcomeMessage.Title), ("$type", WelcomeMessage.SystemType), ("$time", now.ToUnixTimeMilliseconds()),
            ("$content", WelcomeMessage.Content));
}
