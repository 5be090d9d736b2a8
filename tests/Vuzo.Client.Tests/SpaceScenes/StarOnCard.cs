using Vuzo.Client.Ar;
using Vuzo.Client.SpaceScenes;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.Tests.SpaceScenes;

/// <summary>The AR scene on the manual clock with a body card's star scene shown, as a found card shows it: its loader
/// reads the template's pictures on the pool behind the loading bar, then the body stands on the card.</summary>
public sealed class StarOnCard : IDisposable
{
    public readonly ClientWorld World = ClientWorld.Start(withServer: false);
    public readonly SceneObject Content;
    public readonly Globe_StarMainControl Main;

    public StarOnCard(string body)
    {
        Webcam.IsPresent = false;
        ArSettings.Current.Source = ArSourceKind.Simulated;
        World.OpenTips();
        World.Host.Open(ARSceneBuilder.SceneName);
        World.Host.Frame();
        Taps.On(World.Host, (RectTransform)ARScene_Ctrl.Instance!.helpPanel!.Transform.Find("Window/Btn_HelpOK")!);
        Content = ARScene_Ctrl.Instance.imageTarget_Groups!.Find(body)!.GetChild(0).SceneObject;
        var target = Content.Transform.Parent!.SceneObject;
        target.GetComponent<DefaultTrackable_Ctrl>()!.OnTargetFound(target.GetComponent<ImageTarget>()!);
        World.Host.Frame();
        World.PumpUntil(() => Content.Transform.ChildCount > 0, "the star scene");
        Main = Content.Transform.GetChild(0).SceneObject.GetComponent<Globe_StarMainControl>()!;
        World.Host.Frame();
    }

    public float X(SceneObject? panel) => ((RectTransform)panel!.Transform).AnchoredPosition.X;
    public float Y(SceneObject? panel) => ((RectTransform)panel!.Transform).AnchoredPosition.Y;

    public void Press(Vuzo.Engine.Ui.Controls.Button button)
    {
        button.OnClick.Invoke();
        World.Host.Frame();
    }

    public void Dispose() => World.Dispose();
}
