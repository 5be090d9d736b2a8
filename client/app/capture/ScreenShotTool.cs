using System.Collections;
using Vuzo.Client.App.Home.Widgets;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Ar;
using Vuzo.Client.DataAnalytics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.App.Capture;

/// <summary>
/// The photo button: takes a picture of the screen without its buttons and panels but with the watermark, plays the
/// shutter, shows the picture in a preview and saves it as a JPEG in the photo folder; an open AR scene pauses while the
/// preview shows. The UI canvases are left out of the captured frame (the capture hides them for that frame).
/// </summary>
public sealed class ScreenShotTool : Behaviour
{
    public const string Saved = "已保存至";
    public const string SaveFailed = "保存失败！";
    public const int JpegQuality = 90;

    /// <summary>The canvases of buttons and panels: not in the photo.</summary>
    public List<SceneObject> uiCanvases = new();
    public RawImage? rawImage;

    /// <summary>What shows and hides with the preview (the photo's frame and veil); the photo's own object when unset.</summary>
    public SceneObject? previewPanel;
    public SceneObject? waterMark;
    public RECManager? RecManager;
    public Sprite? _Sprite;

    /// <summary>The path of the last photo of the run.</summary>
    public static string? SDCardImagePath
    {
        get => EngineWorld.Current.Get<LastPhoto>().Path;
        set => EngineWorld.Current.Get<LastPhoto>().Path = value;
    }

    public void CaptureScreen()
    {
        if (RecManager is { started: true })
        {
            if (GetComponent<Image>() is { } face) face.Sprite = _Sprite;
        }
        else
        {
            if (TouchScreenClick.instance.IsAlive()) TouchScreenClick.instance!.obj?.SetActive(false);
            waterMark?.SetActive(true);
            StartRoutine(CaptureRoutine());
            GetComponent<AudioSource>()?.Play();
            ARScene_Ctrl.Instance?.PauseOfTakePhoto();
        }
        AnalyticsSdk.Event("PhotoVideo", "Photo");
    }

    public void CloseShotPic()
    {
        ARScene_Ctrl.Instance?.Pause(false);
        if (rawImage is null) return;
        var photo = rawImage.Texture;
        rawImage.Texture = null;
        (previewPanel ?? rawImage.SceneObject).SetActive(false);
        photo?.Dispose();
    }

    private IEnumerator CaptureRoutine()
    {
        var capture = ScreenCapture.Capture(hide: uiCanvases);
        yield return capture;
        if (capture.Texture is not { } photo)
        {
            waterMark?.SetActive(false);
            Messages.ShowMessage(SaveFailed);
            yield break;
        }
        var jpeg = ImageCodec.EncodeJpeg(photo, JpegQuality);
        if (rawImage is not null)
        {
            rawImage.Texture = photo;
            (previewPanel ?? rawImage.SceneObject).SetActive(true);
        }
        waterMark?.SetActive(false);
        SavePhotoFile(jpeg);
    }

    private static void SavePhotoFile(byte[] jpeg)
    {
        try
        {
            SDCardImagePath = PhotoFolder.Save(jpeg);
            Messages.ShowMessage(Saved + PhotoFolder.Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("photo not saved: " + e.Message);
            Messages.ShowMessage(SaveFailed);
        }
        // A phone hands the file to its gallery here; a desktop has none, so the path is only logged.
        if (SDCardImagePath is { } path) Log.Info("SavePhoto " + path);
    }

    private sealed class LastPhoto
    {
        public string? Path;
    }
}
