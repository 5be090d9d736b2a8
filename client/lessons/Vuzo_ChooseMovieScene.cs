using Vuzo.Client.App.Singletons;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;

namespace Vuzo.Client.Lessons;

/// <summary>The lesson-video choice screen: the chapter keys of the grade on show, in carousel order, and the manager of
/// that grade's carousel.</summary>
public sealed class Vuzo_ChooseMovieScene : Behaviour
{
    public static Vuzo_ChooseMovieScene? instance { get => WorldInstance<Vuzo_ChooseMovieScene>.Value; set => WorldInstance<Vuzo_ChooseMovieScene>.Value = value; }

    public List<string> list_Chapter = new();
    public UI_Control_ScrollManager_new? uIControl;

    protected override void Awake() => instance = this;

    /// <summary>Finds the chapter item of a key so it can show its state; a key without an item is logged.</summary>
    public void SetZhangSpriteAndClickListener(string key)
    {
        if (ChapterItem(key) is null) Log.Warn("no chapter item for the key " + key);
    }

    public static Vuzo_MovieInfo? ChapterItem(string key)
    {
        foreach (var info in SceneObject.FindAll<Vuzo_MovieInfo>())
            if (info.movie_downName == key) return info;
        return null;
    }
}
