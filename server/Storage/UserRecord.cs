/*
 * Carries one account from the store to its callers as an immutable record, where text left unset
 * is an empty string, except for the mobile, which is null.
 */
namespace Vuzo.Server.Storage;

/// <summary>One account as stored. A guest has no mobile and <see cref="IsAuthentic"/> 0.</summary>
internal sealed record UserRecord
{
    public long Id { get; init; }
    public string Name { get; init; } = "";
    public string Nickname { get; init; } = "";
    public string? Mobile { get; init; }
    public string School { get; init; } = "";
    public string Icon { get; init; } = "";
    public int Grade { get; init; }
    public int Identity { get; init; }
    public int Sex { get; init; }
    public int Book { get; init; }
    /// <summary>
    /// May equal Icon; the profile updates then move it along when a new picture is saved.
    /// </summary>
    public string AvatarFace { get; init; } = "";
    public string AvatarClothes { get; init; } = "";
    public string PartnerChannel { get; init; } = "";
    public string Channel { get; init; } = "";
    public string Address { get; init; } = "";
    public string FirstAdid { get; init; } = "";
    public string SecondAdid { get; init; } = "";
    public string ThirdAdid { get; init; } = "";
    /// <summary>
    /// The profile update stores 1 when Identity is 0, and 0 otherwise.
    /// </summary>
    public int IsStudent { get; init; }
    public string ClassLogo { get; init; } = "";
    public int IsAuthentic { get; init; }
    /// <summary>
    /// Session renewal raises this by one.
    /// </summary>
    public int LoginTimes { get; init; }
    public int ClassCount { get; init; }
    public string DeviceId { get; init; } = "";
    public string DeviceModel { get; init; } = "";
}
