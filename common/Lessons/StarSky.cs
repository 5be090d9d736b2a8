namespace Vuzo.Common.Lessons;

/// <summary>The globe's star sky as the asset tool draws it from d3-celestial: six cube faces in a cube texture's order.</summary>
public static class StarSky
{
    public const string Folder = "packages/d3-celestial/";
    public static readonly string[] Faces = ["sky-px.png", "sky-nx.png", "sky-py.png", "sky-ny.png", "sky-pz.png", "sky-nz.png"];

    public static IEnumerable<string> Paths => Faces.Select(f => Folder + f);
}
