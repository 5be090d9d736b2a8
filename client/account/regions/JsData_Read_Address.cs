using System.Numerics;
using System.Text.Json;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Account.Regions;

/// <summary>
/// The three-level region picker: lists the provinces of the region list "city", then the chosen province's cities, then
/// the chosen city's counties, one level at a time as buttons; the three level buttons above show the choice and list
/// their level again. A complete choice is joined with "-" into <see cref="address"/> and the picker hides itself.
/// </summary>
public sealed class JsData_Read_Address : Behaviour
{
    public const string ResourceName = "city";

    /// <summary>What a level's label reads until it is chosen.</summary>
    public const string Unchosen = "请选择";

    // The municipalities, Taiwan, Hong Kong and Macao: their second level is the last.
    private static readonly string[] TwoLevel = ["北京", "天津", "上海", "重庆", "台湾", "香港", "澳门"];

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    /// <summary>The picker created last: the list buttons reach it through this.</summary>
    public static JsData_Read_Address? instance { get => WorldInstance<JsData_Read_Address>.Value; set => WorldInstance<JsData_Read_Address>.Value = value; }

    /// <summary>Every province read this run, by name, in the order first read; a name already known is not read again.</summary>
    public static OrderedDictionary<string, ProvinceData> dic_province => EngineWorld.Current.Get<Provinces>().ByName;

    /// <summary>The scroll view's content: parent of the list buttons.</summary>
    public SceneObject? addressContent;

    /// <summary>The level buttons; the first child of each carries its label.</summary>
    public SceneObject? provinceBtn, cityBtn, countyBtn;

    public SceneObject? scrollView;

    /// <summary>The last choice, its names joined with "-".</summary>
    public string address = "";

    public Text? provinceText, cityText, countyText;

    /// <summary>The province whose cities were listed last.</summary>
    public ProvinceData? currentProvince;

    /// <summary>The city whose counties were listed last.</summary>
    public CityData? currentCity;

    /// <summary>Raised when a complete choice has closed the picker.</summary>
    public event Action? AddressChosen;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        ReadJsAddress(ResourceName);
        provinceText = Label(provinceBtn!);
        cityText = Label(cityBtn!);
        countyText = Label(countyBtn!);
        WriteProvince();
    }

    public void ProvinceBtnClick()
    {
        ShowScrollView();
        WriteProvince();
        cityText!.Content = countyText!.Content = Unchosen;
        cityBtn!.SetActive(false);
        countyBtn!.SetActive(false);
    }

    public void CityBtnClick()
    {
        ShowScrollView();
        if (currentProvince is not null) WriteCity(currentProvince);
        cityText!.Content = countyText!.Content = Unchosen;
        countyBtn!.SetActive(false);
    }

    public void CountyBtnClick()
    {
        ShowScrollView();
        if (currentCity is not null) WriteCounty(currentCity);
        countyText!.Content = Unchosen;
    }

    /// <summary>Adds the provinces of the named region list that are not known yet. A missing or unreadable list is logged
    /// and adds nothing.</summary>
    public void ReadJsAddress(string resourceName)
    {
        var file = "regions/" + resourceName + ".json";
        var text = Resources.LoadText(file);
        if (text is null)
        {
            Log.Error("region list " + file + " missing; run ./setup.sh to generate the assets");
            return;
        }
        try
        {
            foreach (var province in JsonSerializer.Deserialize<CityFile>(text, Json)?.citylist ?? [])
                dic_province.TryAdd(province.provinceName, province);
        }
        catch (JsonException e)
        {
            Log.Error("region list " + file + " unreadable: " + e.Message);
        }
    }

    public void WriteProvince()
    {
        provinceText!.Content = Unchosen;
        DestroyContentChild();
        foreach (var name in dic_province.Keys)
            AddButton(name, static b => b.WriteCity());
    }

    public void WriteCity(ProvinceData province)
    {
        currentProvince = province;
        DestroyContentChild();
        foreach (var city in province.cityList)
            AddButton(city.cityName, b => b.WriteCounty(city));
    }

    public void WriteCounty(CityData city)
    {
        currentCity = city;
        DestroyContentChild();
        foreach (var county in city.countyList)
            AddButton(county.countyName, b => b.ChooseCounty(county));
    }

    /// <summary>Joins the chosen names into <see cref="address"/>; closes the picker when every level is chosen, else
    /// shows "请完成选择".</summary>
    public void GetAddress()
    {
        var province = provinceText!.Content;
        address = TwoLevel.Contains(province)
            ? province + "-" + cityText!.Content
            : province + "-" + cityText!.Content + "-" + countyText!.Content;
        if (address.Contains(Unchosen, StringComparison.Ordinal))
        {
            Messages.ShowMessage("请完成选择");
            return;
        }
        SceneObject.SetActive(false);
        AddressChosen?.Invoke();
    }

    /// <summary>The region ids of the names on the level buttons: province, city and county, 0 for a level that is not
    /// chosen or not part of the choice (the county of a two-level region).</summary>
    public (int First, int Second, int Third) ChosenIds()
    {
        if (!dic_province.TryGetValue(provinceText!.Content, out var province)) return (0, 0, 0);
        var city = province.cityList.Find(c => c.cityName == cityText!.Content);
        var county = TwoLevel.Contains(province.provinceName) ? null : city?.countyList.Find(c => c.countyName == countyText!.Content);
        return (province.code, city?.code ?? 0, county?.code ?? 0);
    }

    /// <summary>Scrolls the list back to its top and removes its buttons.</summary>
    public void DestroyContentChild()
    {
        var content = (RectTransform)addressContent!.Transform;
        scrollView!.GetComponent<ScrollRect>()?.StopMovement();
        content.AnchoredPosition3D = new Vector3(content.AnchoredPosition.X, 0, 0);
        for (var i = content.ChildCount - 1; i >= 0; i--)
            SceneObject.DestroyImmediate(content.GetChild(i).SceneObject);
    }

    public void ShowScrollView()
    {
        if (!scrollView!.ActiveSelf) scrollView.SetActive(true);
    }

    private void AddButton(string name, Action<JsData_Btn_address> onClick)
    {
        var obj = Templates.Instantiate(JsData_Btn_address.TemplateName, addressContent!.Transform)!;
        obj.Transform.LocalScale = Vector3.One;
        Label(obj).Content = name;
        var button = obj.GetComponent<JsData_Btn_address>()!;
        obj.GetComponent<Button>()!.OnClick.AddListener(() => onClick(button));
    }

    private static Text Label(SceneObject button) => button.Transform.GetChild(0).SceneObject.GetComponent<Text>()!;

    private sealed record CityFile(List<ProvinceData> citylist);

    private sealed class Provinces
    {
        public readonly OrderedDictionary<string, ProvinceData> ByName = new(StringComparer.Ordinal);
    }
}
