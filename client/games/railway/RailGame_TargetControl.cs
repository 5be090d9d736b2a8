using System.Numerics;
using Vuzo.Client.Ar;
using Vuzo.Client.LessonScenes;
using Vuzo.Engine.Core;

namespace Vuzo.Client.Games.Railway;

/// <summary>On the railway card's content: places the game's template the first time the card is shown (the AR scene's
/// kept copy when it has one, else a fresh load behind the progress display) and drops it when hidden. A load that
/// fails says so and offers the way back to the entry screen.</summary>
public sealed class RailGame_TargetControl : ContentTemplateLoader
{
    public const string Folder = "Vuzo/Prefabs/Game/", TemplateName = "Railway";
    public const string FailedMessage = "加载失败，请重试";
    public static readonly Vector3 LoadedPosition = new(0, -0.009f, 0);

    /// <summary>The panel shown when the template cannot be loaded (its button leads back to the entry screen).</summary>
    public SceneObject? failedPanel;

    public bool loading => isLoading;

    protected override void OnEnable()
    {
        if (Transform.ChildCount == 0) SetObjActive(TemplateName);
    }

    public void SetObjActive(string name)
    {
        if (ARScene_Ctrl.Instance is { } ctrl && ctrl.dic_obj.TryGetValue(name, out var kept) && kept.IsAlive())
        {
            kept.SetActive(true);
            kept.Transform.SetParent(Transform);
            ResetPlacement(kept.Transform, Vector3.Zero);
            return;
        }
        LoadTemplate(Folder + name, copy => ResetPlacement(copy.Transform, LoadedPosition), () => failedPanel?.SetActive(true), FailedMessage);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (Transform.ChildCount > 0) SceneObject.Destroy(Transform.GetChild(0).SceneObject);
    }
}
