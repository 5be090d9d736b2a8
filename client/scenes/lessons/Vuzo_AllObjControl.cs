/*
 * Drives the display stand: a menu, a cache of loaded objects in the AR controller's dic_obj, and
 * the current lesson in nowObj. OnEnable wires the close and back buttons and asks SetObjActive
 * for the stand. A menu press runs Choose, which plays the closing effects and then calls
 * SetObjActive with the lesson's name. SetObjActive reuses a living cached object or loads one and
 * finishes in Loaded; lessons from either route end in ShowLesson. SetNowObjHidden leads back to
 * the menu and undoes the locks Choose set.
 */
using System.Collections;
using System.Numerics;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Ar;
using Vuzo.Client.DataAnalytics;
using Vuzo.Client.GlobeScenes;
using Vuzo.Client.Lessons;
using Vuzo.Engine.Core;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.LessonScenes;

/// <summary>On the display stand card's content: loads the stand and its seven lessons once each (kept in the scene's
/// object dictionary), offers them on the stand's menu and brings the menu back from a lesson through the AR back button.</summary>
public sealed class Vuzo_AllObjControl : ContentTemplateLoader
{
    public const string Stand = ARScene_Ctrl.DisplayStand;
    public const string ComingSoon = "敬请期待...";
    public const string ChapterEvent = "AR_Chapter";
    public const string Landforms = "6_DiXingDiShi";
    public const float BackLight = 2f;

    public SceneObject? nowObj;
    public SceneObject? Mulu;
    public Text? title;

    /// <summary>The stand's title, then each lesson's, by the first digit of the object's name.</summary>
    public static readonly IReadOnlyList<string> TitleTexts =
    [
        "【Quenlo地理】", "【地球的公转】", "【经纬网】", "【地球的自转】", "【七大洲四大洋板块】", "【世界气候类型】", "【中国地形地势】", "【等高线地形图】",
    ];

    /// <summary>
    /// Index 0 is the stand's title; 1 to 7 match the leading digits of objectNames.
    /// </summary>
    public readonly string[] titles = [.. TitleTexts];

    public readonly string[] objectNames =
    [
        "1_GongZhuan", "2_JinWeiWang", "3_ZiZhuan", "4_7Dazhou_4Dayang", "5_Climate", Landforms, "7_DengGaoXian",
    ];

    /// <summary>
    /// The pending routine that shows the girl, kept so that a newer request or a lesson choice can
    /// stop it.
    /// </summary>
    [NotCopied] private Routine? girlShow;

    private static ARScene_Ctrl Ctrl => ARScene_Ctrl.Instance ?? throw new InvalidOperationException("the display stand runs inside the AR scene");

    protected override void OnEnable()
    {
        var ctrl = Ctrl;
        if (ctrl.button_Close is { } close)
        {
            // The close button's object is activated after 2 s, but its Button component is
            // enabled at once.
            StartRoutine(SetActiveAfter(close, true, 2));
            SetClickable(close, true);
        }
        if (ctrl.buttonBack?.GetComponent<Button>() is { } back)
        {
            // OnEnable runs on each show, so earlier listeners go first; otherwise one press would
            // call SetNowObjHidden several times.
            back.OnClick.RemoveAllListeners();
            back.OnClick.AddListener(SetNowObjHidden);
        }
        SetObjActive(Stand);
        ShowGirlLater();
        Globe_CameraControl.UseNormalSky();
    }

    public void SetObjActive(string name)
    {
        var ctrl = Ctrl;
        // ShowLesson reads this flag to decide whether the back button appears, so it is set
        // before a load begins; SetNowObjHidden clears it.
        AppState.arObjectShown = true;
        // An entry whose object has been destroyed counts as missing: it is loaded again and
        // Loaded overwrites the entry.
        if (!ctrl.dic_obj.TryGetValue(name, out var instance) || !instance.IsAlive())
        {
            LoadTemplate(TemplateProgress.AllObjects + name, copy => Loaded(name, copy), () =>
            {
                // Only a lesson has a menu to go back to; for the stand this callback does
                // nothing.
                if (name != Stand) SetNowObjHidden();
            });
            return;
        }
        instance.SetActive(true);
        instance.Transform.SetParent(Transform);
        ResetPlacement(instance.Transform, Vector3.Zero);
        // Loaded appends "(Clone)" to the instance's name, so the stand is recognised by Contains
        // and not by equality.
        if (!instance.Name.Contains(Stand, StringComparison.Ordinal))
        {
            ShowLesson(instance);
            return;
        }
        var body = instance.Transform.GetChild(0);
        PlaceTouchEffect(body);
        ctrl.taiziAni?.SetTrigger("open");
        FindMenuAndTitle(instance);
        if (title is not null) title.Content = titles[0];
        WireMenu();
    }

