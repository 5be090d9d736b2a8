using System.Collections;
using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Home.Mascot;
using Vuzo.Client.App.Shared;
using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App.Home.Guide;

/// <summary>The first-run guide of the student home: the mascot walks a new device through the learning sections in six
/// typed texts; finishing or skipping stores "GuidTips" so it never starts by itself again, then asks the client for its
/// delayed profile check.</summary>
public sealed class GuidPanelManager : Behaviour
{
    public const string GuidTipsKey = "GuidTips";
    public const string NextLabel = "下一步";
    public const string DoneLabel = "完 成";
    public const string SkipTitle = "确认跳过？";
    public const string SkipContent = "\n\u3000\u3000<size=28>你随时可以在设置中重新进行查看！</size>";
    public const float SecondsPerUnit = 0.05f;
    public const float GuideDepth = 3;

    public static readonly string[] Texts =
    [
        "\u3000\u3000欢迎来到Quenlo地理！我是<color=#FF8D00>Tibbo</color>，接下来将由我简单的为你介绍左侧的学习板块！准备好了吗？",
        "\u3000\u3000在这里，你可以通过<color=#FF8D00>AR黑科技</color>360°全方位的观察、学习、互动，加深对地理概念和地理事物的理解!",
        "\u3000\u3000在这里，你可以通过<color=#FF8D00>趣味小游戏</color>，加深地图的记忆，还能与来自全国各地的选手进行<color=#FF8D00>竞速比赛！</color>",
        "\u3000\u3000在这里，你可以通过<color=#FF8D00>对战答题</color>巩固必考点，在PK交锋中激发斗志与学习兴趣，高效复习，轻松备考！",
        "\u3000\u3000世界地理与中国地理的考点知识在这里变成了生动有趣的<color=#FF8D00>动画课程</color>，同学们学习过后可以进行<color=#FF8D00>答题闯关！</color>",
        "\u3000\u3000请根据自己的情况，选择对应的内容，开始学习吧！",
    ];

    // One per world.
    public static GuidPanelManager? instance { get => WorldInstance<GuidPanelManager>.Value; set => WorldInstance<GuidPanelManager>.Value = value; }

    public SceneObject? panel;
    public Camera? modelCamera;
    public Animator? ant;
    public Text? guidText;
    public Text? stepText;
    public Button? btn_Next;
    public Button? btn_Close;
    public HomePageTibboControl? tibbo;
    public List<string> guideTexts = new();
    public int step;

    /// <summary>The new user's story panel, which the home opens as it starts: the guide begins once it is closed, not
    /// over it.</summary>
    public SceneObject? storyPanel;

    protected override void Awake()
    {
        instance = this;
        guideTexts.AddRange(Texts);
        btn_Next?.OnClick.AddListener(OnNextClick);
        btn_Close?.OnClick.AddListener(OnSkipClick);
    }

    protected override void Start()
    {
        if (!Prefs.HasKey(GuidTipsKey)) StartRoutine(StartAfterStory());
    }

    /// <summary>The home shows a new user the story in its own start, which may come after this one: for a new user the
    /// first frame tells.</summary>
    private IEnumerator StartAfterStory()
    {
        if (storyPanel is not null && (AppState.isNewUser || storyPanel.ActiveInHierarchy))
        {
            yield return Wait.NextFrame;
            yield return Wait.Until(() => !storyPanel.IsAlive() || !storyPanel.ActiveInHierarchy);
        }
        StartEvent();
    }

    /// <summary>From the first text, whatever the stored preference says.</summary>
    public void StartEvent()
    {
        step = 0;
        SetModelDepth(GuideDepth);
        ShowCounter();
        panel?.SetActive(true);
        btn_Next?.SceneObject.SetActive(false);
        SetNextLabel(NextLabel);
        Type(step);
    }

    public void OnNextClick()
    {
        tibbo?.RandomPlayTargetAudio();
        if (step <= 4)
        {
            step++;
            if (guidText is not null) guidText.Content = "";
            ShowCounter();
            btn_Next?.SceneObject.SetActive(false);
            Type(step);
            ant?.SetInteger("state", step);
            if (step >= 5) SetNextLabel(DoneLabel);
            return;
        }
        SetModelDepth(TibboRig.ModelDepth);
        ShowCounter();
        panel?.SetActive(false);
        FinishGuide();
    }

    public void OnSkipClick() => MessagesPanel.Show(SkipTitle, SkipContent, ConfirmSkip, showCancel: true);

    public void ConfirmSkip()
    {
        SetModelDepth(TibboRig.ModelDepth);
        FinishGuide();
    }

    public void FinishGuide()
    {
        panel?.SetActive(false);
        Prefs.SetString(GuidTipsKey, "1");
        User.Instance.IsShowPanel();
    }

    /// <summary>Types the text in at a steady 0.05 s a UTF-16 unit (markup counted, tags appearing whole); the next button
    /// waits for the last letter.</summary>
    private void Type(int index)
    {
        if (guidText is null) return;
        var text = guideTexts[index];
        guidText.SupportRichText = true;
        guidText.TweenText(text, text.Length * SecondsPerUnit).SetEase(Ease.Linear).OnComplete(() => btn_Next?.SceneObject.SetActive(true));
    }

    private void ShowCounter()
    {
        if (stepText is not null) stepText.Content = (step + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + guideTexts.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void SetNextLabel(string label)
    {
        if (btn_Next is not null && btn_Next.Transform.ChildCount > 0 && btn_Next.Transform.GetChild(0).SceneObject.GetComponent<Text>() is { } text) text.Content = label;
    }

    private void SetModelDepth(float depth)
    {
        if (modelCamera is not null) modelCamera.Depth = depth;
    }
}
