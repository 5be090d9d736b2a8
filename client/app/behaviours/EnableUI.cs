using Vuzo.Engine.Core;

namespace Vuzo.Client.App.Behaviours;

/// <summary>Keeps a companion UI object shown exactly while this object is shown.</summary>
public sealed class EnableUI : Behaviour
{
    public SceneObject? UI_Obecjt;

    protected override void OnEnable()
    {
        if (UI_Obecjt.IsAlive()) UI_Obecjt!.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (UI_Obecjt.IsAlive()) UI_Obecjt!.SetActive(false);
    }
}
