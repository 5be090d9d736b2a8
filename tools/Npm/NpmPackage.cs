namespace Vuzo.Assets.Npm;

/// <summary>A pinned npm package: its name, exact version and the integrity ("sha512-" and the base64 digest) of its tarball.</summary>
public sealed record NpmPackage(string Name, string Version, string Integrity)
{
    /// <summary>The file name `npm pack` gives the tarball ("@scope/name" becomes "scope-name").</summary>
    public string TarballName => Name.TrimStart('@').Replace('/', '-') + "-" + Version + ".tgz";

    public override string ToString() => Name + "@" + Version;
}
