/*
 * Drives the school and region window from opening to confirming, over the full region list. The
 * region scene supplies the window, the profile's school label and a record of the regions handed
 * over; the tests tap, type and press keys through the headless host, so input takes the same path
 * as a user's. Results are read in three places: the labels of the picker, the profile's school
 * label and the handed-over list. Frames must pass after an opening before anything is tapped,
 * since positions come from the layout.
 */
using Vuzo.Client.Account.Regions;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Tests.Account.Regions;

/// <summary>The school and region window over the shipped region list, worked with the pointer as a student would.</summary>
public sealed class AddressManagerTests : IDisposable
{
    private readonly ClientWorld road = ClientWorld.Start(withServer: false);
    private readonly RegionScene scene;

    public AddressManagerTests() => scene = RegionScene.Open(road.Host);

    public void Dispose() => road.Dispose();

    private SceneObject Find(string name) => scene.Manager.SceneObject.Transform.Find("Window/" + name)!.SceneObject;

    /// <summary>
    /// The frame between opening the window and tapping its region button lets the layout settle,
    /// because the tap aims at the centre of the button's rectangle.
    /// </summary>
    private void OpenPicker(string currentRegion = "")
    {
        scene.OpenManager(currentRegion);
        road.Host.Frame();
        RegionScene.Tap(road.Host, Find("regionButton"));
    }

    /// <summary>
    /// Typed characters go to the focused control, so the tap on the input field has to come first.
    /// </summary>
    private void TypeSchool(string school)
    {
        RegionScene.Tap(road.Host, scene.Manager.schoolInput!.SceneObject);
        road.Host.Type(school);
    }

