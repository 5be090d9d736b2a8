/*
 * Joins three flows that share is2D, currentTag and the landmark holder parent. A task chosen
 * through GetEvent waits in theEvent until Vuzo_T_UIManager runs it after its menu has closed, and
 * then shows its tag. PlaneAndMountainChange starts the animations and BeginSwitch, and EndSwitch
 * settles the scene after the wait. Update drags the landmarks that CreateLandMark makes or the
 * pointer picks up, and drops them at the release. Start has to fill the lookup tables before a
 * task can be chosen.
 */
using System.Collections;
using System.Numerics;
using Vuzo.Client.App.Singletons;
using Vuzo.Client.Ar;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Render;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.LessonScenes.TerrainLab;

/// <summary>The terrain lab's core: the eight tasks and their tags, the switch between the flat contour map and the 3D
/// mountain (4 s, the mode buttons locked and the landmarks and tag labels hidden meanwhile), and up to five coloured
/// landmarks dragged from the landmark button onto the ground.</summary>
public sealed class Vuzo_T_MainManager : Behaviour
{
    public const string FloorLayer = "Floor", LandMarkLayer = "LandMark", PlacedName = "LandMark";
    public const string MapToMountain = "2Dtucheng_2d-3d", MountainToMap = "2Dtucheng_3d-2d";
    public const string IdleEffectPath = "Mountain/MountainIdleEffect", CloudPath = IdleEffectPath + "/yunwu";
    public const float SwitchSeconds = 4, ControlsDelay = 4.5f, RayLength = 1000;
    public const int MaxLandMarks = 5;
    public static readonly Vector3 CompassRest = new(358, 1, 191);

    /// <summary>The task names with their tags' object names, in the menu's order.</summary>
    public static readonly (string Task, string Tag)[] Tasks =
    [
        ("MountainAltitude", "AltitudeTag"), ("WatchEqualHighSurface", "EqualHighSurfaceTag"),
        ("MountainDifferencePositon", "MountainPositionTag"), ("RiverDirection", "RiverDirectionTag"),
        ("BestBuildPosition", "BestBuildPositionTag"), ("CalculationDistance", "CalculationDistanceTag"),
        ("LiveAdvantage", "LiveAdvantageTag"), ("MountaineeringDifficult", "DifficultTag"),
    ];

    public SceneObject? plane;
    public SceneObject? mountain;
    public SceneObject? mainUI;
    public SceneObject? landMark;
    public SceneObject? normalCompass;
    public SceneObject? normalRuler;
    public Transform? parent;
    public Transform? tagsParent;
    public Text? modeTittle;
    public List<Color> listColor = new();

    public bool is2D = true;
    public SceneObject? currentTag;
    public Action? theEvent;
    public SceneObject? draggedLandMark;
    /// <summary>
    /// Set when a held pointer's ray meets the floor with no landmark in hand, and used up by
    /// CreateLandMark, so each new landmark needs another such touch of the floor.
    /// </summary>
    public bool canCreateLandMark;
    public SceneObject? cloudEffect;

    [NotCopied] private readonly Dictionary<string, SceneObject> tagsByName = new(StringComparer.Ordinal);
    [NotCopied] private readonly Dictionary<string, Action> ac = new(StringComparer.Ordinal);

    public static Vuzo_T_MainManager? instance { get => WorldInstance<Vuzo_T_MainManager>.Value; set => WorldInstance<Vuzo_T_MainManager>.Value = value; }

    public IReadOnlyDictionary<string, Action> Actions => ac;

    protected override void Awake()
    {
        // The first living manager stays the instance; a later one takes over only if that one has
        // been destroyed.
        if (!instance.IsAlive()) instance = this;
    }

    protected override void Start()
    {
        // Each action holds only the tag's name and looks the object up when it runs, so it
        // doesn't matter that tagsByName is filled afterwards.
        foreach (var (task, tag) in Tasks) ac[task] = () => ShowTag(tag);
        if (tagsParent is not null)
            for (var i = 0; i < tagsParent.ChildCount; i++) tagsByName.TryAdd(tagsParent.GetChild(i).SceneObject.Name, tagsParent.GetChild(i).SceneObject);
        cloudEffect = mountain?.Transform.Find(CloudPath)?.SceneObject;
    }

