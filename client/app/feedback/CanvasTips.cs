using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;
using Vuzo.Engine.SceneManagement;

namespace Vuzo.Client.App.Feedback;

/// <summary>The kept canvas of the toast, dialog and busy overlay; a scene change closes the overlay and the toast.</summary>
public sealed class CanvasTips : Behaviour
{
    // One per world.
    public static CanvasTips? instance { get => WorldInstance<CanvasTips>.Value; set => WorldInstance<CanvasTips>.Value = value; }

    protected override void Awake()
    {
        if (instance.IsAlive() && !ReferenceEquals(instance, this))
        {
            SceneObject.DestroyImmediate(SceneObject);
            return;
        }
        instance = this;
        Scenes.KeepAcrossScenes(SceneObject);
        Scenes.ActiveSceneChanged += Change;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) Scenes.ActiveSceneChanged -= Change;
    }

    public void Change(Scene previous, Scene next)
    {
        LoadingPanel.Close();
        Messages.Close();
    }
}
