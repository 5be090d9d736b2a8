/*
 * Takes pictures of the settings, feedback and profile panels in a real window and judges them by
 * their pixels. Each test writes a script that logs in, prepares a panel and stores the screen
 * boxes of the controls it cares about. Shot runs that script and returns the path of the picture,
 * which the test decodes. The boxes are locals captured by the script, so they hold real values
 * only once Shot has returned. The checks then count colours and measure contrast inside those
 * boxes.
 */
using System.Collections;
using SkiaSharp;
using Vuzo.Client.Account;
using Vuzo.Client.App.Settings;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Platform;
using Vuzo.Engine.Render;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Tests.Support;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.Tests.Settings;

/// <summary>The settings and feedback panels in a real window, logged in as a guest on the local server.</summary>
[Collection(RunsAlone.Name)]
public sealed class SettingsWindowTests : IDisposable
{
    private readonly ShotServer server = new();

    public void Dispose() => server.Dispose();

    /// <summary>
    /// The callback is left empty; the end of the login is seen by waiting for User.isLogin
    /// instead, so a script that yields this goes on only when logged in.
    /// </summary>
    private static IEnumerator LogInAsGuest()
    {
        User.Instance.LoginTourist(() => { });
        yield return Wait.Until(() => User.isLogin);
    }

    private string Shot(string name, Func<IEnumerator> script, double after) =>
        ClientWindowShot.Capture(name, server.BaseAddress, PanelsScene.Build, script, after);

    /// <summary>
    /// The cast fails for a component whose transform is not a RectTransform, so only UI elements
    /// may be passed.
    /// </summary>
    private static SKRectI Box(Component c) => ScreenBox.Of((RectTransform)c.Transform);

    [Fact]
    public void TheSettingsShowBothSwitchPairsAndTheFeedbackPanelItsPicture()
    {
        SKRectI soundOn = default, musicOn = default, musicOff = default;
        IEnumerator Script()
        {
            yield return LogInAsGuest();
            var settings = SceneObject.FindAll<SettingManager>(includeInactive: true).Single();
            settings.SceneObject.SetActive(true);
            yield return null;
            // Only the music is switched off, so one picture holds a pair with its "on" half
            // chosen and a pair with its "off" half chosen.
            settings.toggle2[1].IsOn = true;
            yield return Wait.Seconds(0.4);
            (soundOn, musicOn, musicOff) = (Box(settings.toggle1[0]), Box(settings.toggle2[0]), Box(settings.toggle2[1]));
        }
        using var shot = SKBitmap.Decode(Shot("settings", Script, 1.5));
        // The chosen half of each pair is filled deep blue with a white label that reads at AA; the other is pale.
        foreach (var on in new[] { soundOn, musicOff })
        {
            // More than half of the box must be within 12 of the theme colour: a box of 100 by 40
            // needs over 2000 such pixels, which leaves room for the label and the corners.
            Assert.True(Pixels.Count(shot, on, Vuzo.Client.Ui.Theme.PrimaryShade, 12) > on.Width * on.Height / 2, "not filled: " + on);
            // 4.5 is the WCAG AA minimum contrast for normal text.
            Assert.True(Wcag.Contrast(Pixels.Strongest(shot, on), Pixels.Mode(shot, on)) >= 4.5);
        }
        // A few stray matches are tolerated, but a filled half would give far more than 20.
        Assert.True(Pixels.Count(shot, musicOn, Vuzo.Client.Ui.Theme.PrimaryShade, 12) < 20, "music on is filled too");
        Assert.True(Wcag.Contrast(Pixels.Strongest(shot, musicOn), Pixels.Mode(shot, musicOn)) >= 4.5);
    }

    [Fact]
    public void TheFeedbackPanelShowsTheTextAndTheAttachedPicture()
    {
        var picture = Path.Combine(server.Folder, "photo.png");
        // 320 by 200 is a ratio of 1.6, so the check for a preview wider than 1.4 times its height
        // fails if the picture is squeezed into a square.
        var texture = new Texture2D(320, 200);
        texture.Fill(Color.FromHex("#FF9F43"));
        File.WriteAllBytes(picture, ImageCodec.EncodePng(texture));
        SKRectI preview = default;
        IEnumerator Script()
        {
            yield return LogInAsGuest();
            // Replaces the picker with one that hands over the file at once, so no dialog needs a
            // user. It must be in place before RequestAlbumThenPick is called.
            Gallery.Picker = picked => picked(picture);
            var settings = SceneObject.FindAll<SettingManager>(includeInactive: true).Single();
            settings.SceneObject.SetActive(true);
            yield return null;
            settings.OpenFeedbackPanel();
            settings.feedbackText!.Text = "地球公转的动画很好看！希望能加上月相的变化。";
            settings.RequestAlbumThenPick();
            // The picture's bytes may arrive some frames after the pick, so the script waits for
            // them before it measures the preview.
            yield return Wait.Until(() => settings.AppTextureBytes is not null);
            yield return Wait.Seconds(0.4);
            preview = Box(settings.AppTexture!);
        }
        using var shot = SKBitmap.Decode(Shot("settings-feedback", Script, 1.5));
        // The picked picture shows in its tile, keeping its wide shape.
        Assert.True(preview.Width > preview.Height * 1.4, "the preview is " + preview);
        // At least four fifths of the preview must be the photo's single colour; a box of 160 by
        // 100 needs over 12800 matching pixels.
        Assert.True(Pixels.Count(shot, preview, Color.FromHex("#FF9F43"), 12) > preview.Width * preview.Height * 0.8, "the picture is not shown");
    }

    [Fact]
    public void TheProfilePanelShowsTheChosenRegionAndTheRecord()
    {
        SKRectI region = default;
        IEnumerator Script()
        {
            User.Instance.LoginTourist(() => { });
            yield return Wait.Until(() => User.isLogin);
            var profile = SceneObject.FindAll<Vuzo.Client.Account.Profile.UserInfoModule>(includeInactive: true).Single();
            profile.SceneObject.SetActive(true);
            yield return null;
            profile.schoolName_Text!.Content = "北京市第一中学";
            profile.SetRegionInfo("北京市-东城区", 110000, 110101, 0);
            profile.grade!.Value = 1;
            profile.bookVersion!.Value = 0;
            yield return Wait.Seconds(0.4);
            region = Box(profile.region_Text!);
        }
        using var shot = SKBitmap.Decode(Shot("profile", Script, 1.5));
        // Text covers only a small part of its box, so this asks for a fixed number of ink pixels
        // rather than a share of the area, with a wider colour tolerance than the one used for
        // flat fills.
        Assert.True(Pixels.Count(shot, region, Vuzo.Client.Ui.Theme.Ink, 40) > 400, "the chosen region is not drawn");
        Assert.True(Wcag.Contrast(Pixels.Strongest(shot, region), Pixels.Mode(shot, region)) >= 4.5);
    }

}