    protected override void OnEnable()
    {
        ARScene_Ctrl.Instance?.EnvironmentLightingSet(1);
        ResetLandMarkEvent();
        is2D = true;
        plane?.SetActive(true);
        mountain?.SetActive(false);
        HideTag();
        if (normalCompass is not null) normalCompass.Transform.LocalPosition = CompassRest;
        StartRoutine(ShowControls());
        if (mountain is not null && mountain.Transform.ChildCount > 0)
        {
            var body = mountain.Transform.GetChild(0);
            for (var i = 0; i < body.ChildCount; i++) body.GetChild(i).SceneObject.SetActive(true);
        }
        modeTittle?.Transform.Parent?.SceneObject.SetActive(false);
    }

    private IEnumerator ShowControls()
    {
        yield return Wait.Seconds(ControlsDelay);
        mainUI?.SetActive(true);
    }

    protected override void OnDisable()
    {
        // Stopping the routines also drops a waiting EndSwitch, which would have unlocked the mode
        // buttons; ResetMenuBtnState makes them clickable again, so leaving in mid-switch doesn't
        // keep them locked.
        Vuzo_T_UIManager.instance?.ResetMenuBtnState();
        StopAllRoutines();
        if (mainUI.IsAlive()) mainUI!.SetActive(false);
    }

    public void GetEvent(string task)
    {
        // The action is stored, not run. An unknown task name leaves the one already waiting in
        // place, and a second choice before the menu closes replaces the first.
        if (ac.TryGetValue(task, out var run)) theEvent = run;
        Vuzo_T_UIManager.instance?.RightMenuBtnStateChange();
    }

    public void ChangetTittle(string text)
    {
        if (modeTittle is null) return;
        modeTittle.Transform.Parent?.SceneObject.SetActive(true);
        modeTittle.Content = text;
    }

    private void ShowTag(string name)
    {
        currentTag?.SetActive(false);
        // A name without a tag object gives null, so the previous tag is hidden and nothing takes
        // its place.
        currentTag = tagsByName.GetValueOrDefault(name);
        if (currentTag is null) return;
        currentTag.SetActive(true);
        currentTag.GetComponent<Vuzo_T_TagStateControl>()?.State();
    }

    public void HideTag()
    {
        currentTag?.SetActive(false);
        currentTag = null;
    }

    public void PlaneAndMountainChange(string mode)
    {
        // Asking for the mode already shown does nothing. On the way to 2D the mountain stays
        // active, since its own animators play the change; EndSwitch puts it away after the wait.
        if (mode == "2D" && !is2D)
        {
            BeginSwitch(mode);
            mountain?.Transform.GetChild(0).SceneObject.GetComponent<Animator>()?.SetTrigger("Change");
            mountain?.Transform.Find(IdleEffectPath)?.SceneObject.GetComponent<Animator>()?.SetTrigger("Hide");
            PlayMap(MountainToMap);
            cloudEffect?.SetActive(false);
            is2D = true;
        }
        else if (mode == "3D" && is2D)
        {
            // The mode counts as 3D from the start of the switch, so other objects that read is2D
            // follow it before the animation has ended.
            is2D = false;
            BeginSwitch(mode);
            if (mountain?.Transform.ChildCount > 0 && mountain.Transform.GetChild(0).SceneObject.GetComponent<Animator>() is { } rise) rise.Speed = 1;
            mountain?.SetActive(true);
            PlayMap(MapToMountain);
        }
    }

    private void PlayMap(string state)
    {
        if (plane is not null && plane.Transform.ChildCount > 0) plane.Transform.GetChild(0).SceneObject.GetComponent<Animator>()?.Play(state, 0);
    }

    private void BeginSwitch(string mode)
    {
        parent?.SceneObject.SetActive(false);
        // Only the two label groups are hidden and the tag itself stays active; State in EndSwitch
        // then shows the group for the new mode.
        if (currentTag?.GetComponent<Vuzo_T_TagStateControl>() is { } state)
        {
            state.tag_2D?.SetActive(false);
            state.tag_3D?.SetActive(false);
        }
        SetModeButtons(false);
        StartRoutine(EndSwitch(mode));
    }

    private IEnumerator EndSwitch(string mode)
    {
        yield return Wait.Seconds(SwitchSeconds);
        currentTag?.GetComponent<Vuzo_T_TagStateControl>()?.State();
        SetModeButtons(true);
        if (mode == "2D")
        {
            mountain?.SetActive(false);
            normalRuler?.SetActive(false);
        }
        else
        {
            normalRuler?.SetActive(true);
            mountain?.SetActive(true);
            cloudEffect?.SetActive(true);
        }
        // This has to follow the mountain's showing or hiding, since the rays that set the heights
        // meet only colliders active at that moment. The holder is shown after it, so the
        // landmarks reappear at their new heights.
        ChangeLandMarkHeight();
        parent?.SceneObject.SetActive(true);
        currentTag?.SetActive(true);
    }

