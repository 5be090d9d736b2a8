/*
 * Moves the task menu and keeps the controls' looks in step with the lab. MenuUIState slides the
 * menu in or out by menuOpen, and once it has closed takes the action waiting in the main
 * manager's theEvent and runs it, which is how a chosen task starts. Update refreshes the landmark
 * counter from the main manager's holder. That manager calls back here to mark the chosen task
 * button and, when it is disabled, to reset the buttons.
 */
using System.Globalization;
using System.Numerics;
using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Events;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.LessonScenes.TerrainLab;

/// <summary>The lab's screen controls: the task menu that slides in from the right behind its handle (the chosen task
/// runs once it has slid closed), the 2D and 3D buttons' looks, the landmark counter and the play button instruments
/// borrow.</summary>
public sealed class Vuzo_T_UIManager : Behaviour
{
    public static readonly Vector2 OpenPlace = new(-610, -20), ClosedPlace = new(610, -20);
    public const float MenuSeconds = 1;

    public RectTransform? right_Menu;
    public Button? btn_Arrow;
    public SceneObject? arrow_Icon;
    public SceneObject? title_Icon;
    public SceneObject? occlusionPanel;
    public Sprite? menuBtnUp;
    public Sprite? menuBtnDown;
    public Sprite? btn_2DImageUp;
    public Sprite? btn_2DImageDown;
    public Sprite? btn_3DImageUp;
    public Sprite? btn_3DImageDown;
    public Transform? modeMenu;
    public Text? tex_landMarkNum;
    public SceneObject? btn_CloseLandMark;
    public SceneObject? altitudeSlider;
    public SceneObject? target;
    public Button? btn_PlayMovie;
    public bool menuOpen;

    public static Vuzo_T_UIManager? instance { get => WorldInstance<Vuzo_T_UIManager>.Value; set => WorldInstance<Vuzo_T_UIManager>.Value = value; }

    protected override void Awake()
    {
        if (!instance.IsAlive()) instance = this;
    }

    protected override void Update()
    {
        if (target is null || !target.ActiveInHierarchy || tex_landMarkNum is null) return;
        var placed = Vuzo_T_MainManager.instance?.parent?.ChildCount ?? 0;
        // With 2 landmarks in the holder 3 are left and the close button shows; with none, 5 < 5
        // is false and it hides. A landmark still being dragged counts too, as it is already in
        // the holder.
        var left = Vuzo_T_MainManager.MaxLandMarks - placed;
        tex_landMarkNum.Content = left.ToString(CultureInfo.InvariantCulture);
        btn_CloseLandMark?.SetActive(left < Vuzo_T_MainManager.MaxLandMarks);
    }

    public void MenuUIState()
    {
        if (right_Menu is null) return;
        // The panel goes on in both directions but only the end of closing takes it off, so it
        // stays up while the menu is open. The arrow is locked until the slide ends, so that a
        // second press on it can't start an opposite slide.
        occlusionPanel?.SetActive(true);
        if (btn_Arrow is not null) btn_Arrow.Interactable = false;
        if (!menuOpen)
            right_Menu.TweenAnchorPos(OpenPlace, MenuSeconds).OnComplete(() =>
            {
                arrow_Icon?.SetActive(true);
                title_Icon?.SetActive(false);
                if (btn_Arrow is not null) btn_Arrow.Interactable = true;
            });
        else
            right_Menu.TweenAnchorPos(ClosedPlace, MenuSeconds).OnComplete(() =>
            {
                occlusionPanel?.SetActive(false);
                if (btn_Arrow is not null) btn_Arrow.Interactable = true;
                arrow_Icon?.SetActive(false);
                title_Icon?.SetActive(true);
                if (Vuzo_T_MainManager.instance is { theEvent: { } pending } core)
                {
                    // Cleared before the call, so the action runs once, and one that it might
                    // itself set is kept for the next closing.
                    core.theEvent = null;
                    pending();
                }
            });
        menuOpen = !menuOpen;
    }

    public void ModeChange(string mode)
    {
        // The current mode's button gets the down picture; anything but "2D" counts as 3D here.
        var flat = mode == "2D";
        SetLook("Btn_2D", flat ? btn_2DImageDown : btn_2DImageUp);
        SetLook("Btn_3D", flat ? btn_3DImageUp : btn_3DImageDown);
    }

    private void SetLook(string button, Sprite? look)
    {
        if (modeMenu?.Find(button)?.SceneObject.GetComponent<Image>() is { } image) image.OverrideSprite = look;
    }

    /// <summary>The task button under the first finger, the one the press selected, shows as chosen.</summary>
    public void RightMenuBtnStateChange()
    {
        if (Input.TouchCount == 0 || !EventSystem.IsPointerOverUI(0)) return;
        var buttons = TaskButtons();
        foreach (var b in buttons) b.OverrideSprite = menuBtnUp;
        // The selected object may be something other than a task button, and its picture must then
        // stay as it is.
        if (EventSystem.CurrentSelected?.GetComponent<Image>() is { } chosen && buttons.Contains(chosen)) chosen.OverrideSprite = menuBtnDown;
    }

    public void ResetMenuBtnState()
    {
        // The main manager calls this from its OnDisable, when these objects may already have been
        // destroyed, hence the checks.
        if (right_Menu.IsAlive()) foreach (var b in TaskButtons()) b.OverrideSprite = menuBtnUp;
        if (!modeMenu.IsAlive()) return;
        SetLook("Btn_2D", btn_2DImageDown);
        SetLook("Btn_3D", btn_3DImageUp);
        foreach (var name in new[] { "Btn_2D", "Btn_3D" })
            if (modeMenu!.Find(name)?.SceneObject.GetComponent<Button>() is { } button) button.Interactable = true;
    }

    public List<Image> TaskButtons()
    {
        var list = new List<Image>();
        if (right_Menu?.Find("MenuPanel/Btns") is not { } holder) return list;
        for (var i = 0; i < holder.ChildCount; i++)
            if (holder.GetChild(i).SceneObject.GetComponent<Image>() is { } image) list.Add(image);
        return list;
    }

    public void LandMarkNumControl() => Update();

    public void AddPlayMovieBtnEvent(Action action)
    {
        if (btn_PlayMovie is null) return;
        // The button is shared, so the earlier listeners go first; otherwise a press would also
        // run the previous borrower's action.
        btn_PlayMovie.OnClick.RemoveAllListeners();
        btn_PlayMovie.OnClick.AddListener(action);
    }
}
