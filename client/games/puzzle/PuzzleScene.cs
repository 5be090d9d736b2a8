using Vuzo.Common.Games;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.Games.Puzzle;

/// <summary>What a puzzle scene holds of its own: its texts, its content folder (in the <see cref="PuzzleLayout"/>
/// format), its components and its piece templates (from the layout, the pieces' pictures and the map's scale).</summary>
public sealed record PuzzleScene(
    string Title,
    string Goal,
    string[] LevelNotes,
    string OutlineLabel,
    string Folder,
    PuzzleParts Parts,
    Func<PuzzleLayout, IReadOnlyDictionary<string, Sprite?>, float, List<SceneObject>> Templates)
{
    public string LayoutFile => Folder + "/layout.json";

    public string BoardPicture => Folder + "/board.png";

    public string BorderPicture => Folder + "/border.png";
}
