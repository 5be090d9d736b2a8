/*
 * Builds the feedback panel hidden and stores the parts SettingManager works with in its fields:
 * the veil, the text field, the add button and the picture preview. Adding a picture and sending
 * go to the manager's methods, while closing is handled here and only hides the veil. Build must
 * therefore run before the manager uses those fields.
 */
using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App.Settings;

/// <summary>The feedback panel: the text, a picture tile (the add button, or the picture once one is attached) and the
/// cancel and send buttons.</summary>
public static class FeedbackPanelBuilder
{
    public static readonly Vector2 CardSize = new(780, 640);
    public const int MaxCharacters = 500;
    private const float Tile = 132;

    public static void Build(Transform parent, SettingManager manager)
    {
        var (veil, card) = UiKit.Modal(parent, "FeedbackPanel", CardSize);
        manager.feedbackPanel = veil.SceneObject;
        // Shared by the corner button, the cancel button and the focus scope. It clears neither
        // the text nor the picture.
        var close = () => veil.SceneObject.SetActive(false);
        UiKit.Badge(card.Transform, "Badge", "馈", 72, Theme.Danger).At(-CardSize.X / 2 + 86, 256);
        UiKit.Label(card.Transform, "Title", "意见反馈", Theme.TitleSize, Theme.Ink, new Vector2(500, 52), bold: true).At(-CardSize.X / 2 + 386, 270);
        UiKit.Label(card.Transform, "Subtitle", "每一条建议我们都会认真看哦", Theme.SmallSize - 2, Theme.InkMuted, new Vector2(500, 32)).At(-CardSize.X / 2 + 386, 232);
        SettingsPanelBuilder.CloseButton(card.Transform, close).At(CardSize.X / 2 - 56, CardSize.Y / 2 - 56);

        var text = UiFactory.CreateInputField(card.Transform, "feedbackText", "说说你遇到的问题或建议吧", InputContentType.Standard, new Vector2(680, 180)).At(0, 70);
        text.LineType = InputLineType.MultiLine;
        text.CharacterLimit = MaxCharacters;
        // The typed text and the placeholder get the same alignment and wrapping, so both start in
        // the top left corner. The cast requires the placeholder to be a Text.
        foreach (var label in new[] { text.TextComponent!, (Text)text.Placeholder! })
        {
            label.Alignment = TextAnchor.UpperLeft;
            label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        }
        manager.feedbackText = text;

        var pictures = UiFactory.CreateRect("Pictures", card.Transform).At(0, -100);
        pictures.SizeDelta = new Vector2(680, Tile);
        // The row is 680 wide, so its left edge is at -340 and the tile's centre at -340 + 66 =
        // -274.
        var add = UiFactory.CreateButton(pictures, "addTextureButton", "", primary: false, size: new Vector2(Tile, Tile)).At(-340 + Tile / 2, 0);
        if (add.TargetGraphic is Image face) face.Color = Theme.Background;
        var outline = UiFactory.CreateImage(add.Transform, "Outline", Vector2.Zero, Theme.Line, UiSprites.RoundedOutline(20, 3));
        UiFactory.Stretch(outline.RectTransform, 0);
        outline.RaycastTarget = false;
        // Fetched before the Hint label is added, so the search finds the button's own label.
        var plus = add.GetComponentInChildren<Text>()!;
        plus.Content = "+";
        plus.FontSize = 56;
        plus.Color = Theme.PrimaryInk;
        // Lifts the label's lower edge so that the plus sits higher, above the hint.
        plus.RectTransform.OffsetMin = new Vector2(0, 30);
        var hint = UiKit.Label(add.Transform, "Hint", "添加图片", Theme.SmallSize - 2, Theme.InkMuted, new Vector2(Tile, 30), TextAnchor.MiddleCenter).At(0, -36);
        hint.RaycastTarget = false;
        add.OnClick.AddPersistentListener(manager.ShowAppGallery);
        manager.addTextureButton = add.SceneObject;

        // Takes the same place and size as the add button and starts hidden, so the picture can
        // stand in for the button without moving the row.
        var preview = UiFactory.CreateRect("AppTexture", pictures).At(-340 + Tile / 2, 0);
        preview.SizeDelta = new Vector2(Tile, Tile);
        manager.AppTexture = preview.SceneObject.AddComponent<RawImage>();
        preview.SceneObject.SetActive(false);
        // Centred at -340 + 132 + 24 + 250 = 66, so its left edge is 24 to the right of the tile.
        UiKit.Label(pictures, "PictureHint", "可以附上一张截图，帮我们更快找到问题（选填）", Theme.SmallSize - 2, Theme.InkMuted, new Vector2(500, 60)).At(-340 + Tile + 24 + 250, 0);

        var (cancel, send) = UiKit.ChoiceRow(card.RectTransform, "CancelButton", "取 消", "SendButton", "提 交", 240);
        cancel.OnClick.AddPersistentListener(close);
        // Sending does not close the panel here; that is left to the manager, which holds the veil
        // as feedbackPanel.
        send.OnClick.AddPersistentListener(manager.SendAppFeedback);
        FocusScope.Add(veil.SceneObject, send, close);
        veil.SceneObject.SetActive(false);
    }
}
