/*
 * Ties the section to the slider and keeps the rest of the scene out of its way. OnEnable and
 * OnDisable mirror each other through the two managers' instances, with isActive recording that
 * there is something to undo. In between, Update copies the slider's value to the section's height
 * and to slider_3D, and steers the material's _alpha towards the level that isDragging selects.
 * ChangeSection is a routine that a caller starts, apart from that loop.
 */
using System.Collections;
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Render;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Client.LessonScenes.TerrainLab;

/// <summary>The equal-height task's section: a see-through level surface at the altitude slider's height, faint while
/// the slider rests and more opaque while it is dragged; while the task is on, the landmarks, their button and the
/// mountain's idle effect are put away and the slider shows in 3D only.</summary>
public sealed class Vuzo_T_EqualHighSurfaceControl : Behaviour
{
    public const float Resting = 0.2f, Dragging = 0.6f, FadeRate = 1.2f, Lift = 2.1f, RevealSeconds = 1.5f;
    public const string SliderName = "Slider";

    public float unit;
    public SceneObject? section;
    public SceneObject? startSection;
    public Slider? altitudeSlider;
    public Slider? slider_3D;
    public bool isActive;
    public bool isDragging;
    public float fadeTime;

    private static Vuzo_T_UIManager? Ui => Vuzo_T_UIManager.instance;
    private static Vuzo_T_MainManager? Core => Vuzo_T_MainManager.instance;

    private SceneObject? LandMarkButton => Ui?.tex_landMarkNum?.Transform.Parent?.SceneObject;

    protected override void OnEnable()
    {
        Ui?.altitudeSlider?.SetActive(true);
        SetLandMarkButton(false);
        Core?.parent?.SceneObject.SetActive(false);
        IdleEffect()?.SetActive(false);
        isActive = true;
    }

    protected override void OnDisable()
    {
        if (!isActive) return;
        if (Ui?.altitudeSlider.IsAlive() == true) Ui.altitudeSlider!.SetActive(false);
        SetLandMarkButton(true);
        if (Core?.parent.IsAlive() == true) Core.parent!.SceneObject.SetActive(true);
        IdleEffect()?.SetActive(true);
        isActive = false;
        StopAllRoutines();
    }

    private static SceneObject? IdleEffect() => Core?.mountain?.Transform.Find(Vuzo_T_MainManager.IdleEffectPath)?.SceneObject;

    private void SetLandMarkButton(bool on)
    {
        // The button stays in view but must take no press, so both its Button and its EventTrigger
        // are switched, as each can react by itself.
        if (LandMarkButton is not { } button || !button.IsAlive()) return;
        if (button.GetComponent<Button>() is { } b) b.Interactable = on;
        if (button.GetComponent<EventTrigger>() is { } trigger) trigger.Enabled = on;
    }

    protected override void Update()
    {
        var is2D = Core?.is2D ?? true;
        // Set on each frame because the mode can change while the task is on.
        Ui?.altitudeSlider?.SetActive(!is2D);
        var value = altitudeSlider?.Value ?? 0;
        // With unit 2 and value 3 the height is 2 * 4 + 2.1 = 10.1; value 0, also used when there
        // is no slider, still gives one unit plus Lift.
        if (section is not null) section.Transform.LocalPosition = new Vector3(0, unit * (value + 1) + Lift, 0);
        if (slider_3D is not null) slider_3D.Value = value;
        var target = isDragging ? Dragging : Resting;
        fadeTime += Time.Delta;
        if (section?.GetComponent<MeshRenderer>()?.Material is { } material)
        {
            var a = material.GetFloat("_alpha");
            // The share of the remaining gap grows with fadeTime and reaches 1 after 1 / 1.2,
            // about 0.83 s, when _alpha equals the target. Zeroing fadeTime at a drag's start and
            // end makes the new fade begin from the present value.
            material.SetFloat("_alpha", a + (target - a) * Math.Clamp(fadeTime * FadeRate, 0, 1));
        }
        if (Input.TouchCount > 0 && EventSystem.IsPointerOverUI(0) && Input.GetMouseButtonDown(0) && EventSystem.CurrentSelected?.Name == SliderName)
        {
            fadeTime = 0;
            isDragging = true;
        }
        if (Input.GetMouseButtonUp(0))
        {
            isDragging = false;
            fadeTime = 0;
        }
    }

    /// <summary>The section's reveal: the start effect shows for 1.5 s in its place.</summary>
    public IEnumerator ChangeSection()
    {
        var renderer = section?.GetComponent<MeshRenderer>();
        // Only the renderer goes off; the section's object stays active, so Update can go on
        // setting its height.
        if (renderer is not null) renderer.Enabled = false;
        startSection?.SetActive(true);
        yield return Wait.Seconds(RevealSeconds);
        if (renderer is not null) renderer.Enabled = true;
        startSection?.SetActive(false);
    }
}