    /// <summary>
    /// The ids run from province to county. A two-level region ends at its second level and hands
    /// over 0 as the third id, as 北京-东城区 gives 11, 110101, 0. 广东-广州市-天河区 fills all three with 44,
    /// 4401, 440106. 东莞市 has no counties, so a town with a nine-digit id takes the third place.
    /// </summary>
    [Theory]
    [InlineData("北京-东城区", 11, 110101, 0, "北京", "东城区")]
    [InlineData("重庆-城口县", 50, 500229, 0, "重庆", "城口县")]
    [InlineData("香港-中西区", 81, 8101, 0, "香港", "中西区")]
    [InlineData("台湾-台北市", 71, 7101, 0, "台湾", "台北市")]
    [InlineData("广东-广州市-天河区", 44, 4401, 440106, "广东", "广州市", "天河区")]
    [InlineData("广东-东莞市-东城街道", 44, 4419, 441900003, "广东", "东莞市", "东城街道")]
    public void AChoiceDownToItsLastLevelGoesToTheProfileWithItsIdsAndTheSchool(string text, int first, int second, int third, params string[] path)
    {
        OpenPicker();
        scene.Choose(road.Host, path);
        Assert.False(scene.Picker.SceneObject.ActiveSelf, "the picker stayed open");
        Assert.Equal(text, scene.Manager.regionText!.Content);
        TypeSchool("实验中学");
        RegionScene.Tap(road.Host, Find("Buttons/ConfirmButton"));

        // Assert.Single also proves that one confirmation hands the region over exactly once.
        Assert.Equal((text, first, second, third), Assert.Single(scene.Handed));
        Assert.Equal("实验中学", scene.School.Content);
        Assert.False(scene.Manager.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Follows the list by its length: 34 provinces at the top, 21 cities under 广东. Going back to a
    /// level restores that level's list, resets its label and those below it to 请选择, and hides the
    /// buttons of the levels below.
    /// </summary>
    [Fact]
    public void TheLevelButtonsGoBackAndHideTheLevelsBelow()
    {
        OpenPicker();
        Assert.Equal(34, scene.Listed().Count);
        Assert.False(scene.Picker.cityBtn!.ActiveSelf);
        scene.Choose(road.Host, "广东");
        Assert.Equal(("广东", "请选择"), (scene.Picker.provinceText!.Content, scene.Picker.cityText!.Content));
        Assert.True(scene.Picker.cityBtn.ActiveSelf);
        Assert.False(scene.Picker.countyBtn!.ActiveSelf, "the county button shows before a city with counties is chosen");
        Assert.Equal(21, scene.Listed().Count);

        scene.Choose(road.Host, "广州市");
        Assert.True(scene.Picker.countyBtn.ActiveSelf);
        Assert.Contains("天河区", scene.Listed());

        RegionScene.Tap(road.Host, scene.Picker.cityBtn);
        Assert.Equal(("广东", "请选择", "请选择"), (scene.Picker.provinceText.Content, scene.Picker.cityText.Content, scene.Picker.countyText!.Content));
        Assert.False(scene.Picker.countyBtn.ActiveSelf);
        Assert.Equal(21, scene.Listed().Count);

        // A second city is chosen before going back to the top, so the province button is tested
        // from the county level, where two levels have to be cleared at once.
        scene.Choose(road.Host, "深圳市");
        RegionScene.Tap(road.Host, scene.Picker.provinceBtn!);
        Assert.Equal(("请选择", "请选择", "请选择"), (scene.Picker.provinceText.Content, scene.Picker.cityText.Content, scene.Picker.countyText.Content));
        Assert.False(scene.Picker.cityBtn.ActiveSelf || scene.Picker.countyBtn.ActiveSelf, "a level below the province still shows");
        Assert.Equal(34, scene.Listed().Count);
    }

    /// <summary>
    /// 重庆 is chosen because its list is long enough to scroll. The offset must exceed 20 before
    /// going back, or the final zero would prove nothing.
    /// </summary>
    [Fact]
    public void AListStartsAtItsTopEvenWhenTheLastOneWasScrolled()
    {
        OpenPicker();
        var content = (Vuzo.Engine.Ui.RectTransform)scene.Picker.addressContent!.Transform;
        scene.Choose(road.Host, "重庆");
        Input.Next.MoveTo(RegionScene.Centre(scene.Picker.scrollView!));
        Input.Next.Scroll(new System.Numerics.Vector2(0, -3));
        road.Host.Step(0.5);
        Assert.True(content.AnchoredPosition.Y > 20, "the list did not scroll");

        RegionScene.Tap(road.Host, scene.Picker.provinceBtn!);
        Assert.Equal(0, content.AnchoredPosition.Y);
    }

    [Fact]
    public void TheLongestNameFitsWholeOnItsButtonsAndInTheRegionField()
    {
        OpenPicker();
        // Flattens the loaded list into every province, city and county triple and takes the one
        // with the longest county name. A city with an empty county list yields no triple, so the
        // path found has three levels.
        var (province, city, county) = JsData_Read_Address.dic_province.Values
            .SelectMany(p => p.cityList.SelectMany(c => c.countyList.Select(k => (p, c, k)))).MaxBy(t => t.k.countyName.Length);
        scene.Choose(road.Host, province.provinceName, city.cityName);
        Fits(scene.ListButton(county.countyName).Transform.GetChild(0).SceneObject.GetComponent<Text>()!);
        scene.Choose(road.Host, county.countyName);
        Fits(scene.Manager.regionText!);
        // Choosing the county closed the picker, so it is opened again, with a frame for the
        // layout, before the label of its county button is measured.
        scene.Manager.OpenPicker();
        road.Host.Frame();
        Fits(scene.Picker.countyText!);
    }

    /// <summary>
    /// Compares the height the text needs at its current width with the height it has. A name that
    /// wraps onto a line too many needs more than its rectangle offers and fails.
    /// </summary>
    private static void Fits(Text label) =>
        Assert.True(label.PreferredHeight <= label.RectTransform.Rect.Height, "\"" + label.Content + "\" needs " + label.PreferredHeight + " of " + label.RectTransform.Rect.Height);

    /// <summary>
    /// Confirming checks the school before the region, so with both missing the school message
    /// comes first. While either is refused the window stays open, nothing is handed over and the
    /// profile's label keeps its text.
    /// </summary>
    [Fact]
    public void ConfirmNeedsASchoolAndARegionUnlessTheProfileHasOne()
    {
        OpenPicker();
        // The picker is closed without a choice, which leaves the region empty for the checks that
        // follow.
        RegionScene.Tap(road.Host, scene.Picker.SceneObject.Transform.Find("Window/CloseButton")!.SceneObject);
        RegionScene.Tap(road.Host, Find("Buttons/ConfirmButton"));
        Assert.Equal("请输入学校名称", Messages.Current);
        TypeSchool("实验中学");
        RegionScene.Tap(road.Host, Find("Buttons/ConfirmButton"));
        Assert.Equal("请选择所在地区", Messages.Current);
        Assert.True(scene.Manager.SceneObject.ActiveSelf);
        Assert.Empty(scene.Handed);
        Assert.Equal("", scene.School.Content);

        // A profile that has a region keeps it when only the school changes.
        scene.School.Content = "第一中学";
        scene.OpenManager("广东-广州市-天河区");
        road.Host.Frame();
        Assert.Equal("第一中学", scene.Manager.schoolInput!.Text);
        Assert.Equal("广东-广州市-天河区", scene.Manager.regionText!.Content);
        scene.Manager.schoolInput.Text = "第二中学";
        // Enter confirms like the button. The region was not chosen anew, so no region is handed
        // over, while the new school still reaches the profile's label and the window closes.
        road.Host.Press(Key.Enter);
        Assert.Empty(scene.Handed);
        Assert.Equal("第二中学", scene.School.Content);
        Assert.False(scene.Manager.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Each press of the back key closes the topmost layer only: first the picker, with the window
    /// still open behind it, then the window. The half-made choice of 北京 is dropped.
    /// </summary>
    [Fact]
    public void TheBackKeyClosesThePickerThenTheWindowAndHandsNothingOver()
    {
        OpenPicker();
        scene.Choose(road.Host, "北京");
        road.Host.Press(Key.Escape);
        Assert.False(scene.Picker.SceneObject.ActiveSelf);
        Assert.True(scene.Manager.SceneObject.ActiveSelf);
        road.Host.Press(Key.Escape);
        Assert.False(scene.Manager.SceneObject.ActiveSelf);
        Assert.Empty(scene.Handed);
    }
}
