using System.Collections;
using Vuzo.Client.Account;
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

    private IEnumerator PlayIntro()
    {
        mVideo?.Play();
        yield return Wait.Seconds(5);
        if (mText is not null) mText.Color = new Color(0.8f, 0.8f, 0.8f, 1f);
        User.Instance.Init();
        yield return Wait.Seconds(0.1);
        Scenes.Load(LoginScene);
    }
}
