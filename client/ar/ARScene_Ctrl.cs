/*
 * Runs the AR scene as a whole: it asks for the camera, opens the session, holds the one selected
 * target and handles pausing, closing and leaving. DefaultTrackable_Ctrl reaches it through
 * Instance; a first find is stored in crrent_Select_Obj, and UnLoadTargets_NotSelect then takes
 * the tracker from the other targets. Buttton_Close undoes this with a routine that clears the
 * selection, waits, and gives the trackers back. Pausing acts on the global time scale and audio
 * listener, so the ways out of the scene set the time scale back to 1.
 */
using System.Collections;
using Vuzo.Client.Account;
using Vuzo.Client.App.Config;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.App.Shared;
using Vuzo.Client.App.Singletons;
using Vuzo.Client.DataAnalytics;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Platform;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Render;
using Vuzo.Engine.Routines;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Client.Ar;

/// <summary>The AR scene's hub: its session and trackers, the two target groups, the selected target (the first found
/// since the last reset), the shared controls, audio and touch effect, and the cache of loaded content by name.</summary>
public sealed class ARScene_Ctrl : Behaviour
{
    public const string HelpKey = "firstARHelp";
    public const string CategoryPage = "/ARtest/category.html?index=10";
    public const string DownloadPage = "/html/ARImage/vuzo-student.html";
    public const string TouchEffect = "Vuzo/Prefabs/dianji_effect";
    public const string DisplayStand = "0_ZhanShiTai_Low";
    public const string CameraQuestion = "\u3000\u3000AR功能需要使用相机，请确认获取相机权限！";

    public SceneObject? Session;
    public ObjectTracker? objectTracker;
    public ImageTracker? imageTracker;
    public SceneObject? crrent_Select_Obj;
    public Transform? imageTarget_Groups;
    public Transform? objectTarget_Groups;
    public SceneObject? buttonBack;
    public Image? pauseBtn;
    public Sprite? stop;
    public Sprite? start;
    public SceneObject? pausePanel;
    public SceneObject? button_Close;
    public SceneObject? button_Camera;
    public SceneObject? helpPanel;
    public Button? skipBtn;
    public SceneObject? panel_TrackingArea;
    public SceneObject? panel_TrackingLostTips;
    public AudioSource? myAudio;
    public AudioClip? btnClick;
    public RECManager? RecManager;
    /// <summary>
    /// When false, Pause(true) silences the sound and swaps the button picture but leaves
    /// Time.Scale as it is.
    /// </summary>
    public bool needTimeScale = true;
    public Animator? taiziAni;
    public SceneObject? dianji_effect;
    public SceneObject? ArGirl;
    public SceneObject? ARGirl_Effect;
    public Dictionary<string, SceneObject> dic_obj = new();
    public GraphicRaycaster? graphicRaycaster;
    /// <summary>Back, close and photo: hidden while <see cref="graphicRaycaster"/> is off.</summary>
    public Vuzo.Engine.Ui.CanvasGroup? cornerButtons;
    /// <summary>
    /// While true, DefaultTrackable_Ctrl ignores lost targets, so their content stays and the scene
    /// runs on.
    /// </summary>
    public bool isVIOCamer;
    public SceneObject? auth_Tips;

    private Action? skipListener;

    public static ARScene_Ctrl? Instance
    {
        // A destroyed controller reads as null, so callers need one test and a later controller
        // can register itself.
        get => WorldInstance<ARScene_Ctrl>.Value is { } c && c.IsAlive() ? c : null;
        private set => WorldInstance<ARScene_Ctrl>.Value = value;
    }

    protected override void Awake()
    {
        // One living controller holds Instance. A duplicate destroys its object and returns before
        // it can replace the first or create a second touch effect.
        if (Instance is not null)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        Instance = this;
        objectTracker = Session?.GetComponentInChildren<ObjectTracker>(true);
        imageTracker = Session?.GetComponentInChildren<ImageTracker>(true);
        dianji_effect = Templates.Instantiate(TouchEffect, null);
        dianji_effect?.SetActive(false);
    }

    protected override void Start()
    {
        // The help waits for the camera's answer when there is a question, so one dialog shows at a time.
        Permissions.Request(Permissions.Camera, "获取权限提示", CameraQuestion, granted =>
        {
            if (!Prefs.HasKey(HelpKey))
            {
                helpPanel?.SetActive(true);
                Prefs.SetString(HelpKey, "true");
            }
            if (!granted) OpenCameraTip();
            Session?.GetComponent<ArSession>()?.Open(granted);
        });
    }

    public void Set_Buttons_Enable(bool closeShown, bool photoShown)
    {
        button_Close?.SetActive(closeShown);
        button_Camera?.SetActive(photoShown);
        // Needs the selection already made: CheckFoundTarget stores the target before this runs.
        // With no selection or no child the name is null, which differs from TuTuLe, so the
        // tracking area is hidden.
        var content = crrent_Select_Obj is { } t && t.Transform.ChildCount > 0 ? t.Transform.GetChild(0).SceneObject : null;
        if (content?.Name != "TuTuLe") panel_TrackingArea?.SetActive(false);
    }

