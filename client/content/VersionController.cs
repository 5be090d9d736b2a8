using System.Collections;
using System.Text.Json;
using Vuzo.Client.Account;
using Vuzo.Client.App.Config;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Shared;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Net;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.Content;

/// <summary>
/// The app-version check, once a run when the login scene starts. The version file is JSON
/// <c>{"latest", "minimum", "notes", "page"}</c>: an app older than "latest" is offered the update, one older than
/// "minimum" must take it (no cancel). "page", the download page, is kept as the pref "downloadUrl", the store page's
/// fallback; the update opens the store page and ends the app.
/// </summary>
public sealed class VersionController : Behaviour
{
    public const string Title = "发现新版本";
    public const string DefaultNotes = "有新的版本可以更新，快去体验吧！";
    public const string DownloadUrlKey = "downloadUrl";

    /// <summary>Address of the version file (production until the server configuration is applied).</summary>
    public static string versionUrl
    {
        get => ServerEndpoints.Current.Version;
        set => ServerEndpoints.Current.Version = value;
    }

    protected override void Start()
    {
        if (!AppState.versionChecked) StartRoutine(Check());
    }

    private IEnumerator Check()
    {
        var url = versionUrl;
        var request = WebRequest.Get(url).Send();
        yield return request;
        if (!request.IsSuccess)
        {
            // No answer: the app goes on, and the next start of the login scene asks again.
            Log.Warn("version check: " + url + " not read: " + request.Error);
            yield break;
        }
        AppState.versionChecked = !AppState.versionChecked;
        if (VersionFile.Read(request.Text ?? "", url) is not { } file)
        {
            Log.Warn("version check: " + url + " is not a version file");
            yield break;
        }
        if (file.Page is { } page) Prefs.SetString(DownloadUrlKey, page);
        var current = User.appVersion;
        var forced = file.Minimum.Length > 0 && Tools.AppVersionCompare(current, file.Minimum);
        if (!forced && !Tools.AppVersionCompare(current, file.Latest)) yield break;
        Log.Info("version check: " + current + " is older than " + (forced ? "the minimum " + file.Minimum : "the latest " + file.Latest));
        // After the login screen's notice, which uses the same dialog.
        yield return Wait.Until(() => !LoginControl.instance.IsAlive() || LoginControl.noticeFetched);
        yield return Wait.Until(() => !MessagesPanel.IsShowing);
        var notes = file.Notes.Length > 0 ? file.Notes : DefaultNotes;
        do
        {
            MessagesPanel.Show(Title, notes, UpdateApp, showCancel: !forced);
            yield return Wait.NextFrame;
            yield return Wait.Until(() => !MessagesPanel.IsShowing);
        }
        // An update the app needs cannot be put aside: the dialog comes back until it is taken.
        while (forced && !EngineRuntime.QuitRequested);
    }

    /// <summary>The store page of the app, with the download page as its web fallback; then the app ends.</summary>
    public static void UpdateApp()
    {
        AppStoreHelper.OpenStorePage(AppStoreHelper.OwnPackage, "", Prefs.GetString(DownloadUrlKey, ""));
        EngineRuntime.Quit();
    }

    /// <summary>The version file's fields; a relative "page" is taken from the version file's own address.</summary>
    private sealed record VersionFile(string Latest, string Minimum, string Notes, string? Page)
    {
        public static VersionFile? Read(string text, string url)
        {
            try
            {
                using var doc = JsonDocument.Parse(text);
                var root = doc.RootElement;
                if (root.ValueKind != JsonValueKind.Object || Field(root, "latest") is not { Length: > 0 } latest) return null;
                var page = Field(root, "page") is { Length: > 0 } p && Uri.TryCreate(new Uri(url), p, out var address) && WebAddress.IsWeb(address.AbsoluteUri)
                    ? address.AbsoluteUri
                    : null;
                return new VersionFile(latest, Field(root, "minimum") ?? "", Field(root, "notes") ?? "", page);
            }
            catch (JsonException)
            {
                return null;
            }
        }

        private static string? Field(JsonElement root, string name) =>
            root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()!.Trim() : null;
    }
}
