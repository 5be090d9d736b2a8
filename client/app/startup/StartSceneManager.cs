using System.Collections;
using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.Routines;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App.Startup;

/// <summary>The intro: plays the video, creates the API client after 5 s and moves on to the login scene.</summary>
public sealed class StartSceneManager : Behaviour
{
    public const string LoginScene = "LoginScene";

    public Text? mText;
    public VideoPlayer? mVideo;

    protected override void Start()
    {
        if (!Prefs.HasKey(XieYiPanel.AgreementKey)) return;
        StartRoutine(PlayIntro());
    }

    /// <summary>The login scene is reached through the busy overlay's cover, which fades in over the intro's last moments.</summary>
    public const float CoverSeconds = 0.4f;

    private IEnumerator PlayIntro()
    {
        mVideo?.Play();
        // 5 s in all; the cover is fully up when the login scene loads, 0.1 s after the client is made.
        yield return Wait.Seconds(5.1 - CoverSeconds);
        LoadingPanel.CoverSceneChange(CoverSeconds);
        yield return Wait.Seconds(CoverSeconds - 0.1);
        if (mText is not null) mText.Color = new Color(0.8f, 0.8f, 0.8f, 1f);
        User.Instance.Init();
        yield return Wait.Seconds(0.1);
        Scenes.Load(LoginScene);
    }
}
