using System.Collections;
using System.Numerics;
using Vuzo.Client.App.Feedback;
using Vuzo.Engine.Core;
using Vuzo.Engine.Routines;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.LessonScenes;

/// <summary>The one template load of the AR content loaders (stand, box, lab, maps): a template read on the pool behind
/// the busy overlay with its progress display, its copy made under this object on the main thread. One load is tracked
/// at a time; hiding the loader stops it and closes the overlay, so a late copy is never built.</summary>
public abstract class ContentTemplateLoader : Behaviour
{
    public Image? loadingImg;
    public Text? loadingTex;
    public Text? progressText;
    public bool isLoading;
    public TemplateLoad? loadRequest;

    [NotCopied] private Routine? loading;

    /// <summary>Loads the template at <paramref name="path"/>; <paramref name="loaded"/> gets its copy (already under this
    /// object) before the overlay closes, <paramref name="failed"/> runs after the student was told (with
    /// <paramref name="failedMessage"/>).</summary>
    protected void LoadTemplate(string path, Action<SceneObject> loaded, Action? failed = null, string failedMessage = TemplateProgress.FailedMessage)
    {
        loading = StartRoutine(Load(path, loaded, failed, failedMessage));
        ResourcesLoading.Show();
    }

    private IEnumerator Load(string path, Action<SceneObject> loaded, Action? failed, string failedMessage)
    {
        loadRequest = Templates.LoadAsync(path);
        TemplateProgress.Begin(loadingImg, loadingTex, progressText);
        isLoading = true;
        yield return loadRequest;
        // The reads finish on the pool, so the last frame's Update may have seen fewer of them done.
        TemplateProgress.Show(loadRequest.Progress, loadingImg, progressText);
        isLoading = false;
        var copy = loadRequest.Failed ? null : Templates.Instantiate(loadRequest.Name, Transform);
        if (copy is null)
        {
            TemplateProgress.Fail(loadRequest, failedMessage);
            failed?.Invoke();
            yield break;
        }
        ScreenFit.AddTo(copy);
        loaded(copy);
        ResourcesLoading.Close();
    }

    protected override void Update()
    {
        if (isLoading && loadRequest is not null) TemplateProgress.Show(loadRequest.Progress, loadingImg, progressText);
    }

    protected override void OnDisable()
    {
        if (!isLoading) return;
        StopRoutine(loading);
        isLoading = false;
        ResourcesLoading.Close();
    }

    /// <summary>Puts a copy at a local position with no turn and unit scale under its parent.</summary>
    protected static void ResetPlacement(Transform t, Vector3 position)
    {
        t.LocalPosition = position;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
    }
}
