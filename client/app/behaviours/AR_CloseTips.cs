using Vuzo.Engine.Core;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.App.Behaviours;

/// <summary>A tip that shows until the user dismisses it once, then never again on this device.</summary>
public sealed class AR_CloseTips : Behaviour
{
    public const string Key = "AR_CloseTips";

    public SceneObject? target;

    protected override void Start() => target?.SetActive(!Prefs.HasKey(Key));

    public void ClickEvent()
    {
        if (Prefs.HasKey(Key)) return;
        target?.SetActive(false);
        Prefs.SetString(Key, "on");
    }
}