    /// <summary>
    /// Clearing Tracker leaves the selected target as the only one in the groups still attached.
    /// The others stay detached until ResetTargetsRoutine attaches them again.
    /// </summary>
    public void UnLoadTargets_NotSelect()
    {
        foreach (var target in Children(imageTarget_Groups))
            if (!ReferenceEquals(target, crrent_Select_Obj) && target.GetComponent<ImageTarget>() is { } image) image.Tracker = null;
        foreach (var target in Children(objectTarget_Groups))
            if (!ReferenceEquals(target, crrent_Select_Obj) && target.GetComponent<ObjectTarget>() is { } obj) obj.Tracker = null;
    }

    public void Pause(bool paused)
    {
        if (paused)
        {
            if (needTimeScale) Time.Scale = 0;
            if (pauseBtn is not null) pauseBtn.Sprite = start;
        }
        else
        {
            Time.Scale = 1;
            if (pauseBtn is not null) pauseBtn.Sprite = stop;
        }
        AudioListener.Pause = paused;
    }

    /// <summary>
    /// Toggles on the time scale: at 1 the test is true and the scene pauses, at 0 it is false and
    /// the scene resumes. It relies on needTimeScale, as only then does a pause bring the scale to
    /// 0.
    /// </summary>
    public void PauseOfAni() => Pause(Time.Scale != 0);

    public void PauseOfTakePhoto() => StartRoutine(PhotoPauseRoutine());

    private IEnumerator PhotoPauseRoutine()
    {
        yield return Wait.Seconds(0.5f);
        Pause(true);
    }

    public IEnumerator OpenCamera()
    {
        auth_Tips?.SetActive(true);
        yield return Wait.Seconds(10);
        auth_Tips?.SetActive(false);
    }

    public void OpenCameraTip() => auth_Tips?.SetActive(true);

    public void PlayAudio(AudioClip clip)
    {
        if (myAudio is null) return;
        myAudio.Stop();
        myAudio.Clip = clip;
        myAudio.Play();
    }

    public void BtnClickAudioPlay()
    {
        if (myAudio is not null && btnClick is not null) myAudio.PlayOneShot(btnClick);
    }

    /// <summary>
    /// The intensity is a global render setting, so a value set for one content lasts until it is
    /// set again or OnDestroy puts it back to 1.
    /// </summary>
    public void EnvironmentLightingSet(float intensity) => RenderSettings.AmbientIntensity = intensity;

    /// <summary>Only waits: its callers pass 0 and nothing reads the value afterwards.</summary>
    public IEnumerator EnvironmentLightingSetDelay(float intensity)
    {
        yield return Wait.Seconds(3);
    }

    public void AddSkipQianYanClickEvent(SceneObject intro, SceneObject next, float intensity)
    {
        if (skipBtn is null) return;
        skipBtn.SceneObject.SetActive(true);
        // Old listeners go first, so a click skips just the intro registered last.
        skipBtn.OnClick.RemoveAllListeners();
        skipListener = () => SkipIntro(intro, next, intensity);
        skipBtn.OnClick.AddListener(skipListener);
    }

