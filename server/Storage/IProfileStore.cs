namespace Vuzo.Server.Storage;

/// <summary>The profile a user edits.</summary>
internal interface IProfileStore
{
    /// <summary>Replaces the profile; gives the account as it is now and the icon it had before. Null when the account is gone.</summary>
    Task<(UserRecord User, string PreviousIcon)?> UpdateProfileAsync(long userId, ProfileEdit edit);

    /// <summary>Saves the contest avatar as <see cref="UpdateProfileAsync"/> saves the profile.</summary>
    Task<(UserRecord User, string PreviousIcon)?> UpdateMetaQaAvatarAsync(long userId, MetaQaAvatarEdit edit);
}
