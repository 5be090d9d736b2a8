using System.Text.Json;
using Vuzo.Client.Account;
using Vuzo.Client.App.Shared;
using Vuzo.Engine.Core;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App;

/// <summary>A modal window with one of the two tip texts the server keeps ("/user/tips"), fetched once per run into the
/// app state; the scene's buttons open it with the tip's index.</summary>
public sealed class StudentTipsPanelControl : Behaviour
{
    public const float FadeSeconds = 0.5f;
    public const float BackgroundAlpha = 210f / 255f;

    public Text? content;
    public SceneObject? StudentTipsPanel;
    public Image? bg;
    public Text? title;

    /// <summary>Fills the texts of the index (fetching them first in a run that has none yet) and opens the window.</summary>
    public void OpenStudentTips(int index)
    {
        if (AppState.tipsLoaded) Fill(index);
        else
        {
            SceneObject.SetActive(true);
            User.Instance.Get(User.Api("{0}/user/tips"), reply => FetchTips(reply, index), new RequestOptions { Owner = this, ErrorToast = null, ClosesOverlay = false });
        }
        OpenStudentTips();
    }

    /// <summary>Opens the window and the dimmed background, texts untouched.</summary>
    public void OpenStudentTips()
    {
        StudentTipsPanel?.SetActive(true);
        if (bg is null) return;
        bg.SceneObject.SetActive(true);
        bg.Color = Engine.Render.Color.Black.WithAlpha(BackgroundAlpha);
    }

    public void CloseStudentTipsPanel()
    {
        StudentTipsPanel?.SetActive(false);
        if (bg is not null) bg.TweenFade(0f, FadeSeconds).OnComplete(CloseBG);
    }

    public void CloseBG() => bg?.SceneObject.SetActive(false);

    /// <summary>Stores both tips; a reply that is no JSON or lacks a tip ends here with the run still unfetched.</summary>
    private void FetchTips(string reply, int index)
    {
        try
        {
            using var doc = JsonDocument.Parse(reply);
            AppState.tipsText1 = doc.RootElement.GetProperty("Android_tips1").GetString();
            AppState.tipsText2 = doc.RootElement.GetProperty("Android_tips2").GetString();
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            Log.Warn("tips reply unreadable: " + e.Message);
            return;
        }
        Fill(index);
        AppState.tipsLoaded = true;
    }

    private void Fill(int index)
    {
        var (heading, body) = index switch
        {
            0 => ("授权成功", AppState.tipsText1),
            1 => ("信息", AppState.tipsText2),
            _ => ((string?)null, (string?)null),
        };
        if (heading is null) return;
        if (title is not null) title.Content = heading;
        if (content is not null) content.Content = body ?? "";
    }
}
