using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.App.Home;

/// <summary>The corner menu in the lower left: gifts and the AR pictures above the corner button, the class group,
/// customer service and the agreement to its right. It starts spread out.</summary>
internal static class HomeCornerMenuBuilder
{
    private const float Diameter = 84;

    public static HomePageMenu Build(Transform canvas, HomeStyle style, HomeManager_Student home)
    {
        var holder = UiFactory.CreateRect("HomePageMenu", canvas);
        UiFactory.Stretch(holder, 0);
        var menu = holder.SceneObject.AddComponent<HomePageMenu>();
        var ink = style.PrimaryInk;
        menu.top_1 = Corner(HomeKit.LabelledRoundButton(holder, "FuLi", "gift", "福利", Diameter, ink, home.Btn_FuLi), HomePageMenu.Folded, 260);
        menu.top_2 = Corner(HomeKit.LabelledRoundButton(holder, "ARImage", "image", "AR图片", Diameter, ink, home.LoadUrl), HomePageMenu.Folded, 160);
        menu.right_1 = Corner(HomeKit.LabelledRoundButton(holder, "QQGroup", "group", "加群", Diameter, ink, home.Btn_AddQQGroup), 260, HomePageMenu.Folded);
        menu.right_2 = Corner(HomeKit.LabelledRoundButton(holder, "AppService", "service", "客服", Diameter, ink, home.Btn_AppService), 160, HomePageMenu.Folded);
        menu.right_3 = Corner(HomeKit.LabelledRoundButton(holder, "XieYi", "doc", "协议", Diameter, ink, home.UserXieYi), 360, HomePageMenu.Folded);
        // Last, so the folded buttons tuck in behind it.
        var toggle = HomeKit.RoundButton(holder, "MenuToggle", "plus", Diameter, style.Accent, Vuzo.Engine.Render.Color.White, menu.ShowAndHideMenu);
        Corner(toggle, HomePageMenu.Folded, HomePageMenu.Folded);
        menu.icon = (RectTransform)toggle.Transform.GetChild(0);
        menu.icon.LocalEulerAngles = new Vector3(0, 0, HomePageMenu.OpenTurn);
        return menu;
    }

    private static RectTransform Corner(Button button, float x, float y)
    {
        var rt = (RectTransform)button.Transform;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }
}