    private void SkipIntro(SceneObject intro, SceneObject next, float intensity)
    {
        intro.SetActive(false);
        next.SetActive(true);
        EnvironmentLightingSet(intensity);
        skipBtn?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Switches the selected target between tracking and free 3D. When off, the target keeps its
    /// tracker, but lost_autoDisableContent becomes false, so a loss neither hides the content nor
    /// pauses the scene.
    /// </summary>
    public void ResetCurrentTracker(bool trackingOn)
    {
        if (crrent_Select_Obj is not { } selected) return;
        if (trackingOn)
        {
            if (selected.GetComponent<ImageTarget>() is { } image)
            {
                // Going through null makes the next assignment a real change even when the target
                // already holds this tracker.
                image.Tracker = null;
                image.Tracker = imageTracker;
            }
            if (selected.GetComponent<ObjectTarget>() is { } obj)
            {
                obj.Tracker = null;
                obj.Tracker = objectTracker;
            }
        }
        if (selected.GetComponent<DefaultTrackable_Ctrl>() is { } handler) handler.lost_autoDisableContent = trackingOn;
        if (graphicRaycaster is not null) graphicRaycaster.Enabled = trackingOn;
        if (cornerButtons is not null) cornerButtons.Alpha = trackingOn ? 1 : 0;
        // In free 3D the content's own orbit camera moves the view, not the tracker.
        if (Session?.GetComponent<ArSession>() is { } session) session.MovesCamera = trackingOn;
    }

    public void Buttton_Close()
    {
        // Must come before StartRoutine, or it would stop the reset just begun. It also ends a
        // pending photo pause, which would otherwise freeze the scene after closing.
        StopAllRoutines();
        StartRoutine(ResetTargetsRoutine());
        if (dic_obj.TryGetValue(DisplayStand, out var stand) && stand.IsAlive() && stand.Transform.ChildCount > 0)
            stand.Transform.GetChild(0).SceneObject.GetComponent<Animator>()?.SetTrigger("idle");
        dianji_effect?.SetActive(false);
        if (myAudio is { IsPlaying: true })
        {
            myAudio.Stop();
            myAudio.Clip = null;
        }
        Time.Scale = 1;
        panel_TrackingArea?.SetActive(true);
        panel_TrackingLostTips?.SetActive(false);
        button_Close?.SetActive(false);
        Pause(false);
        if (!ArController.Enabled) ArController.Enabled = true;
    }

    private IEnumerator ResetTargetsRoutine()
    {
        if (crrent_Select_Obj is { } selected)
        {
            if (selected.Transform.ChildCount > 0) selected.Transform.GetChild(0).SceneObject.SetActive(false);
            if (selected.GetComponent<ImageTarget>() is { } image) image.Tracker = null;
            else if (selected.GetComponent<ObjectTarget>() is { } obj) obj.Tracker = null;
            crrent_Select_Obj = null;
        }
        // The closed target has no tracker during this wait, so a card still in view is not
        // attached again at once.
        yield return Wait.Seconds(0.5f);
        foreach (var target in Children(imageTarget_Groups))
        {
            if (target.GetComponent<ImageTarget>() is { } image) image.Tracker = imageTracker;
            // Clearing isFound makes the next find count as a first one, so the buttons, the
            // detaching of other targets and the analytics events run again.
            if (target.GetComponent<DefaultTrackable_Ctrl>() is { } handler) handler.isFound = false;
        }
        foreach (var target in Children(objectTarget_Groups))
        {
            if (target.GetComponent<DefaultTrackable_Ctrl>() is { } handler) handler.isFound = false;
            if (target.GetComponent<ObjectTarget>() is { } obj) obj.Tracker = objectTracker;
        }
    }

    public IEnumerator Close()
    {
        yield return Wait.Seconds(0.1f);
        Buttton_Close();
    }

    public void Button_BackHome()
    {
        if (RecManager is { started: true }) RecManager.Button_Stop();
        // The engine keeps no picture beyond the scene that uses it: leaving the scene releases what nothing uses.
        Time.Scale = 1;
        UserHelper.LoadHomeScene();
        LoadingPanel.Show();
        StatisticDataManager.Instance.SetSaveData();
    }

    public void Button_RailwayGameBackHome()
    {
        // Time.Scale is global, so a pause left on would carry into the next scene.
        Time.Scale = 1;
        StartRoutine(LoadSceneRoutine(SceneGroupTable.Vuzo_RailwayGameChoose));
        LoadingPanel.Show();
    }

    private static IEnumerator LoadSceneRoutine(string scene)
    {
        var load = Scenes.LoadAsync(scene);
        yield return load;
        LoadingPanel.Close();
    }

    public void LoadUrl() => OpenWebPage("http", CategoryPage);

    public void OpenDownload_Url() => OpenWebPage("https", DownloadPage);

    /// <summary>Opens a page of the configured web host only: a host setting that makes the address point elsewhere
    /// (a path or credentials in it) opens nothing.</summary>
    public static void OpenWebPage(string scheme, string path)
    {
        var host = ServerAddresses.Http(DeploymentSettings.Current.webPageHost, scheme);
        if (WebPage(host, path) is { } url) SystemBrowser.Open(url);
    }

    public static string? WebPage(string host, string path)
    {
        var url = host + path;
        // The path is joined to the host as plain text, so the host must bring no path or user
        // info of its own, and the joined address must keep the same host. A setting ending in
        // /sub has AbsolutePath "/sub", not "/", so it gives a warning and null.
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && Uri.TryCreate(host, UriKind.Absolute, out var h) &&
            h.AbsolutePath == "/" && h.UserInfo.Length == 0 && uri.Host == h.Host && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)) return url;
        Log.Warn("AR: not a page of the web host: " + url);
        return null;
    }

    protected override void OnDestroy()
    {
        // A duplicate destroyed in Awake is not the stored instance and must leave the running
        // scene's time and light alone. The raw value is compared because Instance gives null for
        // a controller no longer alive.
        if (!ReferenceEquals(WorldInstance<ARScene_Ctrl>.Value, this)) return;
        Time.Scale = 1;
        // The contents' light changes must not follow the student out of the scene.
        RenderSettings.AmbientIntensity = 1;
    }

    /// <summary>
    /// ToList takes a snapshot, so a change to the group during a loop does not disturb it; a
    /// missing group gives an empty list.
    /// </summary>
    private static IEnumerable<SceneObject> Children(Transform? group) =>
        group is null ? [] : group.Children.Select(c => c.SceneObject).ToList();
}
