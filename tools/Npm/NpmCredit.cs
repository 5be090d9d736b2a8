namespace Vuzo.Assets.Npm;

/// <summary>One line of the credits list: a package, its version and licence, what the program uses it for, and a link
/// where its licence asks for one.</summary>
public sealed record NpmCredit(string Package, string Version, string Licence, string Use, string? Link = null);
