using System.Collections;
using System.Numerics;
using Vuzo.Client.Ar;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.GlobeScenes;
using Vuzo.Engine.Core;
using Vuzo.Engine.Routines;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.LessonScenes;

/// <summary>On the model box card's content: loads "Box" afresh on every show, just above the card, and drops it when hidden.
/// The copy is never kept in the scene's object dictionary.</summary>
public sealed class Vuzo_BoxControl : Behaviour
{
    public const string BoxName = "Box";
    public static readonly Vector3 BoxPosition = new(0, -0.009f, 0);

    public Image? loadingImg;
    public Text? loadingTex;
    public Text? progressText;
    public bool isLoading;
    public TemplateLoad? loadRequest;

    [NotCopied] private Routine? loading;

    protected override void OnEnable()
    {
        Globe_CameraControl.UseNormalSky();
        if (Transform.ChildCount == 0) SetObjActive(BoxName);
    }

    public void SetObjActive(string name)
    {
        var ctrl = ARScene_Ctrl.Instance;
        if (ctrl is not null && ctrl.dic_obj.TryGetValue(name, out var kept) && kept.IsAlive())
        {
            kept.SetActive(true);
            kept.Transform.SetParent(Transform);
            ResetPlacement(kept.Transform, Vector3.Zero);
            return;
        }
        loading = StartRoutine(Load(name));
        ResourcesLoading.Show();
    }

    private IEnumerator Load(string name)
    {
        loadRequest = Templates.LoadAsync(TemplateProgress.AllObjects + name);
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
        ResetPlacement(copy.Transform, BoxPosition);
        ResourcesLoading.Close();
    }

    protected override void Update()
    {
        if (isLoading && loadRequest is not null) TemplateProgress.Show(loadRequest.Progress, loadingImg, progressText);
    }

    protected override void OnDisable()
    {
        // A hidden loader would otherwise leave the overlay up and build its copy on the next show, beside a new load.
        if (isLoading)
        {
            StopRoutine(loading);
            isLoading = false;
            ResourcesLoading.Close();
        }
        if (Transform.ChildCount > 0) SceneObject.Destroy(Transform.GetChild(0).SceneObject);
    }

    internal static void ResetPlacement(Transform t, Vector3 position)
    {
        t.LocalPosition = position;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
    }
}
