using System.Collections;
using System.Globalization;
using System.Numerics;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.Ar;
using Vuzo.Engine.Core;
using Vuzo.Engine.Routines;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Content;

/// <summary>
/// Puts a globe-type content under its AR image target when the target is shown: the AR scene's loaded copy when it holds
/// one, else a copy of the template <see cref="targetPath"/> + <see cref="targetName"/>, its files read on the pool behind
/// the model-loading overlay with a bar of the share of its reads done. Hiding the target destroys the content.
/// </summary>
public sealed class Globe_LoadTarget : Behaviour
{
    public const string Caption = "加载中...";

    public string targetPath = "Prefabs/Globe/";
    public string targetName = "";

    /// <summary>The loading bar (filled image), its percent text and caption, set in the scene.</summary>
    public Image? loadingBar;
    public Text? percentText;
    public Text? captionText;

    [NotCopied] private Routine? loading;

    /// <summary>Share of the template's steps done while it loads (0 to 1).</summary>
    public float Progress { get; private set; }

    protected override void OnEnable()
    {
        if (Transform.ChildCount > 0) return;
        if (ARScene_Ctrl.Instance?.dic_obj.GetValueOrDefault(targetName) is { } kept && kept.IsAlive())
        {
            kept.SetActive(true);
            Place(kept);
            return;
        }
        loading = StartRoutine(LoadTemplate());
    }

    protected override void OnDisable()
    {
        StopRoutine(loading);
        loading = null;
        if (Transform.ChildCount > 0) SceneObject.Destroy(Transform.GetChild(0).SceneObject);
    }

    /// <summary>The template's files are read on the pool while the bar follows; then the copy is made.</summary>
    private IEnumerator LoadTemplate()
    {
        var name = targetPath + targetName;
        ResourcesLoading.Show();
        ShowProgress(0);
        if (!Templates.Contains(name))
        {
            yield return Wait.NextFrame;
            ResourcesLoading.Close();
            Log.Warn("globe content " + name + " is not in this build");
            Messages.ShowMessage(Globe_LoadAssetControl.LoadFailed);
            yield break;
        }
        var load = Templates.LoadAsync(name);
        yield return Wait.NextFrame;
        while (!load.IsDone)
        {
            ShowProgress(load.Progress);
            yield return Wait.NextFrame;
        }
        ShowProgress(1);
        yield return Wait.NextFrame;
        var made = load.Failed ? null : Templates.Instantiate(name, Transform);
        ResourcesLoading.Close();
        if (made is null)
        {
            Log.Warn("globe content " + name + " could not be read");
            Messages.ShowMessage(Globe_LoadAssetControl.LoadFailed);
            yield break;
        }
        Place(made);
    }

    private void ShowProgress(float share)
    {
        Progress = share;
        if (loadingBar is not null) loadingBar.FillAmount = share;
        if (percentText is not null) percentText.Content = ((int)(share * 100)).ToString(CultureInfo.InvariantCulture) + "%";
        if (captionText is not null) captionText.Content = Caption;
    }

    private void Place(SceneObject made)
    {
        made.Transform.SetParent(Transform, worldPositionStays: false);
        made.Transform.LocalPosition = Vector3.Zero;
        made.Transform.LocalEulerAngles = Vector3.Zero;
        made.Transform.LocalScale = Vector3.One;
    }
}
