using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.GlobeScenes;

/// <summary>The navigator panel's three buttons. Each time the panel has slid in they are bound again; the handlers
/// this added before are taken off first, so one click shows its voyage once.</summary>
public sealed class Globe_NavigatorUIControl : Behaviour
{
    public Button? btn_GeLunBu;
    public Button? btn_ZhengHe;
    public Button? btn_MaiZheLun;

    public void AddBtnOnClickEvent()
    {
        Bind(btn_GeLunBu, 0);
        Bind(btn_ZhengHe, 1);
        Bind(btn_MaiZheLun, 2);
    }

    private static void Bind(Button? button, int index)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => Globe_NavigatorControl.instance?.ShowTargetNavigator(index));
    }
}
