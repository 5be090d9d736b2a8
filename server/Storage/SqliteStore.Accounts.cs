/*
 * Account creation and login run as single write transactions, so the code check, the user row,
 * its session and its welcome message are handled together. Phone login consumes the SMS code,
 * then inserts or updates the row keyed by mobile; a guest gets a row without any code and can
 * later have a phone attached by verification, keeping the same id. User rows are read through one
 * column list and one positional reader, which must stay in step.
 */
using Microsoft.Data.Sqlite;

namespace Vuzo.Server.Storage;

/// <summary>Accounts: phone logins and guests, guest verification, finding a user.</summary>
internal sealed partial class SqliteStore
{
    private const string UserById = $"SELECT {SqliteSchema.UserColumns} FROM users WHERE id = $id";

    /// <summary>
    /// A row without a mobile cannot match, since SQL equality with NULL is not true.
    /// </summary>
    public Task<bool> IsPhoneRegisteredAsync(string phone) =>
        ReadAsync(async c => await ScalarAsync(c, null, "SELECT 1 FROM users WHERE mobile = $phone", ("$phone", phone)) is not null);

    /// <summary>
    /// Null means the code was not accepted, in which case no account or session is written. The
    /// account must carry a mobile.
    /// </summary>
    public Task<(UserRecord User, bool Created)?> LoginByPhoneAsync(NewAccount account, string codeHash, SessionRecord session, DateTimeOffset now, SmsCodeRules rules) =>
        WriteAsync(async (c, tx) =>
        {
            if (!await ConsumeCodeAsync(c, tx, account.Mobile!, codeHash, now, rules))
                return ((UserRecord, bool)?)null;
            // One statement finds or creates the account and counts the login; only a new account has counted exactly one.
            var user = await QueryAsync(c, tx,
                "INSERT INTO users (name, nickname, mobile, is_authentic, login_times, device_id, device_model, channel, app_version, created_at, last_login_at) " +
                "VALUES ($name, $nickname, $mobile, $authentic, 1, $device, $model, $channel, $version, $now, $now) " +
                "ON CONFLICT (mobile) DO UPDATE SET login_times = login_times + 1, last_login_at = $now, device_id = $device, device_model = $model, " +
                "app_version = $version, channel = CASE WHEN $channel = '' THEN channel ELSE $channel END " +
                $"RETURNING {SqliteSchema.UserColumns}",
                ReadOneUserAsync, AccountParameters(account, now));
            // The session arrives without its final user id, because the id is known only once the
            // row exists.
            await InsertSessionAsync(c, tx, session with { UserId = user!.Id });
            // An insert stores login_times 1; the next login takes the conflict branch and returns
            // 2, so it gets no second welcome.
            var created = user.LoginTimes == 1;
            if (created)
                await AddWelcomeMessageAsync(c, tx, user.Id, now);
            return (user, created);
        });

    /// <summary>
    /// There is no conflict clause here: null mobiles do not collide under the UNIQUE constraint,
    /// but a mobile already in use would make the insert fail.
    /// </summary>
    public Task<UserRecord> CreateGuestAsync(NewAccount account, SessionRecord session, DateTimeOffset now) =>
        WriteAsync(async (c, tx) =>
        {
            var user = await QueryAsync(c, tx,
                "INSERT INTO users (name, nickname, mobile, is_authentic, login_times, device_id, device_model, channel, app_version, created_at, last_login_at) " +
                "VALUES ($name, $nickname, $mobile, $authentic, 1, $device, $model, $channel, $version, $now, $now) " +
                $"RETURNING {SqliteSchema.UserColumns}",
                ReadOneUserAsync, AccountParameters(account, now));
            await InsertSessionAsync(c, tx, session with { UserId = user!.Id });
            await AddWelcomeMessageAsync(c, tx, user.Id, now);
            return user;
        });

    public Task<GuestVerifyOutcome> VerifyGuestAsync(long userId, string phone, string codeHash, DateTimeOffset now, SmsCodeRules rules) =>
        WriteAsync(async (c, tx) =>
        {
            // Null (no such user) and any value but 0 both end as NotAGuest; only a row with
            // is_authentic 0 goes on.
            var authentic = await ScalarAsync(c, tx, "SELECT is_authentic FROM users WHERE id = $id", ("$id", userId));
            if (authentic is not long value || value != 0)
                return GuestVerifyOutcome.NotAGuest;
            // Checked before the code so that a taken phone does not use up the code.
            if (await ScalarAsync(c, tx, "SELECT 1 FROM users WHERE mobile = $phone", ("$phone", phone)) is not null)
                return GuestVerifyOutcome.PhoneTaken;
            if (!await ConsumeCodeAsync(c, tx, phone, codeHash, now, rules))
                return GuestVerifyOutcome.WrongCode;
            // The phone also replaces the name. The row keeps its id, so whatever refers to the
            // user stays attached.
            await NonQueryAsync(c, tx, "UPDATE users SET mobile = $phone, name = $phone, is_authentic = 1, last_login_at = $now WHERE id = $id",
                ("$id", userId), ("$phone", phone), ("$now", now.ToUnixTimeMilliseconds()));
            return GuestVerifyOutcome.Verified;
        });

    public Task<UserRecord?> FindUserAsync(long userId) => ReadAsync(c => QueryAsync(c, null, UserById, ReadOneUserAsync, ("$id", userId)));

    /// <summary>
    /// Shared by both account inserts, so a parameter added to one statement has to be supplied
    /// here. A single $now, in Unix milliseconds, fills both created_at and last_login_at.
    /// </summary>
    private static (string, object?)[] AccountParameters(NewAccount account, DateTimeOffset now) =>
    [
        ("$name", account.Name), ("$nickname", account.Nickname), ("$mobile", account.Mobile), ("$authentic", account.IsAuthentic),
        ("$device", account.DeviceId), ("$model", account.DeviceModel), ("$channel", account.Channel), ("$version", account.AppVersion),
        ("$now", now.ToUnixTimeMilliseconds()),
    ];

    /// <summary>
    /// Columns are read by position in the order of SqliteSchema.UserColumns, so inserting one in
    /// the middle shifts every index after it. Only mobile is nullable among them, hence the single
    /// null check. Yields null when the query returned no row.
    /// </summary>
    private static async Task<UserRecord?> ReadOneUserAsync(SqliteDataReader r) =>
        await r.ReadAsync()
            ? new UserRecord
            {
                Id = r.GetInt64(0), Name = r.GetString(1), Nickname = r.GetString(2), Mobile = r.IsDBNull(3) ? null : r.GetString(3),
                School = r.GetString(4), Icon = r.GetString(5), Grade = r.GetInt32(6), Identity = r.GetInt32(7), Sex = r.GetInt32(8), Book = r.GetInt32(9),
                AvatarFace = r.GetString(10), AvatarClothes = r.GetString(11), PartnerChannel = r.GetString(12), Channel = r.GetString(13),
                Address = r.GetString(14), FirstAdid = r.GetString(15), SecondAdid = r.GetString(16), ThirdAdid = r.GetString(17),
                IsStudent = r.GetInt32(18), ClassLogo = r.GetString(19), IsAuthentic = r.GetInt32(20), LoginTimes = r.GetInt32(21),
                ClassCount = r.GetInt32(22), DeviceId = r.GetString(23), DeviceModel = r.GetString(24),
            }
            : null;
}
