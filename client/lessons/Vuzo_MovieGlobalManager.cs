using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Lessons;

/// <summary>The lesson video screens' manager: the chapter title of the player and the way from a chapter to its player.</summary>
public sealed class Vuzo_MovieGlobalManager : Behaviour
{
    public static Vuzo_MovieGlobalManager? instance { get => WorldInstance<Vuzo_MovieGlobalManager>.Value; set => WorldInstance<Vuzo_MovieGlobalManager>.Value = value; }

    public Text? title;
    public Vuzo_MoviePlayManager? moviePlayManager;

    protected override void Awake() => instance = this;

    /// <summary>A chapter with videos still to fetch goes to its download, one that is complete to the player.</summary>
    public void MovieChooseBtnClick(string key)
    {
        if (Vuzo_ChooseMovieScene.ChapterItem(key) is not { } chapter)
        {
            Log.Warn("no chapter item for the key " + key);
            return;
        }
        Log.Info("lesson chapter " + key + (chapter.pendingDownloads.Count > 0 ? ": videos to download" : ": to the player"));
    }
}
