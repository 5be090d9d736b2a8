using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Account.Regions;

/// <summary>On each list button of the region picker: carries its click to the next level.</summary>
public sealed class JsData_Btn_address : Behaviour
{
    /// <summary>The template every list button is made from.</summary>
    public const string TemplateName = "btn_address";

    /// <summary>The text of the button's own label, taken when it starts.</summary>
    public string provinceName = "";

    private static JsData_Read_Address Picker => JsData_Read_Address.instance!;

    protected override void Start() => provinceName = Transform.GetChild(0).SceneObject.GetComponent<Text>()!.Content;

    /// <summary>A province button: lists the province's cities.</summary>
    public void WriteCity()
    {
        var picker = Picker;
        picker.WriteCity(JsData_Read_Address.dic_province[provinceName]);
        picker.provinceText!.Content = provinceName;
        picker.cityBtn!.SetActive(true);
    }

    /// <summary>A city button: lists the city's counties, or ends the choice when it has none.</summary>
    public void WriteCounty(CityData city)
    {
        var picker = Picker;
        picker.cityText!.Content = city.cityName;
        if (city.countyList.Count == 0)
        {
            picker.GetAddress();
            return;
        }
        picker.WriteCounty(city);
        picker.countyBtn!.SetActive(true);
    }

    /// <summary>A county button: ends the choice.</summary>
    public void ChooseCounty(CountyData county)
    {
        Picker.countyText!.Content = county.countyName;
        Picker.GetAddress();
    }
}
