using Vuzo.Client.App.Feedback;
using Vuzo.Engine.Core;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.LessonScenes;

/// <summary>What the template loaders (stand, box, lab, maps) share: the resource path and the progress display over
/// the busy overlay, and one road for a template that cannot be loaded.</summary>
public static class TemplateProgress
{
    public const string AllObjects = "Vuzo/Prefabs/AllObjects/";
    public const string FailedMessage = "内容加载失败";

    public static void Begin(Image? loadingImg, Text? loadingTex, Text? progressText)
    {
        if (loadingImg is not null) loadingImg.FillAmount = 0;
        if (progressText is not null) progressText.Content = "";
        if (loadingTex is not null) loadingTex.Content = ResourcesLoading.DefaultText;
    }

    public static void Show(float progress, Image? loadingImg, Text? progressText)
    {
        if (loadingImg is not null) loadingImg.FillAmount = progress;
        if (progressText is not null) progressText.Content = Percent(progress);
    }

    /// <summary>The progress times 100, truncated, with "%": 0.905 reads "90%".</summary>
    public static string Percent(float progress) => ((int)(progress * 100)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    /// <summary>A load that ended without a template: logged, overlay closed, the student told.</summary>
    public static void Fail(TemplateLoad load, string message = FailedMessage)
    {
        Log.Warn("content template could not be loaded: " + load.Name);
        ResourcesLoading.Close();
        Messages.ShowMessage(message);
    }
}
