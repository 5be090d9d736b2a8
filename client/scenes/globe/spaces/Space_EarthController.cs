/*
 * Tracks which view of the space scene is open and switches between views through object activity,
 * animator bools and flags. On each frame Update turns a press into a ray hit, hands the hit
 * object's name to OnHit, then copies earthInteractive onto the earth's collider and mover. The
 * methods that open a view from the ring clear earthInteractive, and Return undoes what the flags
 * say is open. The crust closes in two steps: Return sets an animator bool, and CrustResert, which
 * Space_EarthEvent exposes to animation clips, gives the earth back. Disabling the component
 * resets the views directly.
 */
using System.Numerics;
using Vuzo.Client.App.Singletons;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.Ui;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.GlobeScenes.Spaces;

/// <summary>The space scene's state: a double tap on the earth opens the ring menu, whose entries open the satellite
/// group, the crust, the earth video or the geography view; a tap on a spacecraft opens its video and picture; the
/// return button closes what is open.</summary>
public sealed class Space_EarthController : Behaviour
{
    /// <summary>
    /// The gap must be strictly smaller: taps at 10.0 and 10.4 make a double tap, taps at 10.0 and
    /// 10.5 do not.
    /// </summary>
    public const float DoubleTapSeconds = 0.5f;
    public const string Hide = "Hide", Vuzo = "Vuzo";

    /// <summary>The earth's turn for the crust view: (0, 210, 0) degrees.</summary>
    public static readonly Quaternion CrustRotation = Quaternion.CreateFromYawPitchRoll(210 * MathF.PI / 180, 0, 0);

    /// <summary>The spacecraft a tap can hit, by hit object name: their index, video and picture.</summary>
    public static readonly IReadOnlyDictionary<string, (int Index, string Video, string Picture)> Spacecraft = new Dictionary<string, (int, string, string)>
    {
        // Keys must match the hit object's name exactly, including case. Index selects an entry of
        // Space_Satellite.satellite, so the order here must follow that array. Picture carries no
        // extension, because the loading method appends ".png".
        ["habo_skin"] = (0, "Movies/Spaces/StartInfo/Earth/habo.mp4", "Textures/Pic/HaBoPic"),
        ["feichuan_skin"] = (1, "Movies/Spaces/StartInfo/Earth/gelunbiya.mp4", "Textures/Pic/GeLunPic"),
        ["TianGong_skin"] = (2, "Movies/Spaces/StartInfo/Earth/tiangong.mp4", "Textures/Pic/TianGongPic"),
    };

    public static Space_EarthController? instance { get => WorldInstance<Space_EarthController>.Value; set => WorldInstance<Space_EarthController>.Value = value; }

    public SceneObject? waiQuan, satellite, earth, movie, earthEmission, UI, returnBtn, earth_P, crustTags, vuzojiegou, daqi;
    public Image? pic;
    public Animator? aim_WaiQuan, aim_Satellite, aim_Earth;
    public VideoPlayer? themovie, satelliteMovie;
    public Move? move;
    /// <summary>
    /// Master switch for the earth: Update derives the collider's and the mover's state from it, so
    /// change this flag rather than those components, whose values are overwritten each frame.
    /// </summary>
    public bool earthInteractive = true;
    /// <summary>
    /// Return reads these to know what to close. The satellite group has no flag of its own; its
    /// active state serves instead.
    /// </summary>
    public bool satelliteVideoShown, crustShown, earthVideoShown, geographyShown;
    public double lastEarthTap;

    protected override void Awake() => instance = this;

    protected override void Start() => lastEarthTap = Time.RealSinceStart;

    // The AR view's close hides the card's content: whatever view was open, the card comes back on the plain earth,
    // without the closing animations.
    protected override void OnDisable()
    {
        // Both calls are needed: the first also hides vuzojiegou, while the second clears the
        // video and geography views.
        TheCrustReset();
        Resert();
    }

    protected override void Update()
    {
        // This runs before the collider is brought in line below, so a ray can still hit the earth
        // just after earthInteractive was cleared; OnHit therefore checks the flag again.
        if (Input.GetMouseButtonDown(0) && Camera.Main is { } camera && Physics.Raycast(camera.ScreenPointToRay(Input.MousePosition), out var hit))
            OnHit(hit.SceneObject.Name);
        var sphere = earth?.GetComponent<SphereCollider>();
        if (earthInteractive)
        {
            if (sphere is not null) sphere.Enabled = true;
            if (move is not null) move.Enabled = true;
        }
        else
        {
            if (sphere is not null) sphere.Enabled = false;
            // Repeated on every frame while the earth is not interactive, so activating daqi lasts
            // only once earthInteractive is true. Nothing in the other branch turns it back on;
            // Return or ShowDaQi must do that.
            daqi?.SetActive(false);
            if (move is not null) move.Enabled = false;
        }
        // Has to follow the branches above, since it overrides the mover they just enabled: an
        // active ring holds the earth still while its collider still takes taps.
        if (waiQuan is { ActiveSelf: true } && move is not null) move.Enabled = false;
    }

    private void OnHit(string name)
    {
        if (name == "Earth")
        {
            if (!earthInteractive) return;
            var now = Time.RealSinceStart;
            if (now - lastEarthTap < DoubleTapSeconds)
            {
                waiQuan?.SetActive(true);
                earth_P?.Transform.TweenScale(Vector3.One, 1);
            }
            // Stored after every accepted tap, including one that completed a pair, so a third
            // quick tap counts as a double tap too.
            lastEarthTap = now;
        }
        else if (Spacecraft.TryGetValue(name, out var craft))
        {
            satelliteVideoShown = true;
            aim_Satellite?.SetBool(Hide, true);
            Space_Satellite.instance?.ShowSatellite(craft.Index);
            aim_Earth?.SetBool(Hide, true);
            satelliteMovie?.SceneObject.SetActive(true);
            // Opened without playing; starting playback is left to a separate call.
            satelliteMovie?.Open(craft.Video, autoPlay: false, VideoFileLocation.Packaged);
            if (pic is not null) pic.OverrideSprite = Picture(craft.Picture);
        }
    }

