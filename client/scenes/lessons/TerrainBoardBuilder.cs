/*
 * Builds the board as one object tree and wires its clicks to a single controller. Build lays a
 * world-space canvas under a content root and adds the controller first, because Filters and Cards
 * read its sprites or register listeners that call it. The two containers they return are then
 * handed to the controller. Texts, pictures and the number of buttons and cards come from
 * TerrainBoardCards, while the spacing is worked out for eight filters and twelve cards. The tree
 * is returned inactive, so it shows nothing until it is activated.
 */
using System.Globalization;
using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Common.Terrain;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Events;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.LessonScenes;

/// <summary>The terrain board card's content: a canvas lying on the card with the row of eight filter buttons
/// ("Filters", children named "0"–"7") and the twelve landform cards ("Cards"), backs up: each back names its landform,
/// its face (first child, hidden) shows the landform's block diagram and how it formed. <see cref="Vuzo_TerrainMainControl"/>
/// runs them.</summary>
public static class TerrainBoardBuilder
{
    public const string CardName = "TerrainBoard";

    /// <summary>Metres per canvas unit: the canvas covers the 180 × 120 mm card.</summary>
    private const float UnitSize = 0.0001f;
    /// <summary>
    /// In canvas units: at UnitSize, 400 × 320 is a landform card of 40 × 32 mm.
    /// </summary>
    public static readonly Vector2 CardSize = new(400, 320);
    private static readonly Vector2 FilterSize = new(200, 76);
    private static readonly Vector2 PictureSize = new(380, 261);

    public static SceneObject Build()
    {
        var content = new SceneObject("Content");
        var canvas = UiFactory.CreateCanvas("BoardCanvas");
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.DynamicPixelsPerUnit = 2f;
        canvas.SceneObject.AddComponent<GraphicRaycaster>();
        canvas.Transform.SetParent(content.Transform, false);
        var rt = canvas.RectTransform;
        rt.SizeDelta = new Vector2(1800, 1200);
        // Lying on the card with its top towards the picture's top, a little above it.
        rt.LocalScale = new Vector3(UnitSize);
        rt.LocalPosition = new Vector3(0, 0.003f, 0);
        // A quarter turn about X carries the canvas's up direction (0, 1, 0) to (0, 0, 1), so its
        // top edge points along the content's +Z.
        rt.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);

        // A calm board over the card's busy picture.
        var backing = UiFactory.CreateImage(rt, "Board", rt.SizeDelta, Theme.Background.WithAlpha(0.94f), UiSprites.RoundedRect(40));
        // The backing only decorates and must not catch pointer rays.
        backing.RaycastTarget = false;

        var control = canvas.SceneObject.AddComponent<Vuzo_TerrainMainControl>();
        // Both sprites have to be set before Filters runs, since it gives them to the buttons it
        // creates.
        control.btn_down = UiSprites.RoundedRect(24, Theme.Accent);
        control.btn_up = UiSprites.RoundedRect(24, Theme.Surface);
        control.btnsPatent = Filters(rt, control).Transform;
        control.itemPatent = Cards(rt, control).Transform;
        canvas.SceneObject.AddComponent<TerrainBoardPictures>().board = control;
        Pictures.Preload(TerrainBoardCards.Cards.Select(c => TerrainBoardCards.PictureFile(c.Key)).ToArray());

