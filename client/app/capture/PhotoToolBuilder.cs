using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App.Capture;

/// <summary>Places a scene's photo tool: the round photo button on the scene's UI canvas, the watermark on a canvas of its
/// own (the only UI in a photo) and the framed preview with its close button.</summary>
public static class PhotoToolBuilder
{
    public const string WaterMarkText = "Quenlo课堂 · Vuzo 地理";
    public static readonly Vector2 PhotoSize = new(896, 504);

    /// <summary>Builds the tool; <paramref name="uiCanvases"/> are the canvases left out of the photo (the button's among them).</summary>
    public static ScreenShotTool AddToScene(Canvas buttonCanvas, IEnumerable<Canvas> uiCanvases)
    {
        var button = UiFactory.CreateButton(buttonCanvas.Transform, "Btn_TakePhoto", "拍照", true, new Vector2(112, 112));
        button.SceneObject.GetComponent<Image>()!.Sprite = UiSprites.Circle(112);
        var rt = (RectTransform)button.Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(1, 0.5f);
        rt.AnchoredPosition = new Vector2(-96, 0);
        var tool = button.SceneObject.AddComponent<ScreenShotTool>();
        tool.uiCanvases = uiCanvases.Select(c => c.SceneObject).ToList();
        button.SceneObject.AddComponent<AudioSource>().PlayOnAwake = false;
        button.OnClick.AddPersistentListener(tool.CaptureScreen);

        var marks = UiFactory.CreateCanvas("WaterMarkCanvas", 40);
        var mark = UiFactory.CreateImage(marks.Transform, "WaterMark", new Vector2(420, 72), new Engine.Render.Color(1, 1, 1, 0.78f), UiSprites.RoundedRect(36));
        mark.RectTransform.AnchorMin = mark.RectTransform.AnchorMax = new Vector2(1, 0);
        mark.RectTransform.AnchoredPosition = new Vector2(-238, 60);
        var label = UiKit.Label(mark.Transform, "Text", WaterMarkText, Theme.BodySize, Theme.PrimaryInk, new Vector2(400, 60), TextAnchor.MiddleCenter, bold: true);
        label.RectTransform.AnchoredPosition = Vector2.Zero;
        mark.SceneObject.SetActive(false);
        tool.waterMark = mark.SceneObject;

        var previews = UiFactory.CreateCanvas("PhotoPreviewCanvas", 60);
        var (veil, card) = UiKit.Modal(previews.Transform, "PhotoPreview", PhotoSize + new Vector2(36, 120));
        // Below the toasts that tell where the photo went.
        card.At(0, -30);
        var photo = UiFactory.CreateRect("Photo", card.Transform).SceneObject.AddComponent<RawImage>();
        photo.RectTransform.SizeDelta = PhotoSize;
        photo.RectTransform.AnchoredPosition = new Vector2(0, 30);
        UiKit.Label(card.Transform, "Caption", "照片预览", Theme.SmallSize, Theme.InkMuted, new Vector2(560, 40)).At(-PhotoSize.X / 2 + 280, -PhotoSize.Y / 2 - 12);
        var close = UiFactory.CreateButton(card.Transform, "Btn_ClosePhoto", "关闭", true, new Vector2(160, 60));
        close.At(PhotoSize.X / 2 - 80, -PhotoSize.Y / 2 - 12);
        close.OnClick.AddPersistentListener(tool.CloseShotPic);
        veil.SceneObject.SetActive(false);
        tool.rawImage = photo;
        tool.previewPanel = veil.SceneObject;
        return tool;
    }
}
