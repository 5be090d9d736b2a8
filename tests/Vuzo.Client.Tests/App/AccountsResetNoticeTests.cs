using Vuzo.Client.App.Config;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.Tests.Support;

namespace Vuzo.Client.Tests.App;

/// <summary>The embedded server on a data folder whose account database is damaged: the user hears of the reset once.</summary>
public sealed class AccountsResetNoticeTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);

    public void Dispose() => world.Dispose();

    private string ServerDatabase => Path.Combine(world.Host.DataFolder, "server", "vuzo.db");

    /// <summary>Starts the embedded server as a run does and waits until it answers; then a few frames for what it posted.</summary>
    private void StartEmbeddedServer()
    {
        world.OpenTips();
        EmbeddedServer.Start(new DeploymentSettings());
        Assert.StartsWith("http://127.0.0.1:", ServerAddresses.EmbeddedBase);
        for (var i = 0; i < 3; i++) world.Host.Frame();
    }

    [Fact]
    public void ADamagedAccountDatabaseIsToldOnceInTheDialogAndASoundOneSaysNothing()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(ServerDatabase)!);
        File.WriteAllBytes(ServerDatabase, Enumerable.Repeat((byte)'x', 4096).ToArray());

        StartEmbeddedServer();
        world.PumpUntil(() => MessagesPanel.IsShowing, "the reset notice");
        Assert.Equal(AccountsResetNotice.Text, MessagesPanel.instance!.content!.Content);
        Assert.Contains(world.LogLines, l => l.Contains("was damaged", StringComparison.Ordinal));

        // Another dialog (the login screen's notice) takes its place before it was read: it comes back once that one is closed.
        MessagesPanel.Show("公告", null, true);
        world.Host.Frame();
        MessagesPanel.instance.Btn_Close();
        world.Host.Frame();
        Assert.Equal(AccountsResetNotice.Text, MessagesPanel.instance.content.Content);
        Assert.True(MessagesPanel.IsShowing);
        MessagesPanel.instance.sureButton!.OnClick.Invoke();
        world.Host.Frame();
        Assert.False(MessagesPanel.IsShowing);

        // Later lookups in the run, and the next run on the now sound database, say nothing more.
        _ = ServerAddresses.EmbeddedBase;
        world.Host.Frame();
        Assert.False(MessagesPanel.IsShowing);
        EmbeddedServer.Stop();
        world.Restart();
        StartEmbeddedServer();
        Assert.False(MessagesPanel.IsShowing);
    }
}
