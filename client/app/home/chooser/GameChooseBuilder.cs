/*
 * Builds the game chooser scene from code. The control object is created first because the back
 * button and the cards bind its methods as their handlers. The cards array then sets the order,
 * texts, colours and handlers, and Build spreads the cards in a centred row while Card draws each
 * one. Click sounds are attached last, by walking the buttons found under the canvas, so a button
 * created after that step would have none.
 */
using System.Numerics;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Sound;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App.Home.Chooser;

/// <summary>"Vuzo_GameChoose": under the home's sky, a title, the back button and one card per game (province puzzle,
/// neighbouring countries, railway network, quiz contest) with the level quiz, still to come, beside them.</summary>
public static class GameChooseBuilder
{
    /// <summary>
    /// Five cards and four gaps take 5 * 236 + 4 * 20 = 1260 of the 1334 width the sky is drawn at,
    /// leaving 37 on each side. A sixth card would not fit at this size.
    /// </summary>
    public static readonly Vector2 CardSize = new(236, 380);
    private const float Gap = 20;

    public static void Build()
    {
        TipsCanvasBuilder.AddToScene();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var root = canvas.Transform;
        var control = new SceneObject("Vuzo_ChooseGameControl").AddComponent<Vuzo_ChooseGameControl>();

        var sky = HomeKit.Picture(root, "Background", HomeStyle.Student.Sky, new Vector2(1334, 750));
        UiFactory.Stretch(sky.RectTransform, 0);
        HomeKit.RoundButton(root, "BackHome", "back", 76, Theme.Surface, Theme.PrimaryInk, control.BackHome).At(-600, 318);
        UiKit.Label(root, "Title", "地理 PK", Theme.TitleSize + 6, Color.White, new Vector2(400, 60), TextAnchor.MiddleCenter, bold: true).At(0, 312);
        UiKit.Label(root, "Subtitle", "选一个游戏，边玩边记住地图！", Theme.BodySize, Color.White, new Vector2(600, 40), TextAnchor.MiddleCenter).At(0, 262);

        // Position matters: the last entry is drawn as locked, so a playable game has to be added
        // before it.
        var cards = new (string Name, string Title, string Note, string Icon, Color Face, Action OnClick)[]
        {
            ("Btn_Provinces", "趣“拼”祖国", "把省份拼回中国地图", "pk", Theme.TileCoral, control.PlayGame),
            ("Btn_Neighbours", "邻国与临海", "认一认中国的邻居", "compass", Theme.TileTeal, control.PlayNeighboursGame),
            ("Btn_Railway", "AR“迷你”铁路网", "连起铁路干线和城市", "rail", Theme.TileViolet, control.AnotherGame),
            ("Btn_QAContest", "知识竞技", "和同学实时答题比拼", "metaqa", Theme.TileOrange, () => control.ChooseQA(1)),
            ("Btn_QAThrough", "QA闯关", "一关一关答题升级", "qa", Theme.TileLocked, () => control.ChooseQA(0)),
        };
        // Centre of the first card, with the row centred on zero: -1260 / 2 + 118 = -512. Each
        // next centre is 256 further, giving -512, -256, 0, 256 and 512.
        var left = -(cards.Length * CardSize.X + (cards.Length - 1) * Gap) / 2 + CardSize.X / 2;
        for (var i = 0; i < cards.Length; i++)
        {
            var c = cards[i];
            Card(root, c.Name, c.Title, c.Note, c.Icon, c.Face, c.OnClick, locked: i == cards.Length - 1).At(left + i * (CardSize.X + Gap), -40);
        }

        // One loaded clip is shared by all the buttons, inactive ones included.
        var click = SoundClips.Load(SoundClips.Click);
        foreach (var button in canvas.SceneObject.GetComponentsInChildren<Button>(includeInactive: true))
            button.SceneObject.AddComponent<ButtonAudioPlay>().audioClip = click;
    }

    /// <summary>
    /// Builds one card at its parent's default place and returns it for Build to position. The flag
    /// changes only the label at the foot and its colour; the click handler is attached either way,
    /// so a press on a locked card still reaches the control.
    /// </summary>
    private static Image Card(Transform parent, string name, string title, string note, string icon, Color face, Action onClick, bool locked)
    {
        // Deep enough for the small white note and the face-coloured start label on white.
        face = Theme.Deep(face);
        var card = UiFactory.CreatePanel(parent, name, CardSize, face, 30);
        UiFactory.AddLip(card, Theme.Shade, 6);
        var button = card.SceneObject.AddComponent<Button>();
        button.TargetGraphic = card;
        button.Colors = Theme.Transitions;
        button.OnClick.AddPersistentListener(onClick);
        var disc = UiFactory.CreateImage(card.Transform, "Disc", new Vector2(150, 150), Color.White.WithAlpha(0.2f), UiSprites.Circle(150)).At(0, 72);
        // Decoration lets the pointer through, so a press on it lands on the card, which is the
        // actual button.
        disc.RaycastTarget = false;
        HomeKit.Glyph(disc.Transform, icon, 88, Color.White);
        UiKit.Label(card.Transform, "Title", title, Theme.BodySize + 2, Color.White, new Vector2(CardSize.X - 20, 44), TextAnchor.MiddleCenter, bold: true).At(0, -52);
        UiKit.Label(card.Transform, "Note", note, Theme.SmallSize - 4, Color.White, new Vector2(CardSize.X - 24, 32), TextAnchor.MiddleCenter).At(0, -92);
        // Looks like a button but is only a picture with a label; the whole card takes the press.
        var go = UiFactory.CreateImage(card.Transform, "Go", new Vector2(150, 46), Theme.Surface, UiSprites.RoundedRect(23)).At(0, -146);
        go.RaycastTarget = false;
        UiKit.Label(go.Transform, "Text", locked ? "敬请期待" : "开始 ›", Theme.SmallSize - 2, locked ? Theme.InkMuted : face, new Vector2(150, 40),
            TextAnchor.MiddleCenter, bold: true).RaycastTarget = false;
        return card;
    }
}
