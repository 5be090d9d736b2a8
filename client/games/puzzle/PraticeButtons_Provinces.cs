using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Games.Puzzle;

/// <summary>The practice hints of the scene's puzzle: the label kind, the borders and the shape hint, each with its state
/// shown in the game's own words.</summary>
public sealed class PraticeButtons_Provinces : Behaviour
{
    public Text typeText = null!, borderText = null!, outlineText = null!;
    public Image buttonBorder = null!;
    public Sprite? off, on;

    private static PuzzleGame Game => PuzzleGame.Current!;

    public void SetType()
    {
        Game.SetTypeName();
        typeText.Content = "【" + Game.KindName(Game.typeName) + "】";
    }

    public void SetBorderEnable(bool isOn)
    {
        Game.SetBorderEnable(isOn);
        buttonBorder.Sprite = isOn ? on : off;
    }

    public void SetOutLineEnable(bool isOn)
    {
        Game.SetOutLineEnable(isOn);
        outlineText.Content = "【" + Game.OutlineName(isOn) + "】";
    }
}
