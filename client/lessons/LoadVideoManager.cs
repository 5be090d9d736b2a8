using System.Globalization;
using Vuzo.Client.Content;
using Vuzo.Engine.Core;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Lessons;

/// <summary>
/// The video download panel: it offers the download (with "确认更新?" when a video on the device is outdated), fetches the
/// videos one after the other through the <see cref="Downloader"/> ("正在下载 2/4 37%"), stores each video's `writeTime`
/// once its checked file has replaced the old one, and raises <see cref="callback"/> when all are in place. Cancel stops
/// the transfer (what arrived stays for a later resume); a failure offers "重试".
/// </summary>
public sealed class LoadVideoManager : Behaviour
{
    public const string UpdatePrompt = "确认更新?";
    public const string DownloadPrompt = "确认下载?";
    public const string RetryLabel = "重试";

    public List<string> downPath = new();
    public string size = "";
    public List<string> movieNames = new();
    public Action? callback;

    public SceneObject? panel;
    public Text? title;
    public Text? prompt;
    public Text? progress;
    public DownloadProgressBar? bar;
    public Button? confirmBtn;
    public Text? confirmLabel;
    public Button? cancelBtn;

    [NotCopied] private List<CatalogueVideo> videos = new();
    [NotCopied] private Download? current;
    [NotCopied] private int index;
    [NotCopied] private bool cancelled;

    public bool IsDownloading => current is { IsDone: false };

    protected override void Start()
    {
        confirmBtn?.OnClick.AddListener(StartDownloads);
        cancelBtn?.OnClick.AddListener(Cancel);
    }

    /// <summary>Shows the panel for these videos; <paramref name="done"/> runs once all are on the device.</summary>
    public void SetLoaderPanelInfo(IReadOnlyList<CatalogueVideo> pending, bool update, Action done)
    {
        videos = pending.ToList();
        downPath = videos.Select(v => v.Url).ToList();
        movieNames = videos.Select(v => v.Name).ToList();
        size = videos.Sum(v => v.SizeMb).ToString("0.0", CultureInfo.InvariantCulture);
        callback = done;
        index = 0;
        current = null;
        if (title is not null) title.Content = (update ? "更新本章视频" : "下载本章视频") + "（" + videos.Count.ToString(CultureInfo.InvariantCulture) + " 个，" + size + " MB）";
        if (prompt is not null) prompt.Content = update ? UpdatePrompt : DownloadPrompt;
        Ask(update ? "更新" : "下载");
        panel?.SetActive(true);
    }

    private void Ask(string confirm)
    {
        if (confirmLabel is not null) confirmLabel.Content = confirm;
        confirmBtn?.SceneObject.SetActive(true);
        prompt?.SceneObject.SetActive(true);
        progress?.SceneObject.SetActive(false);
        bar?.SceneObject.SetActive(false);
    }

    public void StartDownloads()
    {
        cancelled = false;
        confirmBtn?.SceneObject.SetActive(false);
        prompt?.SceneObject.SetActive(false);
        progress?.SceneObject.SetActive(true);
        bar?.SceneObject.SetActive(true);
        Next();
    }

    private void Next()
    {
        if (index >= videos.Count)
        {
            current = null;
            panel?.SetActive(false);
            callback?.Invoke();
            return;
        }
        var video = videos[index];
        current = Downloader.Current.Fetch(video.Url, Vuzo_MovieInfo.VideoPath(video.Name), string.IsNullOrEmpty(video.Sha256) ? null : video.Sha256);
        if (bar is not null) bar.Download = current;
        current.Completed += d => Fetched(d, video);
        ShowProgress();
    }

    private void Fetched(Download d, CatalogueVideo video)
    {
        if (!this.IsAlive() || cancelled || d != current) return;
        if (!d.IsSuccess)
        {
            ShowProgress();
            if (prompt is not null)
            {
                prompt.Content = d.Error ?? Downloader.NetworkError;
                prompt.SceneObject.SetActive(true);
            }
            Ask(RetryLabel);
            progress?.SceneObject.SetActive(true);
            return;
        }
        // Only now is the new copy in place: its writeTime makes it current.
        Prefs.SetString(video.Name, video.WriteTime);
        Prefs.Save();
        index++;
        Next();
    }

    protected override void Update()
    {
        if (IsDownloading) ShowProgress();
    }

    /// <summary>"正在下载 2/4 37%".</summary>
    public static string ProgressText(int number, int count, float share) =>
        "正在下载 " + number.ToString(CultureInfo.InvariantCulture) + "/" + count.ToString(CultureInfo.InvariantCulture) + " " +
        ((int)(share * 100)).ToString(CultureInfo.InvariantCulture) + "%";

    private void ShowProgress()
    {
        if (progress is not null && videos.Count > 0)
            progress.Content = ProgressText(Math.Min(index + 1, videos.Count), videos.Count, current?.Progress ?? 0);
    }

    /// <summary>Closes the panel; a transfer under way stops and keeps what arrived.</summary>
    public void Cancel()
    {
        cancelled = true;
        if (current is { IsDone: false } d) Downloader.Current.Cancel(d);
        current = null;
        panel?.SetActive(false);
    }
}
