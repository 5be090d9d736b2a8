/*
 * Build creates the whole scene in code and wires it to the game component that scene.Parts.Game
 * puts on the manager object. The game has to exist first, because the side column and the panels
 * take its methods as button handlers and the finished objects are stored in its fields. The
 * layout, the piece pictures and one map scale feed both the board and the piece templates, so the
 * two agree in size. SidePanel and Burst build the right column and the effect template. The click
 * sounds come last, over the buttons that exist by then.
 */
using System.Numerics;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Home;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.App.Sound;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Games.Puzzle;

/// <summary>
/// A puzzle scene: the game's map from the asset tool's layout on the left, the player, clock, score, combo and three
/// spawn slots on the right, and the choice, ready, score, ranking and error panels over them, all on one camera canvas
/// so the pieces' drop tolerance is in world units.
/// </summary>
public static class PuzzleSceneBuilder
{
    public const string SoundFolder = ComboPanelBuilder.Folder + "sounds/";
    public const string Attribution = "地图数据 © amCharts";

    /// <summary>
    /// The card covers x from -655 to 245 (-205 ± 450), and the 390-wide side column covers 262 to
    /// 652 (457 ± 195), which leaves 17 units between them. Changing one centre or width means
    /// checking the other.
    /// </summary>
    public static readonly Vector2 MapCentre = new(-205, -28), MapCard = new(900, 690), SideCentre = new(457, 0);

