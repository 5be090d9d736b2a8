/*
 * Switches scene objects on and off to run a lesson with an opening, topic pages and an
 * explanatory animation. Each enabling puts it back to the opening with map and buttons off, and
 * AppearEnd hands over to the map. The click handlers then share one helper that leaves a single
 * list entry lit. CloseAnimation undoes OpenAnimation, and Update also calls it once the qianYan
 * clip has played out.
 */
using Vuzo.Client.Ar;
using Vuzo.Client.LessonScenes.EarthLessons;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.LessonScenes;

/// <summary>The continents-and-oceans lesson: after its opening (buttons locked until the opening's end calls
/// <see cref="AppearEnd"/>), a topic page at a time and one continent, one ocean and one dividing line lit at a time on
/// the world map; the explanatory animation parks the right panel.</summary>
public sealed class Vuzo_QiDaZhouControl : Behaviour
{
    public const string ObjectName = "4_7Dazhou_4Dayang";

    public List<SceneObject> levelOneObjs = new();
    public List<SceneObject> continents = new();
    public List<SceneObject> oceans = new();
    public List<SceneObject> dividingLines = new();
    public SceneObject? map;
    public SceneObject? beiBan;
    public SceneObject? backBtn;
    public SceneObject? qianYan;
    public SceneObject? theStart;
    public SceneObject? UI;
    public SceneObject? rightPanel;
    public Vuzo_DengGaoXianUI? uiControl;

    [NotCopied] private Animator? qianYanAnimator;

    /// <summary>
    /// The lit continent, ocean and dividing line are not reset here.
    /// </summary>
    protected override void OnEnable()
    {
        foreach (var page in levelOneObjs) page.SetActive(false);
        theStart?.SetActive(true);
        map?.SetActive(false);
        SetButtons(false);
        beiBan?.SetActive(false);
    }

    protected override void Start() => qianYanAnimator = qianYan?.GetComponent<Animator>();

    protected override void Update()
    {
        // Until Start has found the animator, Ended gets null and gives false. Hiding qianYan
        // makes the first test fail on the next frame, so one playing closes the animation once.
        if (qianYan is { ActiveInHierarchy: true } && LessonAnimations.Ended(qianYanAnimator))
        {
            qianYan.SetActive(false);
            CloseAnimation();
        }
    }

    public void AppearEnd()
    {
        theStart?.SetActive(false);
        map?.SetActive(true);
        SetButtons(true);
    }

    public void LevelOneMenuClick(int index)
    {
        Only(levelOneObjs, index);
        map?.SetActive(true);
    }

    public void ContinentsClick(int index) => Only(continents, index);

    public void OceansClick(int index) => Only(oceans, index);

    public void DividingLineClick(int index) => Only(dividingLines, index);

    public void BackGroudControl()
    {
        // Going off and on again runs the enable hooks under beiBan afresh even when it already
        // shows.
        beiBan?.SetActive(false);
        beiBan?.SetActive(true);
    }

    public void OpenAnimation()
    {
        ARScene_Ctrl.Instance?.pausePanel?.SetActive(true);
        backBtn?.SetActive(true);
        uiControl?.OpenAni();
        map?.SetActive(false);
    }

    public void CloseAnimation()
    {
        ARScene_Ctrl.Instance?.pausePanel?.SetActive(false);
        uiControl?.CloseAni();
        backBtn?.SetActive(false);
        qianYan?.SetActive(false);
        map?.SetActive(true);
        ARScene_Ctrl.Instance?.Pause(false);
    }

    /// <summary>
    /// Needs an index from 0 to Count - 1; any other makes list[index] throw after the whole list
    /// has gone dark.
    /// </summary>
    private static void Only(List<SceneObject> list, int index)
    {
        foreach (var o in list) o.SetActive(false);
        list[index].SetActive(true);
    }

    private void SetButtons(bool interactable)
    {
        // Reaches direct children of UI only; a button nested deeper keeps its state.
        if (UI is null) return;
        foreach (var child in UI.Transform.Children)
            if (child.SceneObject.GetComponent<Button>() is { } button) button.Interactable = interactable;
    }
}
