/*
 * Runs the settings panel in a client world started without its server, while a loopback endpoint
 * takes the feedback posts and queues each form it gets. The constructor opens the panels scene
 * and points the client at that endpoint, and xUnit builds a new instance for every test, so no
 * queue is shared between tests. A test activates the panel with Open, acts on it, and then checks
 * the client's static state, the stored preferences or the files on disk. For feedback, LogIn
 * comes first, Send posts and waits, and Received takes the form that arrived.
 */
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Vuzo.Client.Account;
using Vuzo.Client.App.Config;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Images;
using Vuzo.Client.App.Settings;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Lessons;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Tests.Support;

namespace Vuzo.Client.Tests.Settings;

public sealed class SettingsPanelTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);
    private readonly LoopbackServer api;
    /// <summary>
    /// The endpoint adds forms while handling a request and the test takes them out on its own
    /// thread, so the queue has to be a concurrent one.
    /// </summary>
    private readonly ConcurrentQueue<IFormCollection> feedback = new();
    /// <summary>
    /// Zero makes the endpoint answer with its success JSON; any other value is returned as the
    /// HTTP status, so 500 plays a server error.
    /// </summary>
    private int failWith;

    public SettingsPanelTests()
    {
        api = LoopbackServer.Start(app => app.MapPost("/message/feedback", async (HttpContext http) =>
        {
            // The form is queued before failWith is looked at, so a request that is answered with
            // an error can still be read through Received.
            feedback.Enqueue(await http.Request.ReadFormAsync());
            return failWith != 0 ? Results.StatusCode(failWith) : Results.Text("{\"code\":0,\"msg\":\"成功\"}", "application/json");
        }));
        PanelsScene.Register();
        world.Host.Open(PanelsScene.Name);
        world.Host.Frame();
        // Has to be set before a test sends feedback, or the post would not reach the loopback
        // endpoint.
        ServerAddresses.EmbeddedBase = api.BaseUrl;
    }

    public void Dispose()
    {
        world.Dispose();
        // Dispose cannot await, so it blocks until the server has stopped.
        api.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    /// <summary>
    /// Looked up anew on each use, with inactive objects included so that it is found before Open
    /// activates it. Single throws unless exactly one panel exists.
    /// </summary>
    private static SettingManager Settings => SceneObject.FindAll<SettingManager>(includeInactive: true).Single();

    private SettingManager Open()
    {
        Settings.SceneObject.SetActive(true);
        world.Host.Frame();
        return Settings;
    }

    [Fact]
    public void MusicOffMutesAtOnceIsStoredForTheNextRunAndTheSwitchesShowTheStateOnEveryOpening()
    {
        var settings = Open();
        Assert.True(settings.toggle1[0].IsOn && settings.toggle2[0].IsOn);
        // Index 0 of a pair is its "on" half and index 1 its "off" half; toggle1 belongs to the
        // sound and toggle2 to the background music.
        settings.toggle2[1].IsOn = true;
        Assert.Equal(0f, settings.AudioBG!.Volume);
        Assert.False(AppState.isOpenBGAudio);
        settings.toggle1[1].IsOn = true;
        settings.toggle1[0].IsOn = true;
        Assert.True(AppState.isOpenAudio);

        // What the toggles show is redone from the switches each time the panel opens.
        settings.toggle1[1].SetIsOnWithoutNotify(true);
        // Both halves are set wrongly without a notification, so AppState keeps its values and
        // only the display is wrong. Closing and reopening must then bring back sound on and music
        // off.
        settings.toggle1[0].SetIsOnWithoutNotify(false);
        settings.SceneObject.SetActive(false);
        settings.SceneObject.SetActive(true);
        Assert.True(settings.toggle1[0].IsOn && !settings.toggle1[1].IsOn);
        Assert.True(settings.toggle2[1].IsOn && !settings.toggle2[0].IsOn);

        world.Restart();
        Assert.Equal("False", Prefs.GetString(SettingManager.OpenBGAudioKey));
        Assert.Equal("True", Prefs.GetString(SettingManager.OpenAudioKey));
        // The fallback passed is true, so a result of false can only come from the stored text.
        Assert.False(AppState.ParseSwitch(Prefs.GetString(SettingManager.OpenBGAudioKey), true));
    }

    [Fact]
    public void CleaningKeepsTheLessonVideosOnlyAndEmptiesThePictureCache()
    {
        // Of the five names only lesson.mp4 may survive. LOUD.MP4 shows that the extension is
        // compared with its case, and noext covers a name without an extension.
        Directory.CreateDirectory(DownloadedMoviesManager.DataFolder);
        foreach (var name in new[] { "lesson.mp4", "lesson.zip", "part.tmp", "LOUD.MP4", "noext" })
            File.WriteAllText(Path.Combine(DownloadedMoviesManager.DataFolder, name), "x");
        Directory.CreateDirectory(WebImage.GetCacheFolder());
        File.WriteAllText(WebImage.GetCachePath("http://host/a.png"), "x");

        Open().Btn_CleanCache();

        Assert.Equal(["lesson.mp4"], Directory.GetFiles(DownloadedMoviesManager.DataFolder).Select(Path.GetFileName));
        Assert.Empty(Directory.GetFiles(WebImage.GetCacheFolder()));
        Assert.Equal("清除成功", Messages.Current);
    }

    [Fact]
    public void CleaningWithoutAnyFoldersStillSucceeds()
    {
        Open().Btn_CleanCache();
        Assert.Equal("清除成功", Messages.Current);
    }

    [Fact]
    public void FeedbackNeedsALoginAndAText()
    {
        var settings = Open();
        settings.OpenFeedbackPanel();
        Assert.Equal("请登录用户", Messages.Current);
        Assert.False(settings.feedbackPanel!.ActiveSelf);

        LogIn();
        // Old text is left in the box to show that opening the panel clears it; the send that
        // follows is therefore refused for having no text, and nothing reaches the queue.
        settings.feedbackText!.Text = "old";
        settings.OpenFeedbackPanel();
        Assert.True(settings.feedbackPanel.ActiveSelf);
        Assert.Equal("", settings.feedbackText.Text);
        settings.SendAppFeedback();
        Assert.Equal("请填写反馈内容", Messages.Current);
        Assert.Empty(feedback);
    }

    [Fact]
    public void FeedbackGoesWithoutAPictureAndThenWithOne()
    {
        var settings = Open();
        LogIn();
        Send(settings, "第一条", picture: null);
        var first = Received();
        Assert.Equal(("token-1", "第一条", ""), (first["sessionToken"].ToString(), first["content"].ToString(), first["phone"].ToString()));
        Assert.Empty(first.Files);
        Assert.Equal("反馈成功", Messages.Current);

        // The encoded length is compared with the uploaded file's length below, which shows that
        // the whole picture was sent.
        var jpeg = ImageCodec.EncodeJpeg(new Vuzo.Engine.Render.Texture2D(8, 8));
        Send(settings, "第二条", jpeg);
        var file = Assert.Single(Received().Files);
        Assert.Equal(("img", "appFeed.jpg"), (file.Name, file.FileName));
        Assert.Equal(jpeg.Length, file.Length);
        // After a success the panel is back in its starting state: no picture held, the add button
        // shown, the preview hidden and the panel closed.
        Assert.Null(settings.AppTextureBytes);
        Assert.True(settings.addTextureButton!.ActiveSelf);
        Assert.False(settings.AppTexture!.SceneObject.ActiveSelf);
        Assert.False(settings.feedbackPanel!.ActiveSelf);
    }

    [Fact]
    public void AFailedFeedbackLetsItsPictureGoSoTheNextFeedbackDoesNotCarryIt()
    {
        var settings = Open();
        LogIn();
        world.Host.ExpectErrors("message/feedback failed");
        failWith = 500;
        Send(settings, "坏了", ImageCodec.EncodeJpeg(new Vuzo.Engine.Render.Texture2D(8, 8)));
        Assert.Single(Received().Files);
        Assert.Equal(User.NetworkFailed, Messages.Current);
        Assert.Null(settings.AppTextureBytes);

        failWith = 0;
        // Passes on whatever the failed send left in AppTextureBytes. A plain null here would
        // overwrite a leftover picture and hide the very thing being tested.
        Send(settings, "再试一次", settings.AppTextureBytes);
        Assert.Empty(Received().Files);
    }

    private static void LogIn()
    {
        User.CurrentUser = new UserInfo { SessionToken = "token-1", NickName = "小明" };
        User.isLogin = true;
    }

    /// <summary>
    /// The panel is opened first because opening clears the text. The loading message is checked
    /// before Settle, while the request is still under way; after Settle the answer has been
    /// handled and the form can be read.
    /// </summary>
    private void Send(SettingManager settings, string text, byte[]? picture)
    {
        settings.OpenFeedbackPanel();
        settings.feedbackText!.Text = text;
        settings.AppTextureBytes = picture;
        settings.SendAppFeedback();
        Assert.Equal("正在上传...", LoadingPanel.instance!.text!.Content);
        world.Settle("the feedback");
    }

    /// <summary>
    /// Takes the oldest form out of the queue, so each call stands for one request, and fails the
    /// test if none has arrived.
    /// </summary>
    private IFormCollection Received()
    {
        Assert.True(feedback.TryDequeue(out var form));
        return form!;
    }
}