    public static void Build(PuzzleScene scene)
    {
        TipsCanvasBuilder.AddToScene();
        var camera = new SceneObject("MainCamera").AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Theme.Background;
        camera.CullingMask = 0;
        var canvas = UiFactory.CreateCanvas("Canvas");
        canvas.RenderMode = CanvasRenderMode.ScreenCamera;
        canvas.WorldCamera = CameraView.Of(camera);
        // The canvas lies on a plane 100 in front of the camera, so objects spawned into it need
        // local positions; world zero is not on that plane.
        canvas.PlaneDistance = 100;
        var root = canvas.Transform;

        var managerObject = new SceneObject("GameManager");
        managerObject.AddComponent<AudioSource>().PlayOnAwake = false;
        var game = scene.Parts.Game(managerObject);
        game.canvas = canvas;

        var sky = HomeKit.Picture(root, "Background", HomeStyle.Student.Sky, new Vector2(1334, 750));
        UiFactory.Stretch(sky.RectTransform, 0);

        // The layout and its pictures are read once here and used twice, for the board and for the
        // piece templates below.
        var layout = PuzzleBoardBuilder.ReadLayout(scene.LayoutFile);
        var pictures = PuzzleBoardBuilder.PiecePictures(layout);
        var card = UiFactory.CreatePanel(root, "MapCard", MapCard, Theme.Surface, 24).At(MapCentre.X, MapCentre.Y);
        UiFactory.AddLip(card, Theme.Shade, 6);
        card.RaycastTarget = false;
        // Ten units stay free on each side, so the map must fit into 880 x 670. A layout of 1100 x
        // 670 gives min(0.8, 1) = 0.8; one of 440 x 335 would give 2 and is held at 1, so a small
        // map is not enlarged.
        var mapScale = MathF.Min(1, MathF.Min((MapCard.X - 20) / layout.Width, (MapCard.Y - 20) / layout.Height));
        (game.targetImages, game.border) = PuzzleBoardBuilder.Board(card.Transform, layout, pictures, scene, mapScale);
        // The offsets count from the card's middle: the label's centre is at x -286, so its left
        // edge is at -436, 14 units inside the card.
        UiKit.Label(card.Transform, "Attribution", Attribution, Theme.SmallSize - 8, Theme.InkMuted, new Vector2(300, 24), TextAnchor.MiddleLeft)
            .At(-MapCard.X / 2 + 164, -MapCard.Y / 2 + 20);
        UiKit.Label(root, "GameTitle", scene.Title, Theme.BodySize, Color.White, new Vector2(300, 44), TextAnchor.MiddleLeft, bold: true).At(-396, 346);

        SidePanel(root, game);
        game.comboPanel = ComboPanelBuilder.Build(root, scene.Parts.Combo).At(SideCentre.X - 10, 186);
        var practice = PuzzlePanelsBuilder.Practice(root, game, scene.OutlineLabel).At(SideCentre.X, -298);
        game.text_share = UiKit.Label(root, "text_share", "", Theme.SmallSize - 6, Theme.Ink, new Vector2(390, 40), TextAnchor.MiddleCenter).At(SideCentre.X, -348);

        // Made after the map and the side column but before the panels, so in sibling order
        // effects placed here come above the former and below the latter.
        var effects = UiFactory.CreateRect("Effects", root);
        effects.SizeDelta = Vector2.Zero;
        game.readyPanel = PuzzlePanelsBuilder.Ready(root, SoundClips.Load(SoundFolder + "ready.wav"), scene.Parts.Ready).SceneObject;
        // The action reads game.selectionPanel, which this very statement assigns, so it can only
        // run once Choice has returned. It records the choice and sets practice mode before the
        // ready panel is shown.
        game.selectionPanel = PuzzlePanelsBuilder.Choice(root, game, scene, () =>
        {
            game.Btn_Statistics_Practice();
            game.SelectGameTypeIsPractice(true);
            game.selectionPanel.SetActive(false);
            practice.SceneObject.SetActive(true);
            game.readyPanel.SetActive(true);
        });
        // A child of the choice panel, so it disappears together with it.
        HomeKit.RoundButton(game.selectionPanel.Transform, "Btn_BackChoice", "back", 72, Theme.Surface, Theme.PrimaryInk, game.LoadScene).At(-600, 318);
        game.scorePanel = PuzzlePanelsBuilder.Score(root, game.LoadScene, scene.Parts.Score).SceneObject;
        Sprite?[] titles = [.. Enumerable.Range(0, 3).Select(i => PuzzleBoardBuilder.Sprite(ComboPanelBuilder.Folder + "title" + i + ".png", 1))];
        // GetRankList and GetRankListProvince bind to their overloads without parameters, which
        // ignore a press while rows are still being filled in. Only GameManager_Provinces supplies
        // a drag-end handler; other games pass null and get no trigger. The close action looks up
        // rankingListPanel when pressed, after the next statement has set it.
        var ranking = RankingPanelBuilder.Build(root, titles, game.GetRankList, game.GetRankListProvince, game is GameManager_Provinces paged ? paged.EndDragRankEvent : null,
            () => game.rankingListPanel.SetActive(false), scene.Parts.Ranking);
        game.rankingListPanel = ranking.SceneObject;
        game.errorPanel = PuzzlePanelsBuilder.Error(game.LoadScene);

        // The holder is outside the canvas and switched off before anything is put in it, so a
        // template neither shows nor runs its OnEnable; the burst would otherwise play while the
        // scene is being built.
        var templates = UiFactory.CreateRect("Templates", null).SceneObject;
        templates.SetActive(false);
        // The templates get the same mapScale as the board, since a piece drawn at another scale
        // would not match its place on the map.
        game.preProvince = scene.Templates(layout, pictures, mapScale);
        game.preColor = PuzzleBoardBuilder.PieceColours(layout.Pieces.Length);
        game.effect_Spawn = Burst(templates.Transform);
        game.rankButtonPrefab = RankingPanelBuilder.Row(templates.Transform);
        game.defaultIcon = RankPictures.DefaultIcon;

        // The source is only prepared here, looping but silent; the game starts it through
        // bgAudio.
        var music = new SceneObject("BGAudio").AddComponent<AudioSource>();
        music.PlayOnAwake = false;
        music.Loop = true;
        music.Clip = SoundClips.Load(SoundFolder + "practice.wav");
        game.bgAudio = music;
        (game.right, game.wrong) = (SoundClips.Load(SoundClips.Right), SoundClips.Load(SoundClips.Wrong));
        (game.finish, game.spawn, game.bg_Hai) = (SoundClips.Load(SoundFolder + "finish.wav"), SoundClips.Load(SoundFolder + "spawn.wav"), SoundClips.Load(SoundFolder + "bg_Hai.wav"));

        // This has to stay after all canvas building, since the search finds only buttons that
        // already exist. Inactive ones are included because the hidden panels' buttons would
        // otherwise get no click sound.
        var click = SoundClips.Load(SoundClips.Click);
        foreach (var button in canvas.SceneObject.GetComponentsInChildren<Button>(includeInactive: true))
            button.SceneObject.AddComponent<ButtonAudioPlay>().audioClip = click;
    }

