/*
 * Saves changes to an account's nickname, picture, avatar and other profile columns, and hands
 * back the new row with the icon it had before. Both updates run as account writes in the shared
 * write queue: a first statement reads the old icon and a second changes the row and returns it,
 * within one transaction. Once that is committed, a successful update tells the achievement
 * standings to drop what they keep.
 */
namespace Vuzo.Server.Storage;

/// <summary>Profiles: what the profile panel saves.</summary>
internal sealed partial class SqliteStore
{
    /// <summary>
    /// Null when no account has the id. A null icon keeps the stored one, while the other fields of
    /// the edit overwrite their columns as given. is_student is derived from the identity: 0 stores
    /// 1, 2 stores 0.
    /// </summary>
    public async Task<(UserRecord User, string PreviousIcon)?> UpdateProfileAsync(long userId, ProfileEdit edit)
    {
        var updated = await WriteAsync(async (c, tx) =>
        {
            // RETURNING gives the row as it is after the change, so the old icon has to be read
            // first. A missing row yields no string, and the write ends without an update.
            if (await ScalarAsync(c, tx, "SELECT icon FROM users WHERE id = $id", ("$id", userId)) is not string previous)
                return ((UserRecord, string)?)null;
            var user = await QueryAsync(c, tx,
                "UPDATE users SET nickname = $nickname, school = $school, address = $address, first_adid = $first, second_adid = $second, " +
                "third_adid = $third, grade = $grade, identity = $identity, is_student = ($identity = 0), sex = $sex, book = $book, icon = COALESCE($icon, icon), " +
                FaceFollowsIcon + " " +
                $"WHERE id = $id RETURNING {SqliteSchema.UserColumns}",
                ReadOneUserAsync,
                ("$id", userId), ("$nickname", edit.Nickname), ("$school", edit.School), ("$address", edit.Address), ("$first", edit.FirstAdid),
                ("$second", edit.SecondAdid), ("$third", edit.ThirdAdid), ("$grade", edit.Grade), ("$identity", edit.Identity), ("$sex", edit.Sex),
                ("$book", edit.Book), ("$icon", edit.Icon));
            // The row was found earlier in this same transaction, so the update returned it.
            return (user!, previous);
        });
        // The nickname and picture show in the achievement rankings.
        if (updated is not null)
            AchievementStandings.Changed();
        return updated;
    }

    /// <summary>
    /// Unlike the profile panel's edit, null here leaves the nickname or the clothes as they are.
    /// </summary>
    public async Task<(UserRecord User, string PreviousIcon)?> UpdateMetaQaAvatarAsync(long userId, MetaQaAvatarEdit edit)
    {
        var updated = await WriteAsync(async (c, tx) =>
        {
            if (await ScalarAsync(c, tx, "SELECT icon FROM users WHERE id = $id", ("$id", userId)) is not string previous)
                return ((UserRecord, string)?)null;
            // SQL evaluates the right-hand sides against the old row, so the face is compared with
            // the old icon although the icon changes in the same statement. With face and icon
            // both a.png, a new icon b.png and no face given, both become b.png; a face that
            // differs from the icon stays.
            var user = await QueryAsync(c, tx,
                "UPDATE users SET nickname = COALESCE($nickname, nickname), avatar_clothes = COALESCE($clothes, avatar_clothes), " +
                "avatar_face = CASE WHEN $faceIsIcon = 1 THEN COALESCE($icon, icon) WHEN $face IS NOT NULL THEN $face " +
                "WHEN avatar_face = icon AND avatar_face <> '' AND $icon IS NOT NULL THEN $icon ELSE avatar_face END, icon = COALESCE($icon, icon) " +
                $"WHERE id = $id RETURNING {SqliteSchema.UserColumns}",
                ReadOneUserAsync,
                ("$id", userId), ("$nickname", edit.Nickname), ("$clothes", edit.Clothes), ("$face", edit.FaceColour),
                ("$faceIsIcon", edit.FaceIsIcon ? 1 : 0), ("$icon", edit.Icon));
            return (user!, previous);
        });
        // The nickname and picture show in the achievement rankings.
        if (updated is not null)
            AchievementStandings.Changed();
        return updated;
    }

    /// <summary>A face that shows the account's picture follows it when a new picture replaces the old one (whose file goes).</summary>
    private const string FaceFollowsIcon = "avatar_face = CASE WHEN avatar_face = icon AND avatar_face <> '' AND $icon IS NOT NULL THEN $icon ELSE avatar_face END";
}
