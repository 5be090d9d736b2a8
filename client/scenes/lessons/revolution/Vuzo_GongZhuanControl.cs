/*
 * Moves the revolution lesson between a spinning start view, a seasons view, a day-length view and
 * two animations played in a row, by switching shared scene objects on and off. OnEnable starts
 * the spin; SijiBtnClick and JiZhouBtnClick enter the two views, and SunRotate and ShowCityTime
 * serve the day-length one. OpenAnimation clears the views and shows the introduction, after which
 * Update polls the animators, hands over to the revolution and calls CloseAnimation, which returns
 * to the spin. inSeasonsView turns true only in a tween callback, so the seasons view counts as
 * entered once its panel has grown.
 */
using System.Collections;
using System.Numerics;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Ar;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Render;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.LessonScenes.Revolution;

/// <summary>The earth-revolution lesson: the spinning start view, the seasons view (axis, direct rays, the solar-terms
/// panel and the orbit dial), the day-length view (sunlight tilted by season, a city's day and night on a 24-hour dial)
/// and the introduction and revolution animations.</summary>
public sealed class Vuzo_GongZhuanControl : Behaviour
{
    public const string CityTag = "city";
    public const float AnimationLight = 1.5f, Tilt = 23.5f;
    public static readonly Vector3 OrbitStart = new(12.89f, -4.73f, 0);

    public SceneObject? qianyanAni;
    public SceneObject? gongzhuanAni;
    public SceneObject? arObject;
    public SceneObject? backArBtn;
    public SceneObject? arUpRightUi;
    public Transform? rotateObj;
    public Transform? moveObj;
    public Transform? jieqiUI;
    public Transform? sunRotate;
    public Transform? fenJieQiuRotate;
    public Image? cityTimeImage;
    public Text? nightTime;
    public Text? dayTime;
    public Text? cityName;
    public SceneObject? jieqiObj;
    public SceneObject? zhouYeObj;
    public SceneObject? zhouYeUI;
    public SceneObject? diZhou;
    public SceneObject? zhiSheGuangXian;
    public Vuzo_EarthMoveControl? earthMove;
    public Vuzo_DengGaoXianUI? UIControler;
    /// <summary>
    /// When set, the lesson opens straight in the seasons view, Update ignores taps on cities, and
    /// HideDayNightView leaves the day-length flag and objects as they are.
    /// </summary>
    public bool jiaoChai;

    [NotCopied] private bool waitRevolutionEnd = true;
    [NotCopied] private bool inSeasonsView;
    [NotCopied] private bool inDayLengthView;
    /// <summary>
    /// Holds the latest of two different tweens, the endless spin of rotateObj or the tilt of
    /// sunRotate, so killing it stops whichever was stored last.
    /// </summary>
    [NotCopied] private Tween? rotationTween;
    [NotCopied] private int season;
    [NotCopied] private SceneObject? cityMarker;
    /// <summary>
    /// False while the panel shrinks or a city's dial is being shown; a path that clears it must
    /// set it again, or cities stop answering taps.
    /// </summary>
    [NotCopied] private bool cityClickEnabled = true;
    [NotCopied] private Animator? introAnimator, revolutionAnimator;

    public int Season => season;
    public bool CityClickEnabled => cityClickEnabled;
    public bool InSeasonsView => inSeasonsView;
    public bool InDayLengthView => inDayLengthView;

    /// <summary>The city panel: the dial's parent.</summary>
    private Transform? CityPanel => cityTimeImage?.Transform.Parent;

    protected override void Awake()
    {
        waitRevolutionEnd = true;
        cityClickEnabled = true;
    }

    protected override void Start()
    {
        introAnimator = qianyanAni?.GetComponent<Animator>();
        revolutionAnimator = gongzhuanAni?.GetComponent<Animator>();
    }

    protected override void OnEnable()
    {
        StartSpinView();
        qianyanAni?.SetActive(false);
        gongzhuanAni?.SetActive(false);
        // Has to follow StartSpinView, which clears inSeasonsView; with that flag still true
        // SijiBtnClick would skip its set-up and the spin would go on.
        if (jiaoChai) SijiBtnClick();
    }

