/*
 * Gets the student home ready when its scene starts. StudentHomeBuilder puts this component on an
 * inactive holder and fills its fields, so Awake and Start run only after the finished holder is
 * switched on. Awake publishes the instance; Start then puts the user's pictures into the views
 * held by UserManager and ClassManager, starts the unread count and applies the stored sound
 * switches. A new user is also shown the story panel, and AppState keeps the new-user flag until
 * the story's skip button is pressed.
 */
using Vuzo.Client.Account;
using Vuzo.Client.App.Images;
using Vuzo.Client.App.Shared;
using Vuzo.Client.App.Singletons;
using Vuzo.Client.Media;
using Vuzo.Client.Social;
using Vuzo.Client.Ui;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.App.Home;

/// <summary>The student home: the hub a logged-in student reaches every feature from. Its public methods are the scene's
/// button handlers; it shows the avatar, class logo, unread-message badge and sound switches when it starts.</summary>
public sealed partial class HomeManager_Student : Behaviour
{
    // One per world.
    public static HomeManager_Student? instance { get => WorldInstance<HomeManager_Student>.Value; set => WorldInstance<HomeManager_Student>.Value = value; }

    public Button? menuBtn;
    public RectTransform? settingMenu;
    public bool settingMenuHidden = true;
    public SceneObject? smsTip;
    public AudioSource? AudioBG;
    public Animator? aimBG;
    public Animator? aimTibbo;
    public SceneObject? dozizo_world;
    public SceneObject? dozizo_china;

    protected override void Awake()
    {
        // Time scale and listener pause are static engine state, so values set elsewhere must be
        // undone here.
        Time.Scale = 1;
        instance = this;
        AudioListener.Pause = false;
        AIQAManager.Instance.Init();
    }

    protected override void Start()
    {
        var user = User.CurrentUser;
        var manager = UserManager.instance;
        if (user is not null && manager is not null)
        {
            if (manager.userIconButton is { } icon) WebImage.Set(icon, user.IconUrl);
            // An empty logo address keeps the default class picture that HomeTopBar put there.
            if (user.Class_logo.Length > 0 && manager.ClassIconButton is { } classIcon) WebImage.Set(classIcon, user.Class_logo);
            if (user.IsStudent == 1) ClassManager.instance?.Btn_Student?.SetActive(true);
        }
        if (AppState.noticeClosed)
        {
            if (aimBG is not null) aimBG.Enabled = true;
            if (aimTibbo is not null) aimTibbo.Enabled = true;
        }
        CheckSMSCount();
        HomeStartSteps.ApplySoundSwitches(AudioBG);
        if (AppState.isNewUser) ShowStory(manager);
    }

    private static void ShowStory(UserManager? manager)
    {
        if (manager?.DoziZoStoryPanel is not { } panel) return;
        panel.SetActive(true);
        var story = panel.GetComponentInChildren<AtlasScrollViewControl>(includeInactive: true);
        story?.skip?.OnClick.AddListener(OnStorySkipped);
    }

    /// <summary>
    /// The story's start button presses skip too, so both ways clear the flag.
    /// </summary>
    private static void OnStorySkipped() => AppState.isNewUser = false;
}
