using Vuzo.Client.App.Feedback;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Account.Regions;

/// <summary>
/// The school and region picker of the home scenes' profile panel: the school is typed, the region chosen in the region
/// picker. Confirming hands the region's text and its three ids to the panel's <c>SetRegionInfo</c>, writes the school
/// into the panel's school label and hides the window.
/// </summary>
public sealed class AddressManager : Behaviour
{
    /// <summary>What the region field reads while no region is known.</summary>
    public const string RegionPrompt = "请选择所在地区";

    public InputField? schoolInput;

    /// <summary>The region field's label: the region, or the prompt.</summary>
    public Text? regionText;

    public JsData_Read_Address? picker;

    private Text? schoolName_Text;
    private Action<string, int, int, int>? setRegionInfo;
    private bool hasRegion;
    private (string Text, int First, int Second, int Third)? chosen;

    /// <summary>Shows the window for the profile panel: its school label (read now, written on confirm), the region it
    /// shows now (empty or "请选择" for none) and its <c>SetRegionInfo</c>, called on confirm when a region was chosen.</summary>
    public void Open(Text schoolName_Text, string currentRegion, Action<string, int, int, int> setRegionInfo)
    {
        this.schoolName_Text = schoolName_Text;
        this.setRegionInfo = setRegionInfo;
        chosen = null;
        hasRegion = currentRegion.Length > 0 && currentRegion != JsData_Read_Address.Unchosen;
        schoolInput!.Text = schoolName_Text.Content;
        ShowRegion(hasRegion ? currentRegion : null);
        picker!.SceneObject.SetActive(false);
        SceneObject.SetActive(true);
    }

    /// <summary>The region field: shows the picker where it was left.</summary>
    public void OpenPicker() => picker!.SceneObject.SetActive(true);

    public void ClosePicker() => picker!.SceneObject.SetActive(false);

    /// <summary>The picker closed with a complete choice: it becomes the region to hand over.</summary>
    public void RegionChosen()
    {
        var (first, second, third) = picker!.ChosenIds();
        chosen = (picker.address, first, second, third);
        ShowRegion(picker.address);
    }

    /// <summary>Needs a school, and a region unless the panel had one already.</summary>
    public void Confirm()
    {
        var school = schoolInput!.Text.Trim();
        if (school.Length == 0)
        {
            Messages.ShowMessage("请输入学校名称");
            return;
        }
        if (chosen is null && !hasRegion)
        {
            Messages.ShowMessage(RegionPrompt);
            return;
        }
        if (chosen is { } region) setRegionInfo!(region.Text, region.First, region.Second, region.Third);
        schoolName_Text!.Content = school;
        SceneObject.SetActive(false);
    }

    /// <summary>Leaves without handing anything over.</summary>
    public void Close() => SceneObject.SetActive(false);

    private void ShowRegion(string? region)
    {
        regionText!.Content = region ?? RegionPrompt;
        regionText.Color = region is null ? Theme.InkMuted : Theme.Ink;
    }
}
