/*
 * Opens the view of one spacecraft on request and slides its movie panel. The buttons of
 * Globe_SatelliteUIControl reach it through instance, set in Awake, and hand ShowTargetSatellite
 * an index for Space_Satellite, a file for the player and a title for movieUI.
 * SatelliteMoviePanelControl only moves the panel; the side it is on is kept in panelToggled and
 * outlasts a change of spacecraft.
 */
using System.Numerics;
using Vuzo.Client.App.Singletons;
using Vuzo.Client.GlobeScenes.Spaces;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.GlobeScenes;

/// <summary>The satellite view: a chosen spacecraft shows alone on its orbit, both animators go to "Hide", and its video
/// opens paused with its title in the movie panel; the arrow slides the panel between its two places and pauses it.</summary>
public sealed class Globe_SatelliteControl : Behaviour
{
    public const string Folder = "Movies/Spaces/Satellite/", HideParameter = "Hide";
    public static readonly Vector2 LeftPlace = new(-281, 21.1f), RightPlace = new(281, 21.1f);
    public const float Slide = 1;

    public SceneObject? satellite;
    public Animator? aim_Satellite;
    public Animator? aim_Earth;
    public VideoPlayer? satelliteMovie;
    public Space_ShowAndHide? movieUI;
    public RectTransform? moviePanel;
    public Button? btn_Arrow;
    public Image? image_Arrow;
    public Image? pic;

    [NotCopied] private bool panelToggled;

    /// <summary>The last one created.</summary>
    public static Globe_SatelliteControl? instance
    {
        get => WorldInstance<Globe_SatelliteControl>.Value;
        private set => WorldInstance<Globe_SatelliteControl>.Value = value;
    }

    protected override void Awake() => instance = this;

    protected override void OnEnable() => satellite?.SetActive(true);

    public void ShowTargetSatellite(int index, string videoFile, string title)
    {
        moviePanel?.SceneObject.SetActive(true);
        movieUI?.Reset();
        movieUI?.SceneObject.SetActive(true);
        aim_Satellite?.SetBool(HideParameter, true);
        Space_Satellite.instance?.ShowSatellite(index);
        aim_Earth?.SetBool(HideParameter, true);
        satelliteMovie?.Open(Folder + videoFile, autoPlay: false, VideoFileLocation.Packaged);
        movieUI?.SetTitle(title);
    }

    public void SatelliteMoviePanelControl()
    {
        // Flipped before it is used: the first press goes to LeftPlace with the arrow at 0°, the
        // second back to RightPlace with it at -180°.
        panelToggled = !panelToggled;
        // Off until the slide's callback, so a press midway cannot flip panelToggled and start a
        // second tween against the first.
        if (btn_Arrow is not null) btn_Arrow.Interactable = false;
        if (image_Arrow is not null) image_Arrow.Transform.LocalEulerAngles = new Vector3(0, 0, panelToggled ? 0 : -180);
        moviePanel?.TweenAnchorPos(panelToggled ? LeftPlace : RightPlace, Slide).OnComplete(() =>
        {
            if (btn_Arrow is not null) btn_Arrow.Interactable = true;
        });
        // Runs as the slide starts, whichever way the panel goes.
        movieUI?.PauseMovie();
    }
}
