/*
 * Runs the region picker over a small hand-written list, to reach cases such as a repeated
 * province, an empty one and a city without counties. The helper writes the list into the world's
 * packaged folder, points the resource paths there and only then opens the scene and the picker.
 * Tests tap their way through the levels and compare the listed names, the resulting address and
 * the tip shown.
 */
using Vuzo.Client.Account.Regions;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.Tests.Account.Regions;

/// <summary>The region picker over small region lists of its own, shipped as the resource "city" in a packaged folder.</summary>
public sealed class RegionPickerTests : IDisposable
{
    // A two-level region, a province with a city without counties, an empty province, and a repeated province name.
    private const string Sample = """
        {"citylist":[
          {"p":"北京","code":11,"c":[{"n":"东城区","code":110101},{"n":"西城区","code":110102}]},
          {"p":"河北","code":13,"c":[{"n":"石家庄市","code":1301,"a":[{"s":"长安区","code":130102}]},{"n":"无县市","code":1399}]},
          {"p":"空省","code":90,"c":[]},
          {"p":"河北","code":14,"c":[{"n":"后来市","code":1401}]}
        ]}
        """;

    private readonly ClientWorld road = ClientWorld.Start(withServer: false);

    public void Dispose() => road.Dispose();

    private RegionScene OpenPicker(string? list)
    {
        var folder = Path.Combine(road.Packaged, "regions");
        Directory.CreateDirectory(folder);
        // A null list writes no file, which is how the missing resource is tested.
        if (list is not null) File.WriteAllText(Path.Combine(folder, "city.json"), list);
        Paths.Packaged = road.Packaged;
        var scene = RegionScene.Open(road.Host);
        scene.OpenManager();
        scene.Manager.OpenPicker();
        road.Host.Frame();
        return scene;
    }

    [Fact]
    public void ProvincesAreListedInFileOrderAndARepeatedNameOnceWithItsFirstCities()
    {
        var scene = OpenPicker(Sample);
        Assert.Equal(new[] { "北京", "河北", "空省" }, scene.Listed());
        // Reading the same resource again must leave three provinces, not add to those already
        // held.
        scene.Picker.ReadJsAddress(JsData_Read_Address.ResourceName);
        Assert.Equal(3, JsData_Read_Address.dic_province.Count);
        scene.Choose(road.Host, "河北");
        // 河北 appears twice in the sample, with codes 13 and 14. The cities come from the first
        // entry; 后来市 of the second is not listed.
        Assert.Equal(new[] { "石家庄市", "无县市" }, scene.Listed());
    }

    /// <summary>
    /// 无县市 has no counties to choose from, so the address keeps the placeholder 请选择, a tip appears
    /// and the picker stays open. 空省 has no cities: the address stays empty, the picker stays open
    /// on an empty list and no tip shows.
    /// </summary>
    [Theory]
    [InlineData("北京-西城区", false, null, "北京", "西城区")]
    [InlineData("河北-石家庄市-长安区", false, null, "河北", "石家庄市", "长安区")]
    [InlineData("河北-无县市-请选择", true, "请完成选择", "河北", "无县市")]
    [InlineData("", true, null, "空省")]
    public void AChoiceEndsAtTheLastLevelOfItsRegionAndAnIncompleteOneIsRefused(string address, bool open, string? tip, params string[] path)
    {
        var scene = OpenPicker(Sample);
        scene.Choose(road.Host, path);
        Assert.Equal(address, scene.Picker.address);
        Assert.Equal(open, scene.Picker.SceneObject.ActiveSelf);
        Assert.Equal(tip, Messages.Current);
        if (path is ["空省"]) Assert.Empty(scene.Listed());
    }

    [Theory]
    [InlineData(null, "missing")]
    [InlineData("{\"citylist\":[{\"p\":\"北京\",", "unreadable")]
    public void WithoutAReadableListThereIsNothingToChoose(string? list, string error)
    {
        // The list is read while the picker opens, so the expected error has to be announced
        // before that.
        road.Host.ExpectErrors("region list regions/city.json " + error);
        var scene = OpenPicker(list);
        Assert.Empty(scene.Listed());
        Assert.Empty(JsData_Read_Address.dic_province);
    }
}
