using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.App.Feedback;

/// <summary>Puts the model-loading overlay (<see cref="ResourcesLoading"/>) over a scene's canvas, in the busy overlay's look.</summary>
public static class ResourcesLoadingBuilder
{
    public static ResourcesLoading Build(Transform canvas)
    {
        var holder = UiFactory.CreateRect("ResourcesLoading", canvas);
        UiFactory.Stretch(holder, 0);
        var loading = holder.SceneObject.AddComponent<ResourcesLoading>();
        (loading.panel, loading.text) = BusyPanelBuilder.Build(holder, ResourcesLoading.DefaultText);
        return loading;
    }
}
