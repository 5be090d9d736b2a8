namespace Vuzo.Server.Storage;

/// <summary>The contest avatar's save, checked; a null field stays as it was. <see cref="FaceIsIcon"/> makes the face the
/// account's picture (the new <see cref="Icon"/> when one comes with it).</summary>
internal sealed record MetaQaAvatarEdit(string? Nickname, string? Clothes, string? FaceColour, bool FaceIsIcon, string? Icon);
