/*
 * Checks when the login manager asks for the phone state permission through the message dialog,
 * and what confirming it does. The constructor ties the permission clock to a field, builds the
 * tips canvas that carries the dialog and adds the manager to a scene object. The tests then move
 * the clock or write the stored prompt time, and ask again through one helper.
 */
using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Shared;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.Tests.Account;

public class PhonePermissionTests : IDisposable
{
    private static readonly DateTime T = new(2026, 9, 1, 9, 0, 0);
    private readonly HeadlessHost host = new();
    private DateTime now = T;
    private readonly LoginManager manager;

    public PhonePermissionTests()
    {
        // The lambda reads the field at every call, so a test moves the permission clock just by
        // assigning a new time to it.
        Permissions.Now = () => now;
        TipsCanvasBuilder.Register();
        TipsCanvasBuilder.AddToScene();
        manager = new SceneObject("LoginManager").AddComponent<LoginManager>();
        host.Frame();
    }

    public void Dispose() => host.Dispose();

    private bool PromptShows()
    {
        // A dialog left over from an earlier request would pass for a new prompt, so it is closed
        // first.
        MessagesPanel.Close();
        manager.GetPermission();
        host.Step(0.2);
        return MessagesPanel.IsShowing;
    }

    [Fact]
    public void TheScreenStaysAwake() => Assert.Equal(Screen.NeverSleep, Screen.SleepTimeout);

    [Fact]
    public void ConfirmingGrantsAtOnceStoresTheTimeAndAGrantedPermissionAsksNoMore()
    {
        Assert.True(PromptShows());
        Assert.Equal(LoginManager.PromptText, MessagesPanel.instance!.content!.Content);
        Assert.False(MessagesPanel.instance.cancelButton!.SceneObject.ActiveSelf);
        MessagesPanel.instance.sureButton!.Press();
        Assert.True(Permissions.IsGranted(Permissions.PhoneState));
        Assert.Equal(TimeUtility.GetTimeStamp(T), Prefs.GetString(LoginManager.PromptKey));
        // Without a stored time the one-day rest cannot be what keeps the prompt away, so the
        // granted permission must be. The key staying absent afterwards shows that the silent
        // request stored no time either.
        Prefs.DeleteKey(LoginManager.PromptKey);
        Assert.False(PromptShows());
        Assert.False(Prefs.HasKey(LoginManager.PromptKey));
    }

    /// <summary>
    /// A day is 24 * 60 * 60 = 86400 seconds: one second short of it the prompt still rests, at
    /// exactly 86400 it shows again.
    /// </summary>
    [Theory]
    [InlineData(86399, false)]
    [InlineData(86400, true)]
    public void AConfirmedPromptRestsForOneDay(int secondsLater, bool shows)
    {
        Prefs.SetString(LoginManager.PromptKey, TimeUtility.GetTimeStamp(T));
        now = T.AddSeconds(secondsLater);
        Assert.Equal(shows, PromptShows());
    }

    [Theory]
    [InlineData("yesterday")]
    [InlineData("")]
    public void AnUnreadableStoredTimeShowsThePrompt(string stored)
    {
        Prefs.SetString(LoginManager.PromptKey, stored);
        Assert.True(PromptShows());
    }
}
