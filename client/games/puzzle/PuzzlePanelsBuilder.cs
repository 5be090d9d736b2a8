/*
 * Builds the puzzles' panels in code as trees of images, texts and buttons, then wires them to
 * their behaviour. A panel with a component of its own gets it on its root object, and the builder
 * stores the created texts and buttons in that component's fields, so later code reaches them
 * without searching the tree. What a button does comes from the component, from the game or from a
 * delegate the caller passes in. The choice panel is returned as built, while the opening, score,
 * practice and error panels are returned switched off, to be activated when a play needs them.
 */
using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Games.Puzzle;

/// <summary>The puzzles' panels: the mode and level choice, the ready-and-go opening, the score, the practice hints and
/// the error panel that leads back to the games menu.</summary>
public static class PuzzlePanelsBuilder
{
    /// <summary>
    /// The position in this table is the level number: the same index picks the tile's note, its
    /// press handler and the ranking it opens, so reordering the rows changes which level a title
    /// starts.
    /// </summary>
    private static readonly (string Name, string Title, Color Hue)[] Levels =
    [
        ("Btn_Level1", "初级", Theme.TileGreen),
        ("Btn_Level2", "中级", Theme.TileBlue),
        ("Btn_Level3", "高级", Theme.TileViolet),
    ];

    /// <summary>
    /// Lays the practice tile on the left and the ranked levels on the right of one card. The root
    /// is returned active, and PuzzleGame.Start activates its selection panel as well, so a loaded
    /// scene opens on this choice.
    /// </summary>
    public static SceneObject Choice(Transform parent, PuzzleGame game, PuzzleScene scene, Action practice)
    {
        var (veil, card) = UiKit.Modal(parent, "SelectionPanel", new Vector2(860, 520));
        var choose = scene.Parts.Choice(veil.SceneObject);
        UiKit.Label(card.Transform, "Title", scene.Title, Theme.TitleSize + 4, Theme.PrimaryInk, new Vector2(500, 56), TextAnchor.MiddleCenter, bold: true).At(0, 208);
        UiKit.Label(card.Transform, "Subtitle", scene.Goal, Theme.SmallSize, Theme.InkMuted, new Vector2(700, 36), TextAnchor.MiddleCenter).At(0, 160);

        var practiceTile = Tile(card.Transform, "Btn_Practice", "练习", "提示随意开关\n不计排行", Theme.TileTeal, new Vector2(220, 280), practice).At(-285, -30);
        UiKit.Label(practiceTile.Transform, "Mode", "自由练习", Theme.SmallSize - 4, Color.White, new Vector2(200, 30), TextAnchor.MiddleCenter).At(0, 100);
        UiKit.Label(card.Transform, "PkTitle", "PK 排位赛", Theme.SmallSize, Theme.Ink, new Vector2(480, 32), TextAnchor.MiddleCenter, bold: true).At(110, 104);
        // Kept in the order of Levels, because the loop indexes both and scene.LevelNotes with one
        // counter; a fourth level needs an entry in all three, or the lookup runs past the end.
        Action<bool>[] buttons = [choose.Button01, choose.Button02, choose.Button03];
        for (var i = 0; i < Levels.Length; i++)
        {
            var (name, title, hue) = Levels[i];
            var note = scene.LevelNotes[i];
            // A for loop has a single counter that its lambdas share, and the ranking links are
            // clicked after the loop has ended. Without this copy each link would ask for level 3
            // instead of 0, 1 or 2.
            var level = i;
            var press = buttons[i];
            // Tile centres fall at x = -50, 115 and 280; with a width of 150 that leaves gaps of
            // 15. The ranking link below uses the same x and must move with its tile.
            Tile(card.Transform, name, title, note, hue, new Vector2(150, 210), () =>
            {
                // The statistics post goes out before the level's own handler runs.
                game.Btn_Statistics_Game();
                press(true);
            }).At(-50 + i * 165, -20);
            UiKit.LinkButton(card.Transform, "Btn_Rank" + (i + 1), "查看排行 ›", () => game.GetRankList(level), Theme.SmallSize - 4).At(-50 + i * 165, -158);
        }
        UiKit.Label(card.Transform, "Note", "排位赛由服务器计时，成绩进入全国和本省排行", Theme.SmallSize - 6, Theme.InkMuted, new Vector2(700, 30), TextAnchor.MiddleCenter).At(0, -222);
        return veil.SceneObject;
    }

