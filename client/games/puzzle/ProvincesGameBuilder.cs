namespace Vuzo.Client.Games.Puzzle;

/// <summary>"Vuzo_ProvincesGame": the true map of China (the map module's Albers map with the South China Sea inset) and
/// its 34 divisions.</summary>
public static class ProvincesGameBuilder
{
    public static readonly PuzzleScene Scene = new("趣“拼”祖国", "把 34 个省级行政区拖回中国地图上的正确位置", ["边界 + 形状提示", "只有边界提示", "没有提示"], "形状",
        Common.Games.PuzzleLayout.Folder, PuzzleParts.Provinces, Templates);

    private static List<Vuzo.Engine.Core.SceneObject> Templates(Common.Games.PuzzleLayout layout, IReadOnlyDictionary<string, Vuzo.Engine.Ui.Drawing.Sprite?> pictures, float scale)
    {
        var pin = PuzzleBoardBuilder.Pin;
        return PuzzleBoardBuilder.PieceTemplates<DragableImage>(layout, pictures, scale, _ => pin);
    }

    public static void Build() => PuzzleSceneBuilder.Build(Scene);
}