    /// <summary>The right column: the player with the back button, the clock and score, and the spawn slots.</summary>
    private static void SidePanel(Transform root, PuzzleGame game)
    {
        // The pill covers x 262 to 562, flush with the column's left edge, and the 60-wide back
        // button covers 577 to 637 beside it.
        var user = HomeKit.Pill(root, "UserPill", new Vector2(300, 64)).At(SideCentre.X - 45, 330);
        var avatar = UiFactory.CreateRect("userImg", user.Transform);
        avatar.SizeDelta = new Vector2(50, 50);
        avatar.AnchoredPosition = new Vector2(-118, 0);
        game.userImg = avatar.SceneObject.AddComponent<RawImage>();
        game.userImg.RaycastTarget = false;
        game.userText = UiKit.Label(user.Transform, "userText", "", Theme.SmallSize, Theme.Ink, new Vector2(210, 44), TextAnchor.MiddleLeft, bold: true).At(22, 0);
        HomeKit.RoundButton(root, "Btn_Back", "back", 60, Theme.Surface, Theme.PrimaryInk, game.LoadScene).At(SideCentre.X + 150, 330);

        var stats = HomeKit.Pill(root, "StatsPill", new Vector2(390, 54)).At(SideCentre.X, 262);
        // Two 180-wide labels share the 390-wide pill: the clock covers -182 to -2 and the score 6
        // to 186. A wider label would run into its neighbour.
        game.timeText = UiKit.Label(stats.Transform, "timeText", PuzzleGame.TimeLabel + "0", Theme.SmallSize, Theme.Ink, new Vector2(180, 44), TextAnchor.MiddleLeft, bold: true).At(-92, 0);
        game.scoreText = UiKit.Label(stats.Transform, "scoreText", PuzzleGame.ScoreLabel + "0", Theme.SmallSize, Theme.AccentInk, new Vector2(180, 44), TextAnchor.MiddleLeft, bold: true).At(96, 0);

        var area = UiFactory.CreatePanel(root, "SpawnArea", new Vector2(390, 390), Theme.Surface.WithAlpha(0.9f), 24).At(SideCentre.X, -40);
        UiFactory.AddLip(area, Theme.Shade, 6);
        area.RaycastTarget = false;
        UiKit.Label(area.Transform, "Hint", "把拼块拖到地图上", Theme.SmallSize - 4, Theme.InkMuted, new Vector2(360, 30), TextAnchor.MiddleCenter).At(0, 174);
        var spawn = UiFactory.CreateRect("TargetSpawn", area.Transform);
        spawn.SizeDelta = new Vector2(390, 360);
        spawn.AnchoredPosition = new Vector2(0, -12);
        // Two slots on top and one centred below, measured from the middle of TargetSpawn and not
        // of the white area.
        Vector2[] slots = [new(-96, 80), new(96, 80), new(0, -96)];
        for (var i = 0; i < slots.Length; i++)
        {
            // The face is a child of the area while its slot is a child of TargetSpawn, which sits
            // 12 lower, hence the -12: a slot at y 80 has its face at y 68.
            var slotFace = UiFactory.CreateImage(area.Transform, "SlotFace" + i, new Vector2(PuzzleBoardBuilder.SlotSize, PuzzleBoardBuilder.SlotSize),
                Theme.Pale(Theme.Primary), UiSprites.RoundedRect(20)).At(slots[i].X, slots[i].Y - 12);
            slotFace.RaycastTarget = false;
            // Moves the face ahead of TargetSpawn in sibling order, so that pieces in the slots
            // draw over it.
            slotFace.Transform.SetSiblingIndex(1);
            var slot = UiFactory.CreateRect("Slot" + i, spawn);
            slot.SizeDelta = new Vector2(PuzzleBoardBuilder.SlotSize, PuzzleBoardBuilder.SlotSize);
            slot.AnchoredPosition = slots[i];
        }
        game.targetSpawn = spawn;
    }

    /// <summary>The spawn and landing effect: eight sparks around a soft ring.</summary>
    private static SceneObject Burst(Transform holder)
    {
        var burst = UiFactory.CreateRect("effect_Spawn", holder);
        burst.SizeDelta = new Vector2(10, 10);
        for (var i = 0; i < 8; i++)
        {
            // Position and direction are not set here: SpawnBurst derives them from the child
            // index, 45 degrees apart for eight sparks. It expects an Image on each child, so
            // nothing else may be parented to the burst.
            var spark = UiFactory.CreateImage(burst, "Spark" + i, new Vector2(16, 16), i % 2 == 0 ? Theme.Accent : Color.White, UiSprites.Circle(16));
            spark.RaycastTarget = false;
        }
        burst.SceneObject.AddComponent<SpawnBurst>();
        return burst.SceneObject;
    }
}