    /// <summary>
    /// Returns the face image rather than the button, so the caller can position the tile and hang
    /// further labels on it, as the practice tile does. Texts are 16 narrower than the tile, which
    /// keeps 8 free on either side.
    /// </summary>
    private static Image Tile(Transform parent, string name, string title, string note, Color hue, Vector2 size, Action onClick)
    {
        var face = Theme.Deep(hue);
        var tile = UiFactory.CreatePanel(parent, name, size, face, 26);
        UiFactory.AddLip(tile, Theme.Shade, 6);
        var button = tile.SceneObject.AddComponent<Button>();
        button.TargetGraphic = tile;
        button.Colors = Theme.Transitions;
        button.OnClick.AddPersistentListener(onClick);
        UiKit.Label(tile.Transform, "Title", title, Theme.TitleSize, Color.White, new Vector2(size.X - 16, 50), TextAnchor.MiddleCenter, bold: true).At(0, 30);
        UiKit.Label(tile.Transform, "Note", note, Theme.SmallSize - 5, Color.White, new Vector2(size.X - 16, 60), TextAnchor.MiddleCenter).At(0, -34);
        return tile;
    }

    /// <summary>
    /// The veil is created with no size and then stretched over its parent. The add function
    /// decides the component's class; the two pictures are handed to it before the panel is
    /// switched off.
    /// </summary>
    public static GameReadyPanel_Provinces Ready(Transform parent, AudioClip? sound, Func<SceneObject, GameReadyPanel_Provinces> add)
    {
        var veil = UiFactory.CreateImage(parent, "ReadyPanel", Vector2.Zero, Theme.Dim.WithAlpha(0.25f));
        UiFactory.Stretch(veil.RectTransform, 0);
        var ready = UiFactory.CreateImage(veil.Transform, "ready", new Vector2(360, 150), Color.White, PuzzleBoardBuilder.Sprite(ComboPanelBuilder.Folder + "ready.png", 1));
        var go = UiFactory.CreateImage(veil.Transform, "go", new Vector2(360, 150), Color.White, PuzzleBoardBuilder.Sprite(ComboPanelBuilder.Folder + "go.png", 1));
        ready.RaycastTarget = go.RaycastTarget = false;
        var audio = veil.SceneObject.AddComponent<AudioSource>();
        // Keeps the clip from starting by itself when the panel is activated; it sounds when code
        // plays the source.
        audio.PlayOnAwake = false;
        audio.Clip = sound;
        var panel = add(veil.SceneObject);
        (panel.ready, panel.go) = (ready.RectTransform, go.RectTransform);
        veil.SceneObject.SetActive(false);
        return panel;
    }

