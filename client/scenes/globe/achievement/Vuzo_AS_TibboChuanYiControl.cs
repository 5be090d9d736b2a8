using Vuzo.Engine.Core;

namespace Vuzo.Client.GlobeScenes.Achievement;

/// <summary>The mascot's dressing animation: taps wait while he puts his equipment on.</summary>
public sealed class Vuzo_AS_TibboChuanYiControl : Behaviour
{
    public Vuzo_AS_DetectorsControl? vuzo_AS_DetectorsControl;

    public void StartChuanYi()
    {
        if (vuzo_AS_DetectorsControl is not null) vuzo_AS_DetectorsControl.IsRay = false;
    }

    public void EndChuanYi()
    {
        if (vuzo_AS_DetectorsControl is not null) vuzo_AS_DetectorsControl.IsRay = true;
        SceneObject.SetActive(false);
    }
}
