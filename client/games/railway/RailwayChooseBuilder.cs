/*
 * Builds the entry screen in code: Build creates the canvas, puts a RailGame_GameChoosePanel on it
 * and wires buttons to that component's methods. The private helpers lay out single pieces; the
 * explanation, the hand and the guest tip come back as objects that Build stores on the panel or
 * captures in a click handler, while User fills the panel's fields itself. The explanation and the
 * guest tip are built hidden and afterwards only switched on and off. Click sounds are attached
 * last, by a sweep over the buttons that exist under the canvas by then.
 */
using System.Numerics;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Home;
using Vuzo.Client.App.Sound;
using Vuzo.Client.Games.Puzzle;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Games.Railway;

/// <summary>"Vuzo_RailwayGameChoose", the game's entry screen: under the home's sky the title, the player, start, the
/// explanation (with its pointing hand until read), the printable card's page and the two rankings.</summary>
public static class RailwayChooseBuilder
{
    public const string Title = "AR“迷你”铁路网";
    public const string RankingTitle = ComboPanelBuilder.Folder + "title-railway.png";

    /// <summary>
    /// Shown one per row in array order. The step numbers, the three presses and the 10 seconds are
    /// plain text, not read from the game's code, so a change to the rules or to the order has to
    /// be repeated here.
    /// </summary>
    private static readonly string[] Steps =
    [
        "1. 打印“铁路地图”识图卡片，用摄像头对准它",
        "2. 城市任务：准星对准那座城市，按三次“建造”",
        "3. 线路任务：准星放在线路一端，按住“连线”，沿线移到另一端松开",
        "4. 每题 10 秒，越快得分越高；全部连对不断线，总分翻倍！",
    ];

