using Vuzo.Engine.Core;
using Vuzo.Engine.SceneManagement;

namespace Vuzo.Client.GlobeScenes;

/// <summary>Shows one earth model at a time under <see cref="modularParent"/>: a fresh plain earth on every enable, others
/// swapped in by template path, and back to the plain earth on <see cref="DeleteSelectModular"/>.</summary>
public sealed class Globe_MainControl : Behaviour
{
    public const string DefaultModel = "Prefabs/Globe/Earth_Normal";

    public const string DefaultCopy = "Earth_Normal(Clone)";

    public Transform? modularParent;
    public SceneObject? currentModular;

    protected override void OnEnable() => LoadTargetModularResource(DefaultModel);

    public void LoadTargetModularResource(string path)
    {
        if (currentModular.IsAlive())
        {
            SceneObject.DestroyImmediate(currentModular!);
            currentModular = null;
        }
        if (!Templates.Contains(path))
        {
            Log.Error("globe model " + path + " is not in this build");
            return;
        }
        currentModular = Templates.Instantiate(path, modularParent);
        // Named as its template's last part, so the plain earth reads "Earth_Normal(Clone)".
        if (currentModular is not null) currentModular.Name = path[(path.LastIndexOf('/') + 1)..] + "(Clone)";
    }

    public void DeleteSelectModular()
    {
        if (currentModular.IsAlive() && currentModular!.Name != DefaultCopy)
        {
            SceneObject.DestroyImmediate(currentModular);
            currentModular = null;
            LoadTargetModularResource(DefaultModel);
        }
        Globe_MainUIControl.instance?.btnOutLine?.SetActive(false);
    }
}
