using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.App;

/// <summary>The agreement window over the intro. Its creation records that the agreement has been presented.</summary>
public sealed class XieYiPanel : Behaviour
{
    public const string AgreementKey = "xieyi-user";

    public SceneObject? panelRoot;

    protected override void Awake()
    {
        panelRoot = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;
        Prefs.SetString(AgreementKey, "OK");
    }

    public void Btn_EnterOK()
    {
        panelRoot?.SetActive(false);
        Prefs.SetString(AgreementKey, "OK");
    }

    public void Btn_Close() => EngineRuntime.Quit();
}
