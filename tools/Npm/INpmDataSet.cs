namespace Vuzo.Assets.Npm;

/// <summary>Output made from several npm packages at once (the maps). It opens the tarballs it needs, keeps each one's
/// licence beside its outputs, and says what the credits list must name.</summary>
public interface INpmDataSet
{
    IReadOnlyList<string> Packages { get; }

    /// <summary>Writes the outputs; returns the files written (relative to the output folder) and one credit per package.</summary>
    (IReadOnlyList<string> Files, IReadOnlyList<NpmCredit> Credits) Generate(Func<string, Func<string, bool>?, NpmTarball> open, string outputFolder);
}
