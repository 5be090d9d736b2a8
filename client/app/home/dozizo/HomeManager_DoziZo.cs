using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Images;
using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;

namespace Vuzo.Client.App.Home.DoziZo;

/// <summary>The teaching-aid home: the hub of users who came through the teaching-aid channel. Its public methods are the
/// scene's button handlers; when it starts it shows the avatar and class logo, the unread-message badge and the sound
/// switches, and asks a first-time user to complete the profile.</summary>
public sealed partial class HomeManager_DoziZo : Behaviour
{
    public const string CompleteProfile = "请完善资料";

    // One per world.
    public static HomeManager_DoziZo? instance { get => WorldInstance<HomeManager_DoziZo>.Value; set => WorldInstance<HomeManager_DoziZo>.Value = value; }

    public SceneObject? smsTip;
    public AudioSource? AudioBG;

    protected override void Awake()
    {
        Time.Scale = 1;
        instance = this;
        AudioListener.Pause = false;
    }

    protected override void Start()
    {
        var user = User.CurrentUser;
        var manager = UserManager.instance;
        if (user is not null && manager is not null)
        {
            if (manager.userIconButton is { } icon) WebImage.Set(icon, user.IconUrl);
            if (user.Class_logo.Length > 0 && manager.ClassIconButton is { } classIcon) WebImage.Set(classIcon, user.Class_logo);
        }
        CheckSMSCount();
        HomeStartSteps.ApplySoundSwitches(AudioBG);
        if (user?.LoginTimes == 1)
        {
            Messages.ShowMessage(CompleteProfile);
            manager?.infoPanel?.SetActive(true);
        }
    }

    /// <summary>Refreshes the unread-message badge (the inbox calls it after reading a message).</summary>
    public void CheckSMSCount() => HomeStartSteps.CheckSMSCount(smsTip);
}
