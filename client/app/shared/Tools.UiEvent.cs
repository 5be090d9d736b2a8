using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Client.App.Shared;

public static partial class Tools
{
    /// <summary>Clicks the object as a pointer would: every enabled click handler on the object itself gets a fresh pointer
    /// event (no position, no button); its parents and children are not asked. A failing handler is logged and the rest still run.</summary>
    public static void InvokeUIEvent(SceneObject obj)
    {
        Log.Info("触发UI:" + obj + "上的事件");
        var data = new PointerEventData();
        foreach (var component in obj.Components.ToArray())
        {
            if (component is not IPointerClickHandler handler || component is Behaviour { IsActiveAndEnabled: false }) continue;
            try
            {
                handler.OnPointerClick(data);
            }
            catch (Exception e)
            {
                Log.Error("click on " + component + " failed", e);
            }
        }
    }
}
