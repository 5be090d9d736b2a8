/*
 * Checks how version numbers compare, and what the version check at the login scene does with the
 * server's version file. LoginWith writes that file into a temporary content folder, starts a
 * world that serves it, opens the login scene and closes the notice. The tests then pump until the
 * check has run, and read MessagesPanel, Prefs and AppState. Each world and folder is handed to
 * End in a finally block.
 */
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Content;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Platform;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.Tests.Content;

public class VersionCheckTests
{
    /// <summary>
    /// Parts count as numbers: 1.9.9 is older than 1.10.0 because 10 is more than 9, although text
    /// order says otherwise. 1.2 is older than 1.2.1, and a part that is no number, as in 1.0.x,
    /// gives no update.
    /// </summary>
    [Theory]
    [InlineData("1.9.9", "1.10.0", true)]
    [InlineData("2.0.0", "1.9.9", false)]
    [InlineData("1.2.3", "1.2.3", false)]
    [InlineData("1.2.3.9", "1.2.3.1", false)]
    [InlineData("1.2.3", "1.2.4", true)]
    [InlineData("1.2", "1.2.1", true)]
    [InlineData("1.0.0", "1.0.x", false)]
    public void VersionsCompareNumberByNumber(string current, string latest, bool older) =>
        Assert.Equal(older, Tools.AppVersionCompare(current, latest));

    /// <summary>The login scene of a run whose server's version file says this; the notice's dialog is put away.</summary>
    private static (ClientWorld Road, string Content) LoginWith(string versionFile)
    {
        var content = ClientWorld.ContentWith(("/version/version_vuzo_common.txt", versionFile));
        var road = ClientWorld.Start(contentFolder: content);
        road.OpenLogin();
        road.Host.Frame();
        // The notice uses the same panel as the update dialog, so it must be gone before IsShowing
        // can tell of an update.
        MessagesPanel.instance!.Btn_Close();
        return (road, content);
    }

    private static void End(ClientWorld road, string content)
    {
        // The server stops before the folder it serves is deleted.
        road.Dispose();
        Directory.Delete(content, recursive: true);
    }

    /// <summary>
    /// Both cases offer 1.2.0. The results hold for a running app from 1.0.0 up to, but not
    /// including, 1.1.0.
    /// </summary>
    [Theory]
    [InlineData("1.2.0", "1.0.0", true)]
    [InlineData("1.2.0", "1.1.0", false)]
    public void AnOlderAppIsOfferedTheUpdateAndAnAppBelowTheMinimumMustTakeIt(string latest, string minimum, bool mayWait)
    {
        var (road, content) = LoginWith("{\"latest\": \"" + latest + "\", \"minimum\": \"" + minimum + "\", \"notes\": \"新增三维地球\", \"page\": \"/html/vuzo/download.html\"}");
        try
        {
            var opened = new List<Uri>();
            // Catches the address in a list, so no real browser starts.
            SystemBrowser.Opener = opened.Add;
            road.PumpUntil(() => MessagesPanel.IsShowing, "the update dialog");
            var dialog = MessagesPanel.instance!;
            Assert.Equal(VersionController.Title, dialog.title!.Content);
            Assert.Equal("新增三维地球", dialog.content!.Content);
            Assert.Equal(mayWait, dialog.cancelButton!.SceneObject.ActiveSelf);
            // The file gives only a path, which is joined to the server's address; TrimEnd avoids
            // a double slash.
            var page = road.Server!.BaseAddress.TrimEnd('/') + "/html/vuzo/download.html";
            Assert.Equal(page, Prefs.GetString(VersionController.DownloadUrlKey));
            Assert.True(AppState.versionChecked);

            // Put aside: a wish goes away, a need comes back.
            dialog.Btn_Close();
            road.Host.Step(0.1);
            Assert.Equal(!mayWait, MessagesPanel.IsShowing);
            // The optional dialog is closed by now, so there is no button left to press.
            if (mayWait) return;
            dialog.sureButton!.OnClick.Invoke();
            Assert.Equal(page, opened.Single().AbsoluteUri);
            // A required update opens the page and then ends the app.
            Assert.True(EngineRuntime.QuitRequested);
        }
        finally
        {
            End(road, content);
        }
    }

    [Theory]
    [InlineData("{\"latest\": \"1.0.0\", \"minimum\": \"0.9.0\"}")]
    [InlineData("not json")]
    [InlineData("{\"latest\": \"9.0.0\", \"page\": \"javascript:alert(1)\"}")]
    public void AnUpToDateAppOrABrokenFileShowsNoDialogAndTheCheckRunsOncePerRun(string versionFile)
    {
        var (road, content) = LoginWith(versionFile);
        try
        {
            road.PumpUntil(() => AppState.versionChecked, "the version check");
            road.Host.Step(0.2);
            // The third case does show the dialog, since 9.0.0 is newer; only its page is refused,
            // and no address is stored.
            var offered = versionFile.Contains("9.0.0", StringComparison.Ordinal);
            Assert.Equal(offered, MessagesPanel.IsShowing);
            // Only web addresses become the store page's fallback.
            Assert.Equal("", Prefs.GetString(VersionController.DownloadUrlKey));
            // Closed so that a dialog seen later could come only from a second check.
            MessagesPanel.Close();

            // A newer file and the login scene again in the same run: no second check.
            File.WriteAllText(Path.Combine(content, "version", "version_vuzo_common.txt"), "{\"latest\": \"9.9.9\"}");
            road.Host.Open(SceneGroupTable.LoginScene);
            road.Host.Step(0.5);
            // 9.9.9 would have been offered if the file had been read again.
            Assert.False(MessagesPanel.IsShowing);
        }
        finally
        {
            End(road, content);
        }
    }
}