    /// <summary>The picture among the shipped resources, or none when nothing is there.</summary>
    private static Sprite? Picture(string path)
    {
        var file = path + ".png";
        // The existence check comes first, so a missing file gives null without a load being
        // tried.
        return File.Exists(Resources.PathOf(file)) && Pictures.Load(file) is { } texture ? Sprite.Create(texture) : null;
    }

    public void ShowSatelliteUI()
    {
        satellite?.SetActive(true);
        aim_WaiQuan?.SetBool(Hide, true);
        earthInteractive = false;
    }

    public void Crust()
    {
        // Activated before any label call, because Space_TagsController gathers its labels when
        // enabled and ResertTags does nothing while that list is empty.
        crustTags?.SetActive(true);
        crustShown = true;
        earthInteractive = false;
        aim_WaiQuan?.SetBool(Hide, true);
        aim_Earth?.SetBool(Vuzo, true);
        earth?.Transform.TweenLocalRotate(CrustRotation, 1);
    }

    public void Movie()
    {
        earthVideoShown = true;
        // Rewinds so that reopening the view begins at the start of the film, not where it was
        // left.
        themovie?.Seek(0);
        aim_WaiQuan?.SetBool(Hide, true);
        earthInteractive = false;
        movie?.SetActive(true);
        returnBtn?.SetActive(true);
    }

    public void Geography()
    {
        returnBtn?.SetActive(true);
        earthInteractive = false;
        geographyShown = true;
        earthEmission?.SetActive(true);
        // The earth is swapped for earthEmission, so closing this view must reactivate the earth
        // as well as hide its replacement.
        earth?.SetActive(false);
        aim_WaiQuan?.SetBool(Hide, true);
    }

    /// <summary>
    /// Leaves waiQuan active and only sets the animator bool, so Update keeps the mover off until
    /// the ring object itself is deactivated.
    /// </summary>
    public void Exit() => aim_WaiQuan?.SetBool(Hide, true);

    /// <summary>Closes the open views by their flags, in order; with the satellite group still shown while a spacecraft's
    /// video plays, both the first and the second step run (the group stays and the earth stays still).</summary>
    public void Return()
    {
        if (satellite is { ActiveSelf: true })
        {
            aim_Satellite?.SetBool(Hide, true);
            earthInteractive = true;
            waiQuan?.SetActive(true);
            daqi?.SetActive(true);
        }
        if (satelliteVideoShown)
        {
            satellite?.SetActive(true);
            // Must come after the satellite step, which has just set this to true: the last write
            // wins, so closing a spacecraft's video leads back to the group with the earth still
            // locked.
            earthInteractive = false;
            satelliteVideoShown = false;
            Space_Satellite.instance?.HideSatellite();
            earth?.SetActive(true);
            satelliteMovie?.SceneObject.SetActive(false);
        }
        if (crustShown)
        {
            // earthInteractive stays false here; CrustResert restores it and clears this bool
            // again.
            aim_Earth?.SetBool(Hide, true);
            crustShown = false;
            Tags?.ResertTags();
        }
        if (earthVideoShown)
        {
            earthInteractive = true;
            movie?.SetActive(false);
            earthVideoShown = false;
            waiQuan?.SetActive(true);
            daqi?.SetActive(true);
        }
        if (geographyShown)
        {
            earthEmission?.SetActive(false);
            earth?.SetActive(true);
            earthInteractive = true;
            geographyShown = false;
        }
        returnBtn?.SetActive(false);
    }

    public void Resert()
    {
        UI?.SetActive(false);
        satellite?.SetActive(false);
        earthInteractive = true;
        // Clearing the flags along with the objects keeps a later Return from closing views that
        // are already gone.
        satelliteVideoShown = crustShown = earthVideoShown = geographyShown = false;
        earth?.SetActive(true);
        waiQuan?.SetActive(false);
        movie?.SetActive(false);
        earthEmission?.SetActive(false);
        returnBtn?.SetActive(false);
        Tags?.ResertTags();
        crustTags?.SetActive(false);
        satelliteMovie?.SceneObject.SetActive(false);
    }

    public void TheCrustReset()
    {
        // Leaves the earth video and geography flags alone, unlike Resert.
        earthInteractive = true;
        satelliteVideoShown = crustShown = false;
        Tags?.ResertTags();
        crustTags?.SetActive(false);
        vuzojiegou?.SetActive(false);
    }

    public void CrustResert()
    {
        earthInteractive = true;
        // Both bools are cleared together, Vuzo from opening and Hide from closing, so that the
        // next Crust call starts from unset values.
        aim_Earth?.SetBool(Vuzo, false);
        aim_Earth?.SetBool(Hide, false);
        waiQuan?.SetActive(true);
    }

    public void ShowCrustTags() => Tags?.ShowTags();

    public void ShowDaQi() => daqi?.SetActive(true);

    public void ShowReturn() => returnBtn?.SetActive(true);

    public void HideReturn() => returnBtn?.SetActive(false);

    private Space_TagsController? Tags => crustTags?.GetComponent<Space_TagsController>();
}