    protected override void OnDisable()
    {
        ResetOrbit();
        HideDayNightView();
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) && !jiaoChai && Camera.Main is { } camera
            && Physics.Raycast(camera.ScreenPointToRay(Input.MousePosition), out var hit) && hit.SceneObject.Tag == CityTag)
            ShowCityTime(hit.SceneObject);

        // The introduction counts as over once its normalized time passes 0.999; it is then
        // switched off, so this branch runs once per showing.
        if (qianyanAni is { ActiveInHierarchy: true } && (introAnimator ??= qianyanAni.GetComponent<Animator>()) is { } intro
            && intro.GetCurrentAnimatorStateInfo(0).NormalizedTime > 0.999f)
        {
            qianyanAni.SetActive(false);
            gongzhuanAni?.SetActive(true);
            Ctrl?.skipBtn?.SceneObject.SetActive(false);
            Ctrl?.EnvironmentLightingSet(AnimationLight);
        }

        // waitRevolutionEnd lets the end be handled once, and OpenAnimation arms it again. The
        // animator is looked up here too in case Start found none.
        if (gongzhuanAni is { ActiveInHierarchy: true } && waitRevolutionEnd && (revolutionAnimator ??= gongzhuanAni.GetComponent<Animator>()) is { } revolution
            && revolution.GetCurrentAnimatorStateInfo(0).NormalizedTime > 0.999f)
        {
            waitRevolutionEnd = false;
            UIControler?.CloseAni();
            CloseAnimation();
        }
    }

    public void OpenAnimation()
    {
        waitRevolutionEnd = true;
        // Both views are put away first, which also kills the spin, so nothing goes on turning
        // behind the animation.
        ResetOrbit();
        HideDayNightView();
        qianyanAni?.SetActive(true);
        backArBtn?.SetActive(true);
        var ctrl = Ctrl;
        if (ctrl is not null && qianyanAni is not null && gongzhuanAni is not null) ctrl.AddSkipQianYanClickEvent(qianyanAni, gongzhuanAni, AnimationLight);
        arUpRightUi?.SetActive(false);
        arObject?.SetActive(false);
        ctrl?.buttonBack?.SetActive(false);
        ctrl?.pausePanel?.SetActive(true);
        ctrl?.skipBtn?.SceneObject.SetActive(true);
    }

    public void CloseAnimation()
    {
        var ctrl = Ctrl;
        ctrl?.EnvironmentLightingSet(AnimationLight);
        qianyanAni?.SetActive(false);
        gongzhuanAni?.SetActive(false);
        backArBtn?.SetActive(false);
        ctrl?.pausePanel?.SetActive(false);
        arUpRightUi?.SetActive(true);
        arObject?.SetActive(true);
        // The back button returns only when the AR object is marked as shown, although
        // OpenAnimation hides it without asking.
        if (AppState.arObjectShown) ctrl?.buttonBack?.SetActive(true);
        ctrl?.skipBtn?.SceneObject.SetActive(false);
        StartSpinView();
    }

    public void SijiBtnClick()
    {
        if (!inSeasonsView)
        {
            rotationTween?.Kill();
            // With jiaoChai set this stays true until the panel has grown, and JiZhouBtnClick
            // returns early meanwhile; otherwise HideDayNightView at the end of this call clears
            // it again.
            inDayLengthView = true;
            jieqiObj?.SetActive(true);
            diZhou?.SetActive(true);
            zhiSheGuangXian?.SetActive(true);
            if (jieqiUI is not null)
            {
                jieqiUI.SceneObject.SetActive(true);
                jieqiUI.LocalScale = Vector3.Zero;
                jieqiUI.TweenScale(1, 1).OnComplete(() =>
                {
                    inSeasonsView = true;
                    inDayLengthView = false;
                });
            }
            // The spin was killed at whatever angle it had reached, so the rotation is put back to
            // zero before earthMove is enabled.
            if (rotateObj is not null) rotateObj.LocalRotation = Quaternion.Identity;
            if (earthMove is not null) earthMove.Enabled = true;
        }
        HideDayNightView();
    }

    public void JiZhouBtnClick()
    {
        if (inDayLengthView) return;
        ResetOrbit();
        zhouYeObj?.SetActive(true);
        // Must come after ResetOrbit, which switches jieqiObj on.
        jieqiObj?.SetActive(false);
        season = 0;
        cityClickEnabled = true;
        zhouYeUI?.SetActive(true);
        // The first child of zhouYeUI grows from nothing in one second; without such a child the
        // callback never runs and inDayLengthView stays false, so a second press repeats the
        // set-up.
        var grow = zhouYeUI is { } ui && ui.Transform.ChildCount > 0 ? ui.Transform.GetChild(0) : null;
        if (grow is not null) grow.LocalScale = Vector3.Zero;
        if (CityPanel is { } panel) panel.LocalScale = Vector3.Zero;
        if (sunRotate is not null) sunRotate.LocalRotation = Quaternion.Identity;
        cityMarker?.SetActive(false);
        grow?.TweenScale(1, 1).OnComplete(() =>
        {
            inSeasonsView = false;
            inDayLengthView = true;
        });
    }

    public void SunRotate(int season)
    {
        cityClickEnabled = false;
        this.season = season;
        cityMarker?.SetActive(false);
        // The season scales the tilt: 1 gives 23.5°, 0 gives 0° and -1 gives -23.5°. The tween is
        // stored so that a later change of view can kill it.
        if (sunRotate is not null) rotationTween = sunRotate.TweenLocalRotate(new Vector3(season * Tilt, 0, 0), 1);
        // The same tilt on top of a resting 90°, so season 1 ends at 113.5° and season 0 at the
        // pose HideDayNightView sets.
        fenJieQiuRotate?.TweenLocalRotate(new Vector3(season * Tilt + 90, 0, 90), 1);
        if (CityPanel is { } panel)
            panel.TweenScale(0, 1).OnComplete(() =>
            {
                // The old city's texts are cleared only once the panel has shrunk to zero, so they
                // don't vanish in plain view; taps open again at the same moment.
                cityClickEnabled = true;
                if (cityName is not null) cityName.Content = "";
                if (dayTime is not null) dayTime.Content = "";
                if (nightTime is not null) nightTime.Content = "";
            });
        else cityClickEnabled = true;
    }

    public void ShowCityTime(SceneObject city)
    {
        if (!cityClickEnabled) return;
        cityClickEnabled = false;
        if (cityTimeImage is not null) cityTimeImage.FillAmount = 0;
        if (cityName is not null) cityName.Content = "";
        var panel = CityPanel;
        if (panel is not null) panel.LocalScale = Vector3.Zero;
        if (cityMarker is not null)
        {
            // Stops the old marker's colour tween and turns it white before hiding it; a tween
            // left running would go on colouring it.
            SetMarkerColor(cityMarker, Color.White);
            cityMarker.SetActive(false);
        }
        if (city.Transform.ChildCount > 0)
        {
            cityMarker = city.Transform.GetChild(0).SceneObject;
            cityMarker.SetActive(true);
            // Five yoyo passes of 0.5 s take 2.5 s, and the odd count leaves the marker red. The
            // marker is passed along with the tween because SetMarkerColor kills by it.
            if (MarkerMaterial(cityMarker) is { } material)
                Tween.To(() => material.Color, c => material.Color = c, new Color(1, 0, 0, 1), 0.5f, cityMarker).SetLoops(5, LoopType.Yoyo);
        }
        void Fill()
        {
            // Started before the table lookup, so a city with no row for this season still frees
            // the taps after 2 s, about 3 s after the tap when the panel had to grow.
            StartRoutine(CityClickCooldown());
            var row = GongZhuanCityTable.Find(city.Name, season);
            if (cityName is not null) cityName.Content = row?.Shown ?? "";
            if (row is null) return;
            if (cityTimeImage is { } dial)
            {
                // Turning the image moves the point where its fill begins; the fill then grows
                // from 0 to the row's share in 2 s, the same length as the cooldown.
                dial.Transform.LocalEulerAngles = new Vector3(0, 0, row.Angle);
                Tween.To(() => dial.FillAmount, f => dial.FillAmount = f, row.Fill, 2, dial);
            }
            if (nightTime is not null) nightTime.Content = row.Night;
            if (dayTime is not null) dayTime.Content = row.Day;
        }
        if (panel is not null) panel.TweenScale(1.7f, 1).OnComplete(Fill);
        else Fill();
    }

    private IEnumerator CityClickCooldown()
    {
        yield return Wait.Seconds(2);
        cityClickEnabled = true;
    }

    private void StartSpinView()
    {
        rotationTween?.Kill();
        inSeasonsView = false;
        jieqiObj?.SetActive(true);
        diZhou?.SetActive(false);
        zhiSheGuangXian?.SetActive(false);
        if (jieqiUI is not null)
        {
            jieqiUI.SceneObject.SetActive(true);
            jieqiUI.LocalScale = Vector3.Zero;
        }
        if (rotateObj is null) return;
        rotateObj.LocalRotation = Quaternion.Identity;
        // Relative and incremental, so each pass starts where the last one ended and the object
        // turns at a steady 90° a second until the tween is killed.
        rotationTween = rotateObj.TweenLocalRotate(new Vector3(0, -360, 0), 4).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }

    private void ResetOrbit()
    {
        // Killed before the rotation is reset below, or the tween's next step would overwrite it.
        rotationTween?.Kill();
        if (moveObj is not null) moveObj.LocalPosition = OrbitStart;
        inSeasonsView = false;
        if (jieqiUI is not null)
        {
            jieqiUI.LocalScale = Vector3.Zero;
            jieqiUI.SceneObject.SetActive(false);
        }
        jieqiObj?.SetActive(true);
        if (rotateObj is not null) rotateObj.LocalRotation = Quaternion.Identity;
        if (earthMove is not null) earthMove.Enabled = false;
    }

    private void HideDayNightView()
    {
        if (!jiaoChai)
        {
            inDayLengthView = false;
            zhouYeUI?.SetActive(false);
            zhouYeObj?.SetActive(false);
        }
        if (fenJieQiuRotate is not null) fenJieQiuRotate.LocalEulerAngles = new Vector3(90, 0, 90);
    }

    private static Material? MarkerMaterial(SceneObject marker) => marker.GetComponent<MeshRenderer>()?.Material;

    private static void SetMarkerColor(SceneObject marker, Color color)
    {
        Tween.Kill(marker);
        if (MarkerMaterial(marker) is { } material) material.Color = color;
    }

    private static ARScene_Ctrl? Ctrl => ARScene_Ctrl.Instance;
}
