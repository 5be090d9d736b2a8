using System.Numerics;
using Vuzo.Client.App.Singletons;
using Vuzo.Client.Ar;
using Vuzo.Client.LessonScenes;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.GlobeScenes;

/// <summary>
/// The globe content's two views: AR (through the AR camera, the globe on its card) and normal (the orbit rig of
/// <see cref="Globe_CameraControl"/> round this object, stars behind). Content enabled in normal view fades through black
/// into it. Disabled, it turns the AR camera back on, so a globe closed in normal view leaves the AR scene working.
/// </summary>
public sealed class Globe_ModeControl : Behaviour
{
    public const string OrbitKey = "Globe";
    public const float FadeIn = 0.95f, FadeOut = 0.55f;
    public static readonly Vector3 RigAngles = new(6, 0, 0);

    public bool isNormalModle;
    public SceneObject? starBackgroud;
    public Button? btn_AR;
    public Button? btn_Normal;
    public Image? fadePanel;
    public bool isOriginPlacement = true;
    public Globe_ModePosControl? posControl;
    public Globe_SatellitePosControl? statellitePosControl;

    [NotCopied] private SceneObject? arCamera;
    /// <summary>Turned back on when this control is disabled (the AR camera, found when it wakes).</summary>
    [NotCopied] private SceneObject? reactivateOnDisable;

    /// <summary>The first live control.</summary>
    public static Globe_ModeControl? instance
    {
        get => WorldInstance<Globe_ModeControl>.Value;
        private set => WorldInstance<Globe_ModeControl>.Value = value;
    }

    protected override void Awake()
    {
        if (!instance.IsAlive()) instance = this;
        arCamera = SceneObject.Find("ARCamera");
        reactivateOnDisable = arCamera;
    }

    protected override void OnEnable()
    {
        if (isNormalModle) FadeToNormalModel();
    }

    protected override void OnDisable()
    {
        if (reactivateOnDisable.IsAlive()) reactivateOnDisable!.SetActive(true);
    }

    public void FadeToNormalModel()
    {
        if (fadePanel is null)
        {
            NormalModel();
            return;
        }
        fadePanel.SceneObject.SetActive(true);
        fadePanel.Color = new Color(0, 0, 0, 0);
        fadePanel.TweenFade(1, FadeIn).OnComplete(() =>
        {
            NormalModel();
            fadePanel.TweenFade(0, FadeOut).OnComplete(() => fadePanel.RaycastTarget = false);
        });
        fadePanel.RaycastTarget = true;
    }

    public void NormalModel()
    {
        Log.Info("NormalModel");
        var cameras = Globe_CameraControl.instance;
        var rig = cameras?.normalCamera;
        rig?.SetActive(true);
        cameras?.arCamera?.SetActive(false);
        cameras?.CameraControl(false);
        starBackgroud?.SetActive(true);
        if (rig is not null)
        {
            rig.Transform.Position = Transform.Position;
            rig.Transform.EulerAngles = RigAngles;
            rig.GetComponent<AroundCameraController>()?.LoadData(OrbitKey);
            if (rig.Transform.ChildCount > 0) rig.Transform.GetChild(0).SceneObject.SetActive(true);
        }
        Paint(btn_AR, false);
        Paint(btn_Normal, true);
        isNormalModle = true;
    }

    public void ARModel()
    {
        Log.Info("ARMode");
        var cameras = Globe_CameraControl.instance;
        var rig = cameras?.normalCamera;
        cameras?.arCamera?.SetActive(true);
        rig?.SetActive(false);
        cameras?.CameraControl(true);
        starBackgroud?.SetActive(false);
        if (rig is not null && rig.Transform.ChildCount > 0) rig.Transform.GetChild(0).SceneObject.SetActive(false);
        Paint(btn_AR, true);
        Paint(btn_Normal, false);
        isNormalModle = false;
    }

    /// <summary>Presses the AR scene's close button, running what the scene bound to it.</summary>
    public void BtnClose() => ARScene_Ctrl.Instance?.button_Close?.GetComponent<Button>()?.OnClick.Invoke();

    private static void Paint(Button? button, bool active)
    {
        if (button?.GetComponent<Image>() is { } image) image.Color = new Color(1, 1, 1, active ? 1 : 0);
    }
}
