using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Account.Regions;

/// <summary>Colours a level button of the region picker: the level being chosen (its label reads "请选择") stands out in
/// the primary colour, chosen levels wear its pale tint.</summary>
public sealed class RegionLevelChip : Behaviour
{
    public Image? face;
    public Text? label;
    public Image? arrow;

    private bool? pending;

    // The picker writes the labels from many places; the look follows whatever they read.
    protected override void LateUpdate()
    {
        var now = label!.Content == JsData_Read_Address.Unchosen;
        if (now == pending) return;
        pending = now;
        face!.Color = now ? Theme.PrimaryShade : Theme.Pale(Theme.Primary);
        label.Color = arrow!.Color = now ? Theme.Surface : Theme.PrimaryInk;
    }
}
