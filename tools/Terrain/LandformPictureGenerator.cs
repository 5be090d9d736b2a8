using Vuzo.Common.Terrain;

namespace Vuzo.Assets.Terrain;

/// <summary>The terrain board's card faces: one block diagram per landform card (terrain/board/KEY.png). Set-up stops
/// when a card has no scene or a scene no card.</summary>
public sealed class LandformPictureGenerator : IGenerator
{
    public string Name => "landform pictures";

    public IReadOnlyList<string> Generate(string outputFolder)
    {
        var cards = TerrainBoardCards.Cards.Select(c => c.Key).ToArray();
        var scenes = LandformScenes.All.Select(s => s.Key).ToArray();
        if (!cards.SequenceEqual(scenes))
            throw new InvalidOperationException("terrain board: cards [" + string.Join(",", cards) + "] and pictures [" + string.Join(",", scenes) + "] differ");
        var files = new List<string>();
        Parallel.ForEach(LandformScenes.All, scene =>
        {
            var file = Path.Combine(outputFolder, TerrainBoardCards.PictureFile(scene.Key));
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, BlockDiagram.Png(scene));
        });
        files.AddRange(LandformScenes.All.Select(s => TerrainBoardCards.PictureFile(s.Key)));
        return files;
    }
}
