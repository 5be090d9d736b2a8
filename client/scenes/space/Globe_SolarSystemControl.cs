using Vuzo.Client.App.Singletons;
using Vuzo.Client.GlobeScenes.Spaces;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;

namespace Vuzo.Client.SpaceScenes;

/// <summary>The planet browser: shows the chosen planet instead of the whole system and opens its intro video in the video
/// panel, ready for its play button.</summary>
public sealed class Globe_SolarSystemControl : Behaviour
{
    public const string MovieFolder = "Movies/Spaces/StartInfo/";

    public Dictionary<string, SceneObject> dic_Stars = [];
    public Transform? starsParent;
    public VideoPlayer? starMovie;
    public SceneObject? moviePanel;
    public SceneObject? solarSystem;
    public SceneObject? currentStar;

    /// <summary>The browser made last in this run.</summary>
    public static Globe_SolarSystemControl? instance
    {
        get => WorldInstance<Globe_SolarSystemControl>.Value;
        private set => WorldInstance<Globe_SolarSystemControl>.Value = value;
    }

    protected override void Awake() => instance = this;

    protected override void OnEnable() => CollectStars();

    public void CollectStars()
    {
        if (starsParent is null) return;
        for (var i = 0; i < starsParent.ChildCount; i++)
        {
            var child = starsParent.GetChild(i).SceneObject;
            dic_Stars.TryAdd(child.Name, child);
        }
    }

    /// <summary>Shows a planet with its video. A key the browser does not hold is logged and brings the whole system
    /// back, rather than leaving the screen empty.</summary>
    public void SelectTargetStar(string starName, string moviePath, string title)
    {
        // The camera back on the Sun first, so that hiding the system does not hide the camera flown to a planet.
        Globe_SolarSystemMainControl.instance?.RestSun();
        solarSystem?.SetActive(false);
        if (currentStar is not null)
        {
            currentStar.SetActive(false);
            currentStar = null;
        }
        if (!dic_Stars.TryGetValue(starName, out var star))
        {
            Log.Warn("planet browser: no planet " + starName);
            ShowWholeSystem();
            return;
        }
        currentStar = star;
        star.SetActive(true);
        moviePanel?.SetActive(true);
        var panel = moviePanel?.GetComponent<Space_ShowAndHide>();
        panel?.Reset();
        starMovie?.Open(MovieFolder + moviePath, autoPlay: false, VideoFileLocation.Packaged);
        panel?.SetTitle(title);
    }

    /// <summary>Back from a planet to the whole system (the strip's return button).</summary>
    public void ShowWholeSystem()
    {
        if (currentStar is not null)
        {
            currentStar.SetActive(false);
            currentStar = null;
        }
        moviePanel?.GetComponent<Space_ShowAndHide>()?.PauseMovie();
        moviePanel?.SetActive(false);
        solarSystem?.SetActive(true);
    }
}