    /// <summary>The AR back button: from a lesson back to the stand's menu (the landform relief gets 0.3 s to settle first).</summary>
    public void SetNowObjHidden()
    {
        var ctrl = Ctrl;
        if (nowObj is not null && nowObj.Name.Contains(Landforms, StringComparison.Ordinal))
        {
            // Only the return to the menu waits for the relief. The audio, lighting and pause
            // steps below run at once, before ReturnToMenu.
            LandformControl(nowObj)?.huDongAni?.SetTrigger("0");
            StartRoutine(ReturnAfter(0.3f));
        }
        else ReturnToMenu();

        if (ctrl.myAudio is { IsPlaying: true } audio)
        {
            audio.Stop();
            audio.Clip = null;
        }
        ctrl.EnvironmentLightingSet(BackLight);
        // A lesson left while its animation was paused would otherwise keep the scene frozen under the menu.
        ctrl.pausePanel?.SetActive(false);
        ctrl.skipBtn?.SceneObject.SetActive(false);
        ctrl.Pause(false);
        ctrl.ARGirl_Effect?.SetActive(false);
        ShowGirlLater();
        if (ctrl.button_Close is { } close) SetClickable(close, true);
        // Choose disabled these buttons and the close button, and this is where they become usable
        // again.
        SetMenuInteractable(true);
        AppState.arObjectShown = false;
    }

    protected override void OnDisable()
    {
        // Uses Instance with a null check because the Ctrl property throws when the AR controller
        // is already gone.
        ARScene_Ctrl.Instance?.ArGirl?.SetActive(false);
        base.OnDisable();
        // Paused routines would resume on the next show beside fresh ones.
        StopAllRoutines();
        girlShow = null;
    }

    /// <summary>
    /// Finishes a first load: caches the instance under its plain name, then either shows it as a
    /// lesson or sets up the stand's animator, girl, menu and title. Later shows take the cached
    /// branch of SetObjActive and find the animator and girl still held by the controller.
    /// </summary>
    private void Loaded(string name, SceneObject instance)
    {
        var ctrl = Ctrl;
        instance.Name = name + "(Clone)";
        ctrl.dic_obj[name] = instance;
        ResetPlacement(instance.Transform, Vector3.Zero);
        // None of the names in objectNames contains a '0', so a zero marks the stand. A new lesson
        // name with a zero in it would be set up as the stand.
        if (!name.Contains('0', StringComparison.Ordinal))
        {
            ShowLesson(instance);
            return;
        }
        var body = instance.Transform.GetChild(0);
        ctrl.taiziAni = body.SceneObject.GetComponent<Vuzo.Engine.Animation.Animator>();
        PlaceTouchEffect(body);
        FindMenuAndTitle(instance);
        ctrl.ArGirl = instance.Transform.Find(Stand + "/Tibbo")?.SceneObject;
        ctrl.ARGirl_Effect = instance.Transform.Find(Stand + "/renwuxiaoshi_effect")?.SceneObject;
        // ShowGirlLater does nothing while ArGirl is unset, so the call in OnEnable may have had
        // no effect; this one follows the lookup.
        ShowGirlLater();
        ctrl.taiziAni?.SetTrigger("open");
        WireMenu();
    }

    private void ShowLesson(SceneObject lesson)
    {
        var ctrl = Ctrl;
        ctrl.dianji_effect?.SetActive(false);
        nowObj = lesson;
        Mulu?.SetActive(false);
        if (AppState.arObjectShown) ctrl.buttonBack?.SetActive(true);
        // The leading digit is the title's index: "6_DiXingDiShi(Clone)" gives '6' - '0' = 6, the
        // landform title. With eight titles, the digit must be 0 to 7.
        if (title is not null && lesson.Name.Length > 0 && char.IsAsciiDigit(lesson.Name[0])) title.Content = titles[lesson.Name[0] - '0'];
        ctrl.button_Close?.SetActive(false);
    }

    private void ReturnToMenu()
    {
        var ctrl = Ctrl;
        // The lesson is hidden, not destroyed, so choosing it again reuses the instance in
        // dic_obj.
        nowObj?.SetActive(false);
        Mulu?.SetActive(true);
        ctrl.buttonBack?.SetActive(false);
        if (title is not null) title.Content = titles[0];
        ctrl.button_Close?.SetActive(true);
        ctrl.taiziAni?.SetTrigger("open");
    }

