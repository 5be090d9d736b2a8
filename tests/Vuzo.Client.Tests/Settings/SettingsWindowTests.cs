using System.Collections;
using SkiaSharp;
using Vuzo.Client.Account;
using Vuzo.Client.App.Settings;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Platform;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tests.Support;
using Vuzo.Engine.Ui;
using Vuzo.Server;

namespace Vuzo.Client.Tests.Settings;

/// <summary>The settings and feedback panels in a real window, logged in as a guest on the local server.</summary>
[Collection(RunsAlone.Name)]
public sealed class SettingsWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vuzo-shot-server-").FullName;
    private readonly LocalServer server;

    public SettingsWindowTests() =>
        server = LocalServer.StartAsync(new LocalServerOptions { DataFolder = folder }).GetAwaiter().GetResult();

    public void Dispose()
    {
        server.StopAsync().GetAwaiter().GetResult();
        Directory.Delete(folder, true);
    }

    private static IEnumerator Until(Func<bool> done)
    {
        while (!done()) yield return null;
    }

    private static IEnumerator LogInAsGuest()
    {
        User.Instance.LoginTourist(() => { });
        yield return Until(() => User.isLogin);
    }

    private string Shot(string name, Func<IEnumerator> script, double after) =>
        ClientWindowShot.Capture(name, server.BaseAddress, PanelsScene.Name, script, after, PanelsScene.Register);

    [Fact]
    public void TheSettingsShowBothSwitchPairsAndTheFeedbackPanelItsPicture()
    {
        IEnumerator Script()
        {
            yield return LogInAsGuest();
            var settings = SceneObject.FindAll<SettingManager>(includeInactive: true).Single();
            settings.SceneObject.SetActive(true);
            yield return null;
            settings.toggle2[1].IsOn = true;
            yield return Wait(0.4);
        }
        Shot("settings", Script, 1.5);
    }

    [Fact]
    public void TheFeedbackPanelShowsTheTextAndTheAttachedPicture()
    {
        var picture = Path.Combine(folder, "photo.png");
        var texture = new Texture2D(320, 200);
        texture.Fill(Color.FromHex("#FF9F43"));
        File.WriteAllBytes(picture, ImageCodec.EncodePng(texture));
        IEnumerator Script()
        {
            yield return LogInAsGuest();
            Gallery.Picker = picked => picked(picture);
            var settings = SceneObject.FindAll<SettingManager>(includeInactive: true).Single();
            settings.SceneObject.SetActive(true);
            yield return null;
            settings.OpenFeedbackPanel();
            settings.feedbackText!.Text = "地球公转的动画很好看！希望能加上月相的变化。";
            settings.RequestAlbumThenPick();
            yield return Until(() => settings.AppTextureBytes is not null);
            yield return Wait(0.4);
        }
        Shot("settings-feedback", Script, 1.5);
    }

    [Fact]
    public void TheProfilePanelShowsTheChosenRegionAndTheRecord()
    {
        IEnumerator Script()
        {
            User.Instance.LoginTourist(() => { });
            yield return Until(() => User.isLogin);
            var profile = SceneObject.FindAll<Vuzo.Client.Account.Profile.UserInfoModule>(includeInactive: true).Single();
            profile.SceneObject.SetActive(true);
            yield return null;
            profile.schoolName_Text!.Content = "北京市第一中学";
            profile.SetRegionInfo("北京市-东城区", 110000, 110101, 0);
            profile.grade!.Value = 1;
            profile.bookVersion!.Value = 0;
            yield return Wait(0.4);
        }
        Shot("profile", Script, 1.5);
    }

    private static IEnumerator Wait(double seconds)
    {
        yield return Vuzo.Engine.Routines.Wait.Seconds(seconds);
    }
}
