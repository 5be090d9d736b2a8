using System.Collections;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;
using Vuzo.Engine.SceneManagement;

namespace Vuzo.Client.App.Navigation;

/// <summary>Changes scene behind the busy overlay; lives across scene loads so its loads outlive the screen that asked.</summary>
public sealed class SceneLoader : Behaviour
{
    // One per world.
    private static SceneLoader? instance { get => WorldInstance<SceneLoader>.Value; set => WorldInstance<SceneLoader>.Value = value; }

    public static SceneLoader Instance
    {
        get
        {
            if (instance.IsAlive()) return instance!;
            var obj = new SceneObject("SceneLoader");
            instance = obj.AddComponent<SceneLoader>();
            Scenes.KeepAcrossScenes(obj);
            return instance;
        }
    }

    public void LoadAsyncScene(string scene)
    {
        LoadingPanel.Show();
        StartRoutine(LoadBehindOverlay(scene));
    }

    public void LoadScene(string scene)
    {
        LoadingPanel.Show();
        Scenes.Load(scene);
    }

    /// <summary>A routine that loads the scene in place of the current one and closes the busy overlay once it is loaded;
    /// a scene this build does not have closes it at once and says the feature is coming.</summary>
    public static IEnumerator LoadBehindOverlay(string scene)
    {
        var op = Scenes.LoadAsync(scene);
        yield return op;
        LoadingPanel.Close();
        if (op.Failed) Messages.ShowMessage(Messages.ComingSoon);
    }
}
