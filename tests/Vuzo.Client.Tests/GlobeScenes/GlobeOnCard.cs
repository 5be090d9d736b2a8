using Vuzo.Client.Ar;
using Vuzo.Client.GlobeScenes;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Platform.Ar;

namespace Vuzo.Client.Tests.GlobeScenes;

/// <summary>The AR scene on the manual clock with the globe card's content shown, as a found card shows it: its loader
/// reads the template on the pool behind the overlay, then the globe stands on the card.</summary>
public sealed class GlobeOnCard : IDisposable
{
    public readonly ClientWorld World = ClientWorld.Start(withServer: false);
    public readonly SceneObject Content;
    public readonly SceneObject Globe;

    public GlobeOnCard()
    {
        Webcam.IsPresent = false;
        ArSettings.Current.Source = ArSourceKind.Simulated;
        World.OpenTips();
        World.Host.Open(ARSceneBuilder.SceneName);
        World.Host.Frame();
        // The first visit's "怎样玩 AR" is read and closed.
        Taps.On(World.Host, (Vuzo.Engine.Ui.RectTransform)ARScene_Ctrl.Instance!.helpPanel!.Transform.Find("Window/Btn_HelpOK")!);
        Content = ARScene_Ctrl.Instance.imageTarget_Groups!.Find(GlobeTemplate.Name)!.GetChild(0).SceneObject;
        // The card is found: its content shows, and its loader reads the globe on the pool.
        var target = Content.Transform.Parent!.SceneObject;
        target.GetComponent<DefaultTrackable_Ctrl>()!.OnTargetFound(target.GetComponent<ImageTarget>()!);
        World.Host.Frame();
        World.PumpUntil(() => Content.Transform.ChildCount > 0, "the globe");
        Globe = Content.Transform.GetChild(0).SceneObject;
        World.Host.Frame();
    }

    public T Get<T>() where T : Component => Globe.GetComponentInChildren<T>(includeInactive: true)
        ?? throw new InvalidOperationException("the globe has no " + typeof(T).Name);

    public Globe_MainControl Main => Get<Globe_MainControl>();
    public Globe_MainUIControl Menu => Get<Globe_MainUIControl>();
    public Globe_ModeControl Mode => Get<Globe_ModeControl>();

    /// <summary>The earth model shown now.</summary>
    public SceneObject Model => Main.currentModular!;

    public void Show(string model)
    {
        Main.LoadTargetModularResource(EarthModels.Folder + model);
        World.Host.Frame();
    }

    public void Dispose() => World.Dispose();
}