    public static void Build()
    {
        TipsCanvasBuilder.AddToScene();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var root = canvas.Transform;
        // Added before the layout because the handlers below are its methods. Its references
        // (userImg, hand, rankingListPanel, tip and so on) are filled in as Build proceeds, so a
        // handler that uses them relies on Build having run to its end.
        var panel = canvas.SceneObject.AddComponent<RailGame_GameChoosePanel>();

        var sky = HomeKit.Picture(root, "Background", HomeStyle.Student.Sky, new Vector2(1334, 750));
        UiFactory.Stretch(sky.RectTransform, 0);
        HomeKit.RoundButton(root, "Btn_Back", "back", 76, Theme.Surface, Theme.PrimaryInk, panel.LoadScene).At(-600, 318);
        UiKit.Label(root, "Title", Title, Theme.TitleSize + 8, Color.White, new Vector2(600, 64), TextAnchor.MiddleCenter, bold: true).At(0, 312);
        UiKit.Label(root, "Subtitle", "对准印好的铁路地图，建城市、连干线，让火车跑起来！", Theme.BodySize, Color.White, new Vector2(900, 40), TextAnchor.MiddleCenter).At(0, 258);

        User(root, panel);
        var card = UiFactory.CreatePanel(root, "PlayCard", new Vector2(560, 420), Theme.Surface, 30).At(-200, -50);
        UiFactory.AddLip(card, Theme.Shade, 6);
        card.RaycastTarget = false;
        UiKit.Badge(card.Transform, "Badge", "铁", 96, Theme.Deep(Theme.TileViolet)).At(0, 128);
        UiKit.Label(card.Transform, "Lines", "九条铁路干线 · 十几座枢纽城市", Theme.BodySize, Theme.Ink, new Vector2(520, 40), TextAnchor.MiddleCenter, bold: true).At(0, 46);
        UiKit.Label(card.Transform, "Note", "成绩进入全国和本省排行", Theme.SmallSize - 4, Theme.InkMuted, new Vector2(520, 32), TextAnchor.MiddleCenter).At(0, 6);
        Button(card.Transform, "Btn_Start", "开始挑战", true, new Vector2(280, 76), panel.LoadGameScene).At(0, -64);
        var explain = UiFactory.CreateButton(card.Transform, "Btn_Explain", "玩法说明", primary: false, new Vector2(200, 60)).At(-110, -158);
        var help = Explanation(root);
        // Two effects per click: the panel does its own handling, and the dialog is opened through
        // the captured local, since Build gives the panel no reference to it.
        explain.OnClick.AddPersistentListener(() =>
        {
            panel.ExplainBtnClick();
            help.SetActive(true);
        });
        Button(card.Transform, "Btn_Print", "打印识图卡片", false, new Vector2(200, 60), panel.LoadUrl).At(110, -158);
        panel.hand = Hand(card.Transform);

        var ranks = UiFactory.CreatePanel(root, "RankCard", new Vector2(400, 420), Theme.Surface, 30).At(330, -50);
        UiFactory.AddLip(ranks, Theme.Shade, 6);
        ranks.RaycastTarget = false;
        UiKit.Label(ranks.Transform, "Title", "排行榜", Theme.TitleSize, Theme.Ink, new Vector2(360, 50), TextAnchor.MiddleCenter, bold: true).At(0, 150);
        UiKit.Label(ranks.Transform, "Note", "看看谁是铁路小专家", Theme.SmallSize - 4, Theme.InkMuted, new Vector2(360, 32), TextAnchor.MiddleCenter).At(0, 104);
        Button(ranks.Transform, "Btn_RankNation", "全国排行", true, new Vector2(280, 72), panel.GetRankList).At(0, 20);
        Button(ranks.Transform, "Btn_RankProvince", "本省排行", false, new Vector2(280, 72), panel.GetRankListProvince).At(0, -76);

        // One ranking, so one title banner, which the list keeps (it changes banners by level for the puzzles only).
        var list = RankingPanelBuilder.Build(root, [PuzzleBoardBuilder.Sprite(RankingTitle, 1)], panel.GetRankList, panel.GetRankListProvince, () => { }, () => panel.rankingListPanel.SetActive(false));
        list.isRailwayGame = true;
        // The last callback passed to Build above reads this field when it is clicked, not when it
        // is created. That is why the assignment can follow the call, and why closing the list
        // depends on it.
        panel.rankingListPanel = list.SceneObject;
        panel.tip = GuestTip(root, panel);

        // Created without a parent, so it lies outside the canvas and the button sweep below does
        // not reach the row template. Switching off this holder hides the row with it.
        var templates = UiFactory.CreateRect("Templates", null).SceneObject;
        templates.SetActive(false);
        panel.rankButtonPrefab = RankingPanelBuilder.Row(templates.Transform);
        panel.defaultIcon = RankPictures.DefaultIcon;

        var click = SoundClips.Load(SoundClips.Click);
        // Has to stay after all the layout: a button added later gets no sound from this loop.
        // Inactive objects are included because the explanation and the guest tip are already
        // switched off here, and their buttons would otherwise stay silent.
        foreach (var button in canvas.SceneObject.GetComponentsInChildren<Button>(includeInactive: true))
            button.SceneObject.AddComponent<ButtonAudioPlay>().audioClip = click;
    }

    /// <summary>
    /// Positions are measured from the pill's middle: the 50-wide avatar at -118 ends at -93 and
    /// the 210-wide name at 22 starts at -83, leaving a gap of 10. Picture and name are left blank
    /// here.
    /// </summary>
    private static void User(Transform root, RailGame_GameChoosePanel panel)
    {
        var user = HomeKit.Pill(root, "UserPill", new Vector2(300, 64)).At(480, 318);
        var avatar = UiFactory.CreateRect("userImg", user.Transform);
        avatar.SizeDelta = new Vector2(50, 50);
        avatar.AnchoredPosition = new Vector2(-118, 0);
        panel.userImg = avatar.SceneObject.AddComponent<RawImage>();
        panel.userImg.RaycastTarget = false;
        panel.userText = UiKit.Label(user.Transform, "userText", "", Theme.SmallSize, Theme.Ink, new Vector2(210, 44), TextAnchor.MiddleLeft, bold: true).At(22, 0);
    }

