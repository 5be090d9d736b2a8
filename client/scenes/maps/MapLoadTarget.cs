using System.Collections;
using System.Numerics;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.Ar;
using Vuzo.Client.GlobeScenes;
using Vuzo.Client.LessonScenes;
using Vuzo.Engine.Core;
using Vuzo.Engine.Routines;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.MapScenes;

/// <summary>
/// What both map loaders do on their card's content: on show the normal sky and, with no map under it yet, the map's
/// template "Prefabs/Globe/NAME" (the AR scene's kept copy when it holds one) behind "加载中..." with the truncated
/// percentage; on hide the map is destroyed, so the next show loads it again.
/// </summary>
public abstract class MapLoadTarget : Behaviour
{
    public const string GlobePrefabs = "Prefabs/Globe/";

    public Image? loadingImg;
    public Text? loadingTex;
    public Text? progressText;
    public bool isLoading;
    public TemplateLoad? loadRequest;

    [NotCopied] private Routine? loading;

    /// <summary>The template's name ("WorldMap").</summary>
    protected abstract string MapName { get; }

    /// <summary>Where a freshly made copy sits under the content.</summary>
    protected virtual Vector3 FreshPosition => Vector3.Zero;

    protected override void OnEnable()
    {
        Globe_CameraControl.UseNormalSky();
        if (Transform.ChildCount == 0) SetObjActive(MapName);
    }

    public void SetObjActive(string name)
    {
        if (ARScene_Ctrl.Instance?.dic_obj.GetValueOrDefault(name) is { } kept && kept.IsAlive())
        {
            kept.SetActive(true);
            kept.Transform.SetParent(Transform);
            Vuzo_BoxControl.ResetPlacement(kept.Transform, Vector3.Zero);
            return;
        }
        loading = StartRoutine(LoadObjectRoutine(name));
        ResourcesLoading.Show();
    }

    private IEnumerator LoadObjectRoutine(string name)
    {
        loadRequest = Templates.LoadAsync(GlobePrefabs + name);
        TemplateProgress.Begin(loadingImg, loadingTex, progressText);
        isLoading = true;
        yield return loadRequest;
        isLoading = false;
        var copy = loadRequest.Failed ? null : Templates.Instantiate(loadRequest.Name, Transform);
        if (copy is null)
        {
            TemplateProgress.Fail(loadRequest);
            yield break;
        }
        Vuzo_BoxControl.ResetPlacement(copy.Transform, FreshPosition);
        ResourcesLoading.Close();
    }

    protected override void Update()
    {
        if (isLoading && loadRequest is not null) TemplateProgress.Show(loadRequest.Progress, loadingImg, progressText);
    }

    protected override void OnDisable()
    {
        // A hidden loader would otherwise leave the overlay up and place its copy on the next show beside a new load.
        if (isLoading)
        {
            StopRoutine(loading);
            isLoading = false;
            ResourcesLoading.Close();
        }
        if (Transform.ChildCount > 0) SceneObject.Destroy(Transform.GetChild(0).SceneObject);
    }
}
