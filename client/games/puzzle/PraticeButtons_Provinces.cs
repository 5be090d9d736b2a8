using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Games.Puzzle;

/// <summary>The practice hints: the label kind, the provincial borders and the shape hint, each with its state shown.</summary>
public sealed class PraticeButtons_Provinces : Behaviour
{
    public Text typeText = null!, borderText = null!, outlineText = null!;
    public Image buttonBorder = null!;
    public Sprite? off, on;

    private static GameManager_Provinces Game => GameManager_Provinces.instance!;

    public void SetType()
    {
        Game.SetTypeName();
        typeText.Content = "【" + GameManager_Provinces.GetTypeNameString(Game.typeName) + "】";
    }

    public void SetBorderEnable(bool isOn)
    {
        Game.SetBorderEnable(isOn);
        buttonBorder.Sprite = isOn ? on : off;
    }

    public void SetOutLineEnable(bool isOn)
    {
        Game.SetOutLineEnable(isOn);
        outlineText.Content = "【" + (isOn ? "开" : "关") + "】";
    }
}
