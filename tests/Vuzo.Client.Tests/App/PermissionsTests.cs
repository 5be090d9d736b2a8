/*
 * Tests how permission requests are answered: by the message dialog the first time, then from the
 * stored answer, even after a restart, and without a dialog for the camera when no webcam is
 * present. Requests go through Ask, whose callback adds to the shared answers list, so the length
 * of that list shows how many requests have been answered. Open runs in the constructor and again
 * after a restart, since the tips must be open before a request is made.
 */
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Platform.Ar;

namespace Vuzo.Client.Tests.App;

/// <summary>The one permission service: a question asked once, its answer kept across runs; the camera needs no asking
/// where there is none.</summary>
public sealed class PermissionsTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);
    private readonly List<bool> answers = new();

    public PermissionsTests() => Open();

    public void Dispose() => world.Dispose();

    private void Open()
    {
        Webcam.IsPresent = true;
        world.OpenTips();
    }

    private void Ask(string name) => Permissions.Request(name, "获取权限提示", "需要使用麦克风", answers.Add);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheQuestionIsAskedOnceAndTheAnswerKeptAcrossRuns(bool confirm)
    {
        Ask(Permissions.Microphone);
        Assert.True(MessagesPanel.IsShowing);
        Assert.Equal("需要使用麦克风", MessagesPanel.instance!.content!.Content);
        (confirm ? MessagesPanel.instance.sureButton : MessagesPanel.instance.cancelButton)!.Press();
        Assert.Equal([confirm], answers);

        // The answers list belongs to the test, not to the world, so it outlives the restart:
        // [confirm] grows to [confirm, confirm] when the stored answer is handed to the second
        // request.
        world.Restart();
        Open();
        Ask(Permissions.Microphone);
        Assert.False(MessagesPanel.IsShowing);
        Assert.Equal([confirm, confirm], answers);
        // A refusal is kept as firmly as a consent: with confirm false the permission reads as not
        // granted, yet no new dialog was shown.
        Assert.Equal(confirm, Permissions.IsGranted(Permissions.Microphone));
        // A later dialog's cancel no longer answers the old question.
        MessagesPanel.Show("消息", "别的事", null, true);
        MessagesPanel.instance!.cancelButton!.Press();
        Assert.Equal(2, answers.Count);
    }

    [Fact]
    public void WithoutAWebcamTheCameraCountsAsGrantedAndOthersStillAsk()
    {
        // Replaces the true that Open set in the constructor, so it has to come before the
        // request.
        Webcam.IsPresent = false;
        Ask(Permissions.Camera);
        Assert.Equal([true], answers);
        Assert.False(MessagesPanel.IsShowing);
        Ask(Permissions.Photos);
        Assert.True(MessagesPanel.IsShowing);
    }
}
