namespace Vuzo.Server.Storage;

/// <summary>The profile as the profile panel saves it, checked; <see cref="Icon"/> null keeps the account's picture.</summary>
internal sealed record ProfileEdit(
    string Nickname, string School, string Address, string FirstAdid, string SecondAdid, string ThirdAdid,
    int Grade, int Identity, int Sex, int Book, string? Icon);