        content.SetActive(false);
        return content;
    }

    private static RectTransform Filters(RectTransform board, Vuzo_TerrainMainControl control)
    {
        var row = UiFactory.CreateRect("Filters", board);
        // The buttons span 490 to 566 above the board's centre, inside its upper edge at 600 and
        // 24 clear of the top row of cards.
        row.AnchoredPosition = new Vector2(0, 528);
        for (var i = 0; i < TerrainBoardCards.Filters.Count; i++)
        {
            // The first filter starts with the pressed look, the others with the raised one.
            var face = UiFactory.CreateImage(row, i.ToString(CultureInfo.InvariantCulture), FilterSize, Color.White, i == 0 ? control.btn_down : control.btn_up);
            UiFactory.AddLip(face, Theme.Line, 5);
            // 3.5 is the middle index of eight buttons, so the row is centred: the first sits at
            // -749 and the last at 749. Another number of filters needs another middle.
            face.RectTransform.AnchoredPosition = new Vector2((i - 3.5f) * (FilterSize.X + 14), 0);
            var button = face.SceneObject.AddComponent<Button>();
            button.TargetGraphic = face;
            button.Colors = Theme.Transitions;
            // Declared inside the loop, so each listener captures its own button and not a shared
            // variable.
            var self = face.SceneObject;
            button.OnClick.AddListener(() => control.OnClick(self));
            var label = UiKit.Label(face.Transform, "Text", TerrainBoardCards.Filters[i].Label, 40, Theme.Ink, FilterSize, TextAnchor.MiddleCenter, bold: true);
            label.RaycastTarget = false;
        }
        return row;
    }

    private static RectTransform Cards(RectTransform board, Vuzo_TerrainMainControl control)
    {
        var grid = UiFactory.CreateRect("Cards", board);
        // Shifted down to leave room for the filters; with three rows the cards reach from 466
        // down to -522.
        grid.AnchoredPosition = new Vector2(0, -28);
        for (var i = 0; i < TerrainBoardCards.Cards.Count; i++)
        {
            var info = TerrainBoardCards.Cards[i];
            // Fills four columns row by row from the top: card 5 gets column 1, row 1.
            int column = i % 4, row = i / 4;
            var back = UiFactory.CreateImage(grid, "Card" + i, CardSize, Theme.Primary, UiSprites.RoundedRect(26));
            UiFactory.AddLip(back, Theme.PrimaryShade, 6);
            // 1.5 and 1 are the middle column and row of a 4 × 3 grid. Card 0 lands at (-636, 334)
            // and card 5 at (-212, 0).
            back.RectTransform.AnchoredPosition = new Vector2((column - 1.5f) * (CardSize.X + 24), (1 - row) * (CardSize.Y + 14));
            var button = back.SceneObject.AddComponent<Button>();
            button.TargetGraphic = back;
            // A turned card is disabled but stays fully shown.
            button.Colors = Theme.Transitions with { Disabled = Color.White };
            var self = back.SceneObject;
            button.OnClick.AddListener(() => control.OnClickBtn(self));
            // Made before the lettering because the face has to come first among the card's
            // children.
            var face = Face(back.Transform, info);
            // One parent for both labels, so that TerrainCardBack can be given the back's whole
            // lettering as a single object.
            var lettering = UiFactory.CreateRect("Lettering", back.Transform);
            UiKit.Label(lettering, "Name", info.Name, 52, Color.White, new Vector2(CardSize.X - 40, 80), TextAnchor.MiddleCenter, bold: true).At(0, 26).RaycastTarget = false;
            UiKit.Label(lettering, "Hint", "点击翻开", 36, Theme.Pale(Theme.Primary), new Vector2(CardSize.X - 40, 46), TextAnchor.MiddleCenter).At(0, -52).RaycastTarget = false;
            var backLook = back.SceneObject.AddComponent<TerrainCardBack>();
            (backLook.face, backLook.lettering) = (face, lettering.SceneObject);
        }
        return grid;
    }

    /// <summary>The card's face, drawn over its back once turned: the picture with the name on a chip and the caption below.</summary>
    private static Transform Face(Transform card, LandformCard info)
    {
        var face = UiFactory.CreateImage(card, "Face", CardSize, Theme.Surface, UiSprites.RoundedRect(26));
        // Nothing on the face catches rays, so the card's own image, which carries the button,
        // stays the one that is hit.
        face.RaycastTarget = false;
        var picture = UiFactory.CreateRect("Picture", face.Transform);
        picture.SizeDelta = PictureSize;
        // Puts the centre at 19.5, which leaves 10 units free above the picture and 49 below it
        // for the caption.
        picture.AnchoredPosition = new Vector2(0, (CardSize.Y - PictureSize.Y) / 2 - 10);
        var raw = picture.SceneObject.AddComponent<RawImage>();
        raw.RaycastTarget = false;
        // The chip widens by 34 units per character of the name, so three characters give 150.
        var chip = UiFactory.CreateImage(picture, "NameChip", new Vector2(48 + 34 * info.Name.Length, 50), Theme.Bubble, UiSprites.RoundedRect(18));
        chip.RaycastTarget = false;
        // Places the chip 10 units in from the picture's left and top edges. The 35 is that margin
        // plus half the chip's height of 50, so a new height needs a new value here.
        chip.RectTransform.AnchoredPosition = new Vector2(-PictureSize.X / 2 + chip.RectTransform.SizeDelta.X / 2 + 10, PictureSize.Y / 2 - 35);
        UiKit.Label(chip.Transform, "Name", info.Name, 32, Theme.Ink, chip.RectTransform.SizeDelta, TextAnchor.MiddleCenter, bold: true).RaycastTarget = false;
        UiKit.Label(face.Transform, "Caption", info.Caption, 25, Theme.InkMuted, new Vector2(CardSize.X - 20, 40), TextAnchor.MiddleCenter)
            .At(0, -CardSize.Y / 2 + 26).RaycastTarget = false;
        // Zero scale hides the face while its object stays active.
        face.RectTransform.LocalScale = Vector3.Zero;
        return face.Transform;
    }
}
