namespace Vuzo.Server.Storage;

/// <summary>Profiles: what the profile panel saves.</summary>
internal sealed partial class SqliteStore
{
    public Task<(UserRecord User, string PreviousIcon)?> UpdateProfileAsync(long userId, ProfileEdit edit) =>
        WriteAsync(async (c, tx) =>
        {
            if (await ScalarAsync(c, tx, "SELECT icon FROM users WHERE id = $id", ("$id", userId)) is not string previous)
                return ((UserRecord, string)?)null;
            var user = await QueryAsync(c, tx,
                "UPDATE users SET nickname = $nickname, school = $school, address = $address, first_adid = $first, second_adid = $second, " +
                "third_adid = $third, grade = $grade, identity = $identity, is_student = ($identity = 0), sex = $sex, book = $book, icon = COALESCE($icon, icon) " +
                $"WHERE id = $id RETURNING {SqliteSchema.UserColumns}",
                ReadOneUserAsync,
                ("$id", userId), ("$nickname", edit.Nickname), ("$school", edit.School), ("$address", edit.Address), ("$first", edit.FirstAdid),
                ("$second", edit.SecondAdid), ("$third", edit.ThirdAdid), ("$grade", edit.Grade), ("$identity", edit.Identity), ("$sex", edit.Sex),
                ("$book", edit.Book), ("$icon", edit.Icon));
            return (user!, previous);
        });
}