    private static void SetModeButtons(bool clickable)
    {
        if (Vuzo_T_UIManager.instance?.modeMenu is not { } menu) return;
        foreach (var name in new[] { "Btn_2D", "Btn_3D" })
            if (menu.Find(name)?.SceneObject.GetComponent<Button>() is { } button) button.Interactable = clickable;
    }

    protected override void Update()
    {
        if (Camera.Main is not { } camera) return;
        if (Input.GetMouseButton(0))
        {
            var ray = camera.ScreenPointToRay(Input.MousePosition);
            if (Physics.Raycast(ray, out var floor, RayLength, LayerMask.GetMask(FloorLayer)))
            {
                // The floor is tested before the landmarks, so a landmark picked up in this frame
                // starts to follow the pointer in the next one.
                if (draggedLandMark.IsAlive()) draggedLandMark!.Transform.Position = floor.Point;
                else canCreateLandMark = true;
            }
            // Nothing is picked up while a landmark is in hand, so dragging it across another one
            // doesn't swap them.
            if (Physics.Raycast(ray, out var mark, RayLength, LayerMask.GetMask(LandMarkLayer)) && !draggedLandMark.IsAlive())
                draggedLandMark = mark.Collider.SceneObject;
        }
        if (Input.GetMouseButtonUp(0))
        {
            var onFloor = Physics.Raycast(camera.ScreenPointToRay(Input.MousePosition), out _, RayLength, LayerMask.GetMask(FloorLayer));
            // The name tells a placed landmark from a new one. Released over the floor, a new one
            // becomes placed; released elsewhere, it is removed, while one placed before stays at
            // the last floor point it was dragged to.
            if (onFloor && draggedLandMark.IsAlive())
            {
                draggedLandMark!.Name = PlacedName;
                if (draggedLandMark.GetComponent<Vuzo_T_LandMarkControl>() is { } control)
                {
                    control.t = 0;
                    control.show = false;
                }
            }
            else if (draggedLandMark.IsAlive() && draggedLandMark!.Name != PlacedName) Remove(draggedLandMark);
            draggedLandMark = null;
        }
    }

    public void CreateLandMark()
    {
        // With 4 in the holder a fifth may still be made; with 5 the call does nothing.
        if (parent is null || landMark is null || parent.ChildCount > MaxLandMarks - 1 || !canCreateLandMark) return;
        canCreateLandMark = false;
        draggedLandMark = SceneObject.Instantiate(landMark, parent);
        draggedLandMark.SetActive(true);
        if (draggedLandMark.GetComponent<Vuzo_T_LandMarkControl>() is { } control) control.show = true;
        draggedLandMark.Transform.LocalScale = new Vector3(0.01f);
        // The count already includes the new landmark, so the third one has n = 3 and takes
        // listColor[2]. Past the end of the list the landmark keeps its own tint.
        var n = parent.ChildCount;
        if (n - 1 < listColor.Count && draggedLandMark.Transform.ChildCount > 0
            && draggedLandMark.Transform.GetChild(0).SceneObject.GetComponent<MeshRenderer>()?.Material is { } tint)
            tint.SetColor("_TintColor", listColor[n - 1]);
    }

    public void ResetLandMarkEvent()
    {
        if (parent is null) return;
        // Remove takes the child out of the holder at once, which shifts the later indices; going
        // from the end keeps the remaining ones valid.
        for (var i = parent.ChildCount - 1; i >= 0; i--) Remove(parent.GetChild(i).SceneObject);
    }

    // Taken out of the holder at once, so the count and the next landmark's colour see it gone within this frame.
    private static void Remove(SceneObject landmark)
    {
        landmark.SetActive(false);
        landmark.Transform.SetParent(null);
        SceneObject.Destroy(landmark);
    }

    public void ChangeLandMarkHeight()
    {
        if (parent is null) return;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var mark = parent.GetChild(i);
            // The ray starts 100 above the landmark so that it can also find ground higher than
            // the landmark's present place. A landmark whose ray meets no floor stays where it is.
            if (Physics.Raycast(mark.Position + Vector3.UnitY * 100, -Transform.Up, out var hit, RayLength, LayerMask.GetMask(FloorLayer)))
                mark.Position = hit.Point;
        }
    }
}
