/*
 * Takes photos in a real window and judges them by their pixels. Each test passes PhotoScene.Build
 * and a script to ClientWindowShot.Capture; the script presses the photo tool, waits over frames
 * and copies what it sees into locals of the test. Assertions follow once Capture has returned, on
 * those locals, on the saved file and on the window's own picture. PicturesRoot is shared by the
 * whole process, so each script sets it before taking its photo.
 */
using System.Collections;
using SkiaSharp;
using Vuzo.Client.App.Capture;
using Vuzo.Client.Tests.Support;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Tests.Support;

namespace Vuzo.Client.Tests.Capture;

/// <summary>A photo taken in a real window: the scene and the watermark are in it, the buttons are not, and the file is a JPEG.</summary>
[Collection(RunsAlone.Name)]
public sealed class PhotoWindowTests : IDisposable
{
    private readonly ShotServer server = new();
    private readonly string folder = Directory.CreateTempSubdirectory("vuzo-photo-").FullName;

    public void Dispose()
    {
        server.Dispose();
        Directory.Delete(folder, true);
    }

    [Fact]
    public void The_photo_holds_the_scene_and_the_watermark_but_no_buttons_and_the_preview_shows_it()
    {
        string? photoPath = null;
        // Both start false, so a script that stops early cannot pass the check on them.
        bool watermarkHidden = false, buttonsBack = false;
        SKRectI close = default;
        IEnumerator Script()
        {
            PhotoFolder.PicturesRoot = folder;
            yield return null;
            var tool = SceneObject.FindFirst<ScreenShotTool>()!;
            // The capture runs on over later frames; the saved path becoming non-null is the sign
            // that the file is written.
            tool.CaptureScreen();
            while (ScreenShotTool.SDCardImagePath is null) yield return null;
            photoPath = ScreenShotTool.SDCardImagePath;
            watermarkHidden = !tool.waterMark!.ActiveSelf;
            buttonsBack = tool.uiCanvases.All(c => c.ActiveSelf);
            for (var i = 0; i < 20; i++) yield return null;
            // Measured inside the script, while the scene is alive. The rectangle is used later to
            // find the button in the window's picture.
            close = ScreenBox.Of((Vuzo.Engine.Ui.RectTransform)tool.previewPanel!.Transform.FindDeep("Btn_ClosePhoto")!);
        }
        using var shot = SKBitmap.Decode(ClientWindowShot.Capture("photo-preview", server.BaseAddress, PhotoScene.Build, Script, 1.5));

        Assert.True(watermarkHidden && buttonsBack, "the watermark stayed or the buttons did not come back");
        Assert.StartsWith(Path.Combine(folder, "Quenlo课堂", "照片", "IMG_"), photoPath);
        var bytes = File.ReadAllBytes(photoPath!);
        // The bytes FF D8 FF open a JPEG file, so this checks the real format and not just the
        // extension.
        Assert.Equal([0xFF, 0xD8, 0xFF], bytes[..3]);
        using var photo = SKBitmap.Decode(bytes);
        Assert.Equal((shot.Width, shot.Height), (photo.Width, photo.Height));

        var all = new SKRectI(0, 0, photo.Width, photo.Height);
        // The limits are shares or rough counts because edges and JPEG compression shift some
        // pixels. For the same reason a colour that must be absent is allowed a few chance
        // matches.
        Assert.True(Pixels.Count(photo, all, PhotoScene.Sky, 20) > all.Width * all.Height / 3, "no sky in the photo");
        Assert.True(Pixels.Count(photo, all, PhotoScene.Ground, 24) > 2000, "no box in the photo");
        Assert.True(Pixels.Count(photo, all, Theme.Accent, 20) < 20, "the back button is in the photo");
        Assert.True(Pixels.Count(photo, all, Theme.Primary, 14) < 40, "the photo button is in the photo");
        // The right third of the lowest fifth of the photo, where both the watermark's text and
        // its light plate must be.
        var corner = new SKRectI(photo.Width * 2 / 3, photo.Height * 4 / 5, photo.Width, photo.Height);
        Assert.True(Pixels.Count(photo, corner, Theme.PrimaryInk, 40) > 150, "no watermark text in the photo's corner");
        Assert.True(Pixels.Count(photo, corner, new Vuzo.Engine.Render.Color(0.95f, 0.97f, 0.99f), 30) > 3000, "no watermark plate");

        // The preview: the photo's sky inside a white card over the dimmed scene, with its close button.
        var middle = new SKRectI(shot.Width / 5, shot.Height / 3, shot.Width / 3, shot.Height * 3 / 5);
        // This strip lies left of the centre, where the photo shows sky beside the box, so blue
        // must fill over a third of it.
        Assert.True(Pixels.Count(shot, middle, PhotoScene.Sky, 24) > middle.Width * middle.Height / 3, "the preview does not show the photo");
        Assert.True(Pixels.Count(shot, close, Theme.Primary, 14) > close.Width * close.Height / 2, "no close button on the preview: " + Pixels.Mode(shot, close));
    }

    [Fact]
    public void A_photo_that_cannot_be_saved_says_so_and_still_shows_its_preview()
    {
        // A plain file takes the place of the pictures folder, so no folder can be made beneath it
        // and saving fails.
        var blocked = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(blocked, "a file where the pictures folder would be");
        string? toast = null;
        // The path flag starts true because the test expects false; it passes only if the script
        // really ran to its end.
        bool previewShown = false, pathSet = true;
        IEnumerator Script()
        {
            PhotoFolder.PicturesRoot = blocked;
            yield return null;
            var tool = SceneObject.FindFirst<ScreenShotTool>()!;
            // The loop below waits for the preview's texture and not for the path, since with a
            // failed save the path stays null and the wait would never end.
            tool.CaptureScreen();
            while (tool.rawImage!.Texture is null) yield return null;
            toast = Vuzo.Client.App.Feedback.Messages.Current;
            previewShown = tool.previewPanel!.ActiveSelf;
            pathSet = ScreenShotTool.SDCardImagePath is not null;
        }
        ClientWindowShot.Capture("photo-not-saved", server.BaseAddress, PhotoScene.Build, Script, 1.0);
        Assert.Equal((ScreenShotTool.SaveFailed, true, false), (toast, previewShown, pathSet));
    }
}