    private IEnumerator ReturnAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        ReturnToMenu();
    }

    private void WireMenu()
    {
        if (Mulu is null) return;
        for (var i = 0; i < objectNames.Length; i++)
        {
            // Each listener needs its own copy; capturing i itself would leave every button with
            // the loop's final value, 7.
            var index = i;
            // Child 0 of the menu is skipped: children 1 to 7 are the lessons at indexes 0 to 6,
            // and child 8 shows the coming-soon message.
            var button = MenuButton(i + 1);
            if (button is null) continue;
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => StartRoutine(Choose(index)));
        }
        if (MenuButton(8) is { } last)
        {
            last.OnClick.RemoveAllListeners();
            last.OnClick.AddListener(() => Messages.ShowMessage(ComingSoon));
        }
    }

    /// <summary>
    /// Plays the way into a lesson. At 0 s the buttons lock and the stand closes, at 1 s the girl's
    /// effect starts, at 1.9 s she is hidden, and at 2.5 s the lesson is requested and the event
    /// reported.
    /// </summary>
    private IEnumerator Choose(int index)
    {
        var ctrl = Ctrl;
        if (ctrl.dianji_effect is { } effect && MenuButton(index + 1) is { } pressed)
        {
            effect.Transform.SetParent(pressed.Transform);
            effect.Transform.LocalPosition = new Vector3(0, 13.5f, 0);
            effect.Transform.LocalRotation = Quaternion.Identity;
            effect.Transform.LocalScale = Vector3.One;
            effect.SetActive(true);
        }
        ctrl.BtnClickAudioPlay();
        // Locked for the whole sequence, so a second press cannot start another Choose beside this
        // one.
        SetMenuInteractable(false);
        if (ctrl.button_Close is { } close) SetClickable(close, false);
        ctrl.taiziAni?.SetTrigger("close");
        // A mascot still due from a recent back press must not reappear over the lesson.
        StopRoutine(girlShow);
        girlShow = null;
        yield return Wait.Seconds(1);
        ctrl.ARGirl_Effect?.SetActive(true);
        if (ctrl.ArGirl is { } girl) StartRoutine(SetActiveAfter(girl, false, 0.9f));
        yield return Wait.Seconds(1.5f);
        var name = objectNames[index];
        SetObjActive(name);
        AnalyticsSdk.Event(ChapterEvent, name);
    }

    private void ShowGirlLater()
    {
        if (Ctrl.ArGirl is not { } girl) return;
        // Stopping the earlier routine restarts the 2 s wait and leaves only one pending show, the
        // one girlShow can cancel.
        StopRoutine(girlShow);
        girlShow = StartRoutine(SetActiveAfter(girl, true, 2));
    }

    private static IEnumerator SetActiveAfter(SceneObject obj, bool active, float seconds)
    {
        yield return Wait.Seconds(seconds);
        // The object may have been destroyed during the wait.
        if (obj.IsAlive()) obj.SetActive(active);
    }

    private void PlaceTouchEffect(Transform body)
    {
        if (Ctrl.dianji_effect is not { } effect) return;
        effect.Transform.SetParent(body);
        effect.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0, 0);
        effect.Transform.LocalScale = Vector3.One;
    }

    private void FindMenuAndTitle(SceneObject stand)
    {
        Mulu = stand.Transform.Find(Stand + "/Canvas/MuLu")?.SceneObject;
        title = stand.Transform.Find(Stand + "/Canvas/Title")?.SceneObject.GetComponent<Text>();
    }

    /// <summary>
    /// Gives null when the menu is not found yet, has too few children or the child has no Button,
    /// so callers test the result.
    /// </summary>
    private Button? MenuButton(int child) =>
        Mulu is not null && child < Mulu.Transform.ChildCount ? Mulu.Transform.GetChild(child).SceneObject.GetComponent<Button>() : null;

    private void SetMenuInteractable(bool on)
    {
        for (var k = 1; k <= 8; k++)
            if (MenuButton(k) is { } b) b.Interactable = on;
    }

    private static void SetClickable(SceneObject holder, bool on)
    {
        if (holder.GetComponent<Button>() is { } b) b.Enabled = on;
    }

    private static Vuzo_DiXingDiShiControl? LandformControl(SceneObject lesson) =>
        lesson.Transform.ChildCount > 0 ? lesson.Transform.GetChild(0).SceneObject.GetComponent<Vuzo_DiXingDiShiControl>() : null;
}
