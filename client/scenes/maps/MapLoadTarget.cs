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
/// What the map loaders on their AR targets share: on show, the normal sky and the map's template ("Prefabs/Globe/" +
/// the map's name) behind the busy overlay with its progress, placed at the content's origin; the AR scene's kept copy
/// when it holds one. Hidden, the copy goes, so the next show loads it again.
/// </summary>
public abstract class MapLoadTarget : Behaviour
{
    public const string Folder = "Prefabs/Globe/";

    public Image? loadingImg;
    public Text? loadingTex;
    public Text? progressText;
    public bool isLoading;
    public TemplateLoad? loadRequest;

    /// <summary>What holds the progress display: shown while a load runs.</summary>
    public SceneObject? progressPanel;

    [NotCopied] private Routine? loading;

    /// <summary>"ChineseMap" or "WorldMap".</summary>
    protected abstract string MapName { get; }

    /// <summary>Where a freshly made copy sits under the content (a kept one comes back at the origin).</summary>
    protected virtual Vector3 FreshPosition => Vector3.Zero;

    protected override void OnEnable()
    {
        Globe_CameraControl.UseNormalSky();
        if (Transform.ChildCount == 0) SetObjActive(MapName);
    }

    public void SetObjActive(string name)
    {
        if (ARScene_Ctrl.Instance is { } ctrl && ctrl.dic_obj.TryGetValue(name, out var kept) && kept.IsAlive())
        {
            kept.SetActive(true);
            kept.Transform.SetParent(Transform);
            Place(kept.Transform, Vector3.Zero);
            return;
        }
        loading = StartRoutine(LoadObjectRoutine(name));
        ResourcesLoading.Show();
    }

    private IEnumerator LoadObjectRoutine(string name)
    {
        loadRequest = Templates.LoadAsync(Folder + name);
        TemplateProgress.Begin(loadingImg, loadingTex, progressText);
        isLoading = true;
        progressPanel?.SetActive(true);
        yield return loadRequest;
        // The reads finish on the pool, so the last frame's Update may have seen fewer of them done.
        TemplateProgress.Show(loadRequest.Progress, loadingImg, progressText);
        isLoading = false;
        progressPanel?.SetActive(false);
        var copy = loadRequest.Failed ? null : Templates.Instantiate(loadRequest.Name, Transform);
        if (copy is null)
        {
            TemplateProgress.Fail(loadRequest);
            yield break;
        }
        Place(copy.Transform, FreshPosition);
        ResourcesLoading.Close();
    }

    protected override void Update()
    {
        if (isLoading && loadRequest is not null) TemplateProgress.Show(loadRequest.Progress, loadingImg, progressText);
    }

    protected override void OnDisable()
    {
        // A load cut short would otherwise leave the overlay up and place its copy beside the next one.
        if (isLoading)
        {
            StopRoutine(loading);
            isLoading = false;
            progressPanel?.SetActive(false);
            ResourcesLoading.Close();
        }
        if (Transform.ChildCount > 0) SceneObject.Destroy(Transform.GetChild(0).SceneObject);
    }

    private static void Place(Transform t, Vector3 position)
    {
        t.LocalPosition = position;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
    }
}
