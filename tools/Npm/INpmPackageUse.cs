namespace Vuzo.Assets.Npm;

/// <summary>What the program takes from one npm package: it converts files of the tarball into the package's output folder.</summary>
public interface INpmPackageUse
{
    string Package { get; }

    /// <summary>What the output is for, as the credits list says it.</summary>
    string Use { get; }

    /// <summary>The committed tables it reads besides the tarball (full paths), whose change makes it convert again.</summary>
    IReadOnlyList<string> Tables => [];

    /// <summary>Writes into the folder; returns the file names written.</summary>
    IReadOnlyList<string> Convert(NpmTarball tarball, string folder);
}