    public static GameScorePanel_Provinces Score(Transform parent, Action back, Func<SceneObject, GameScorePanel_Provinces> add)
    {
        var (veil, card) = UiKit.Modal(parent, "ScorePanel", new Vector2(580, 470));
        var panel = add(veil.SceneObject);
        var ribbon = UiFactory.CreateImage(card.Transform, "Ribbon", new Vector2(300, 70), Color.White, UiSprites.RoundedRect(35, Theme.Deep(Theme.Accent))).At(0, 200);
        ribbon.RaycastTarget = false;
        UiKit.Label(ribbon.Transform, "Text", "拼 好 啦 !", Theme.TitleSize - 4, Color.White, new Vector2(300, 60), TextAnchor.MiddleCenter, bold: true);
        UiKit.Label(card.Transform, "ScoreTitle", "总得分", Theme.SmallSize, Theme.InkMuted, new Vector2(300, 34), TextAnchor.MiddleCenter).At(0, 128);
        panel.scoreText = UiKit.Label(card.Transform, "scoreText", "0", 72, Theme.AccentInk, new Vector2(460, 90), TextAnchor.MiddleCenter, bold: true).At(0, 70);
        Stat(card.Transform, "Time", "用时", -10, out panel.timeText);
        Stat(card.Transform, "Combo", "最高连击", -62, out panel.comboText);
        // This button and the next share one position and one handler, panel.ButtonEvent. The
        // panel receives both scene objects, so it can choose which of them is visible; with both
        // active, the later one covers this one.
        var com = UiFactory.CreateButton(card.Transform, "buttonCom", "查看排行", primary: true, new Vector2(220, 64));
        com.OnClick.AddPersistentListener(panel.ButtonEvent);
        com.At(-120, -170);
        var again = UiFactory.CreateButton(card.Transform, "buttonBack", "再玩一次", primary: true, new Vector2(220, 64));
        again.OnClick.AddPersistentListener(panel.ButtonEvent);
        again.At(-120, -170);
        var leave = UiFactory.CreateButton(card.Transform, "Btn_Leave", "返回游戏列表", primary: false, new Vector2(220, 64));
        leave.OnClick.AddPersistentListener(back);
        leave.At(120, -170);
        (panel.buttonCom, panel.buttonBack) = (com.SceneObject, again.SceneObject);
        FocusScope.Add(veil.SceneObject, com, back);
        veil.SceneObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// One row with a caption on the left and an initially empty value on the right. The value text
    /// comes back through the out parameter, which lets the caller fill a panel field directly.
    /// </summary>
    private static void Stat(Transform card, string name, string label, float y, out Text value)
    {
        var row = UiFactory.CreateImage(card, name, new Vector2(440, 46), Theme.Pale(Theme.Primary), UiSprites.RoundedRect(23)).At(0, y);
        row.RaycastTarget = false;
        UiKit.Label(row.Transform, "Label", label, Theme.SmallSize, Theme.InkMuted, new Vector2(200, 40), TextAnchor.MiddleLeft).At(-100, 0);
        value = UiKit.Label(row.Transform, "Value", "", Theme.SmallSize + 2, Theme.Ink, new Vector2(200, 40), TextAnchor.MiddleRight, bold: true).At(100, 0);
    }

    /// <summary>
    /// The starting texts must agree with the game's initial switches: border and outline both
    /// begin as true in PuzzleGame, hence the fixed "on" texts, while the kind is read from
    /// game.typeName.
    /// </summary>
    public static PraticeButtons_Provinces Practice(Transform parent, PuzzleGame game, string outlineLabel)
    {
        var panel = UiFactory.CreateRect("PracticeButtons", parent);
        panel.SizeDelta = new Vector2(390, 60);
        var buttons = panel.SceneObject.AddComponent<PraticeButtons_Provinces>();
        Pill(panel, "Btn_Type", "题目", -132, buttons.SetType, out buttons.typeText);
        buttons.typeText.Content = "【" + game.KindName(game.typeName) + "】";
        var border = Pill(panel, "Btn_Border", "边界", 0, () =>
        {
            // The new state is passed first and the text is then read back from the game, so it
            // shows what the game holds: from true, false is passed, and once the game has taken
            // it the text reads 【关】.
            buttons.SetBorderEnable(!game.borderEnable);
            buttons.borderText.Content = game.borderEnable ? "【开】" : "【关】";
        }, out buttons.borderText);
        buttons.borderText.Content = "【开】";
        buttons.buttonBorder = border.SceneObject.GetComponent<Image>()!;
        (buttons.on, buttons.off) = (UiSprites.RoundedRect(23, Theme.Pale(Theme.Primary)), UiSprites.RoundedRect(23, Theme.SwitchedOff));
        buttons.buttonBorder.Sprite = buttons.on;
        Pill(panel, "Btn_Outline", outlineLabel, 132, () => buttons.SetOutLineEnable(!game.outlineEnable), out buttons.outlineText);
        buttons.outlineText.Content = "【" + game.OutlineName(true) + "】";
        panel.SceneObject.SetActive(false);
        return buttons;
    }

    /// <summary>
    /// Pills are 124 wide and placed 132 apart, leaving gaps of 8; three of them span 388 of the
    /// 390 wide panel. The state text starts empty, so the caller has to set it.
    /// </summary>
    private static Button Pill(Transform parent, string name, string label, float x, Action onClick, out Text state)
    {
        var image = UiFactory.CreateImage(parent, name, new Vector2(124, 50), Color.White, UiSprites.RoundedRect(23, Theme.Pale(Theme.Primary))).At(x, 0);
        UiFactory.AddLip(image, Theme.Shade, 3);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Colors = Theme.Transitions;
        button.OnClick.AddPersistentListener(onClick);
        UiKit.Label(image.Transform, "Label", label, Theme.SmallSize - 4, Theme.PrimaryInk, new Vector2(56, 40), TextAnchor.MiddleRight, bold: true).At(-28, 0);
        state = UiKit.Label(image.Transform, "State", "", Theme.SmallSize - 5, Theme.Ink, new Vector2(70, 40), TextAnchor.MiddleLeft).At(30, 0);
        return button;
    }

    /// <summary>The panel of a play whose server time never came: above the busy overlay, with the way back.</summary>
    public static SceneObject Error(Action back)
    {
        // A failed time request in PuzzleGame ends without closing the loading panel, so this
        // panel needs a canvas of its own that can lie above it. Only the veil is returned and
        // toggled; the canvas stays active.
        var canvas = UiFactory.CreateCanvas("ErrorCanvas", 1100);
        var (veil, card) = UiKit.Modal(canvas.Transform, "ErrorPanel", Theme.DialogSize);
        UiKit.Label(card.Transform, "Title", "网络连接失败", Theme.TitleSize, Theme.Ink, new Vector2(560, 56), TextAnchor.MiddleCenter, bold: true).At(0, 120);
        UiKit.Label(card.Transform, "Message", "没有拿到服务器的时间，这一局无法计时。\n请检查网络后再来挑战。", Theme.SmallSize, Theme.InkMuted, new Vector2(580, 100), TextAnchor.MiddleCenter).At(0, 20);
        var button = UiFactory.CreateButton(card.Transform, "Btn_Back", "返回游戏列表", primary: true, new Vector2(260, 64));
        button.OnClick.AddPersistentListener(back);
        button.At(0, -120);
        FocusScope.Add(veil.SceneObject, button, back);
        veil.SceneObject.SetActive(false);
        return veil.SceneObject;
    }
}