    private static Button Button(Transform parent, string name, string label, bool primary, Vector2 size, Action onClick)
    {
        var button = UiFactory.CreateButton(parent, name, label, primary, size);
        button.OnClick.AddPersistentListener(onClick);
        return button;
    }

    /// <summary>The hand that points at the explanation until the player has read it once.</summary>
    private static SceneObject Hand(Transform card)
    {
        var hand = UiFactory.CreateRect("hand", card).At(-110, -222);
        hand.SizeDelta = new Vector2(60, 60);
        // At the top of its swing the badge reaches slightly over the explanation button's lower
        // edge (-212 + 26 = -186 against -158 - 30 = -188), so it must not catch presses meant for
        // the button.
        UiKit.Badge(hand, "Point", "☝", 52, Theme.Accent).RaycastTarget = false;
        // Moves 10 units up in half a second and back in the next, without end, starting from the
        // -222 set above.
        hand.TweenAnchorPosY(-212, 0.5f).SetLoops(-1, LoopType.Yoyo);
        return hand.SceneObject;
    }

    private static SceneObject Explanation(Transform root)
    {
        var (veil, card) = UiKit.Modal(root, "ExplainPanel", new Vector2(820, 480));
        UiKit.Label(card.Transform, "Title", "怎么玩", Theme.TitleSize, Theme.Ink, new Vector2(600, 56), TextAnchor.MiddleCenter, bold: true).At(0, 180);
        // Rows lie 56 apart at 100, 44, -12 and -68. A fifth would land at -124, on top of the
        // keyboard hint at -126, so adding a step means moving what is below.
        for (var i = 0; i < Steps.Length; i++)
            UiKit.Label(card.Transform, "Step" + (i + 1), Steps[i], Theme.BodySize - 4, Theme.InkMuted, new Vector2(740, 40), TextAnchor.MiddleLeft).At(0, 100 - i * 56);
        UiKit.Label(card.Transform, "Keys", "电脑上：W A S D 等键移动卡片，回车 = 建造，按住空格 = 连线", Theme.SmallSize - 6, Theme.PrimaryInk, new Vector2(740, 32), TextAnchor.MiddleLeft).At(0, -126);
        var ok = UiFactory.CreateButton(card.Transform, "Btn_ExplainOK", "我知道了", primary: true, new Vector2(240, 64)).At(0, -190);
        ok.OnClick.AddPersistentListener(() => veil.SceneObject.SetActive(false));
        FocusScope.Add(veil.SceneObject, ok, () => veil.SceneObject.SetActive(false));
        veil.SceneObject.SetActive(false);
        return veil.SceneObject;
    }

    private static SceneObject GuestTip(Transform root, RailGame_GameChoosePanel panel)
    {
        var (veil, card) = UiKit.Modal(root, "tip", Theme.DialogSize);
        UiKit.Label(card.Transform, "Title", "游客模式", Theme.TitleSize, Theme.Ink, new Vector2(560, 56), TextAnchor.MiddleCenter, bold: true).At(0, 120);
        UiKit.Label(card.Transform, "Message", "游客的成绩不会上传，也不进入排行。\n回首页验证成为正式用户，就能上榜啦！", Theme.SmallSize, Theme.InkMuted, new Vector2(580, 100), TextAnchor.MiddleCenter).At(0, 20);
        var (cancel, play) = UiKit.ChoiceRow(card.RectTransform, "Btn_TipCancel", "取消", "Btn_TipPlay", "仍然开始", 220);
        cancel.OnClick.AddPersistentListener(() => veil.SceneObject.SetActive(false));
        play.OnClick.AddPersistentListener(panel.LoadGameScene_Tip);
        // The scope receives the play button but the cancelling action, so that action only hides
        // the dialog and does not start a game.
        FocusScope.Add(veil.SceneObject, play, () => veil.SceneObject.SetActive(false));
        veil.SceneObject.SetActive(false);
        return veil.SceneObject;
    }
}
