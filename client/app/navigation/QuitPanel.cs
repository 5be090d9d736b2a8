using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Client.App.Navigation;

/// <summary>The back key's answer: a panel that offers going back to the login scene or ending the program. An open panel
/// or dialog with a close action takes the key first; on the open quit panel the key changes nothing.</summary>
public sealed class QuitPanel : Behaviour
{
    public SceneObject? quitPanel;

    protected override void Update()
    {
        if (EventSystem.BackReleased) Show();
    }

    public void Show() => quitPanel?.SetActive(true);

    public void Hide() => quitPanel?.SetActive(false);

    public void Back() => SceneLoader.Instance.LoadAsyncScene(SceneGroupTable.LoginScene);

    /// <summary>Ends the program: the quit listeners stop the local server and the prefs are flushed.</summary>
    public void Quit() => EngineRuntime.Quit();
}
