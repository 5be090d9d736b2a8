/*
 * Turns the found and lost events of one target into what the scene shows. Start subscribes a
 * callback holder to them; a find goes through HandleTargetFound, which acts only if
 * CheckFoundTarget accepts the target as the selected one, and a loss goes through OnTargetLost.
 * Both work on the shared ARScene_Ctrl and leave the scene alone when there is none.
 */
using Vuzo.Client.DataAnalytics;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.Ar;

/// <summary>On every target: the first target found after a reset becomes the selected one and shows its content; the
/// selected one's content shows again on every find and hides, with the scene paused, on every loss.</summary>
public sealed class DefaultTrackable_Ctrl : Behaviour
{
    public bool button_CloseEnable = true;
    public bool button_CameraEnable = true;
    public bool lost_autoDisableContent = true;
    public bool isFound;

    protected override void Start()
    {
        if (SceneObject.GetComponent<ImageTarget>() is { } image) SubscribeTargetEvents(image);
        if (SceneObject.GetComponent<ObjectTarget>() is { } obj) SubscribeTargetEvents(obj);
    }

    public void SubscribeTargetEvents(ArTarget target)
    {
        // Found and Lost pass no argument, so the holder remembers the target for them.
        var holder = new TargetCallbacks(this, target);
        target.Found += holder.OnTargetFound;
        target.Lost += holder.OnTargetLost;
    }

    public void OnTargetFound(ArTarget target)
    {
        HandleTargetFound(target.SceneObject);
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Found target name =====> {0}", target.SceneObject.Name));
    }

    public void OnTargetLost(ArTarget target)
    {
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Lost target name =====> {0}", target.SceneObject.Name));
        if (ARScene_Ctrl.Instance is not { } ctrl) return;
        if (ctrl.isVIOCamer) return;
        // Without the isFound test, losing a target that was never selected would pause the scene
        // and show the lost tips.
        if (!lost_autoDisableContent || !isFound) return;
        SetContentVisible(false);
        ctrl.Pause(true);
        ctrl.panel_TrackingLostTips?.SetActive(true);
        if (button_CloseEnable) ctrl.button_Close?.SetActive(true);
    }

    public void HandleTargetFound(SceneObject target)
    {
        if (ARScene_Ctrl.Instance is not { } ctrl || !CheckFoundTarget(target)) return;
        // Runs once per reset: later finds of the same target only show and resume, so analytics
        // counts one opening, not each regained view.
        if (!isFound)
        {
            isFound = true;
            ctrl.Set_Buttons_Enable(button_CloseEnable, button_CameraEnable);
            ctrl.UnLoadTargets_NotSelect();
            if (target.Transform.ChildCount > 0) target.Transform.GetChild(0).SceneObject.SetActive(true);
            AnalyticsSdk.Event("AR_Target", target.Name);
            Analytics.Event("AR", target.Name);
        }
        SetContentVisible(true);
        ctrl.Pause(false);
        ctrl.panel_TrackingLostTips?.SetActive(false);
    }

    /// <summary>
    /// Selects as well as tests. After a reset, finding A stores it and gives true; B then gives
    /// false, and A again gives true. A destroyed selection counts as none.
    /// </summary>
    public bool CheckFoundTarget(SceneObject target)
    {
        var ctrl = ARScene_Ctrl.Instance!;
        if (ctrl.crrent_Select_Obj is { } selected && selected.IsAlive()) return ReferenceEquals(selected, target);
        ctrl.crrent_Select_Obj = target;
        return true;
    }

    /// <summary>
    /// Switches Enabled, not the active state, so objects the content has deactivated stay that
    /// way. The tag exceptions hold for showing and hiding alike: a "city" collider keeps its
    /// setting while its renderer still changes.
    /// </summary>
    public void SetContentVisible(bool visible)
    {
        foreach (var canvas in SceneObject.GetComponentsInChildren<Canvas>(true))
            if (canvas.SceneObject.Tag != "railway") canvas.Enabled = visible;
        foreach (var renderer in SceneObject.GetComponentsInChildren<Renderer>(true)) renderer.Enabled = visible;
        foreach (var collider in SceneObject.GetComponentsInChildren<Collider>(true))
            if (collider.SceneObject.Tag is not ("railway" or "city")) collider.Enabled = visible;
    }

    /// <summary>What one target's notifications call: the handler and the target they came from.</summary>
    private sealed class TargetCallbacks(DefaultTrackable_Ctrl handler, ArTarget target)
    {
        public void OnTargetFound() => handler.OnTargetFound(target);

        public void OnTargetLost() => handler.OnTargetLost(target);
    }
}
