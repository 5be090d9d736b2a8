namespace Vuzo.Assets;

/// <summary>One kind of generated asset. Output must be deterministic: the same sources give the same bytes.</summary>
public interface IGenerator
{
    /// <summary>A short name for progress lines ("logos").</summary>
    string Name { get; }

    /// <summary>Writes this generator's files under the output folder; returns their paths relative to it.</summary>
    IReadOnlyList<string> Generate(string outputFolder);
}
