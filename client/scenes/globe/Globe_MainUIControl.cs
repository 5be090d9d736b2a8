/*
 * Moves the menu's panels between three kinds of place: x 0 when in use, a negative x when pushed
 * aside by the next panel, and 1334 when parked. Each transition first locks the buttons of the
 * panels involved, then starts the slides and icon fades together, and unlocks the incoming side
 * from a slide's completion callback. FirstMenuBtnEvent links the main menu with a panel,
 * ExpandBtnOnClickEvent the first-level and expand panels, and SidePanel the expand panel with the
 * satellite or navigator one. Separately, Update moves the outline to a touched button.
 */
using System.Numerics;
using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Client.GlobeScenes;

/// <summary>
/// The globe's bottom menu: the main menu and its panels (first-level, expand, satellite, navigator) slide sideways
/// while their icons fade; a panel's buttons are usable only once the slide that brings it in has ended. The outline
/// marks the pressed first-level button.
/// </summary>
public sealed class Globe_MainUIControl : Behaviour
{
    public const string OutlineTag = "FirstLevelUI", Show = "Show";
    /// <summary>
    /// Slides and fades share this duration, so the end of one panel's slide also serves as the end
    /// of its partner's.
    /// </summary>
    public const float Slide = 1, Parked = 1334;
    public const float MainAside = -340, FirstAside = -590, ExpandAside = -775;

    public RectTransform? mainMenu;
    public RectTransform? firstLevelUI;
    public RectTransform? expandUI;
    public RectTransform? satelliteUI;
    public RectTransform? navigatorUI;
    public SceneObject? btnOutLine;
    public Button? btn_Teach;
    public Button? btn_Expand;
    public Button? btn_TeachBack;
    public Button? btn_ExpandBack;
    public bool isNew;

    /// <summary>The first live menu.</summary>
    public static Globe_MainUIControl? instance
    {
        get => WorldInstance<Globe_MainUIControl>.Value;
        private set => WorldInstance<Globe_MainUIControl>.Value = value;
    }

    protected override void Awake()
    {
        // A later menu does not replace a live one; it takes the slot only if the holder is gone
        // when it wakes.
        if (!instance.IsAlive()) instance = this;
        // Without isNew the four buttons get no listeners here, though the instance is already
        // registered.
        if (!isNew) return;
        btn_Teach?.OnClick.AddListener(() => FirstMenuBtnEvent(firstLevelUI!, firstLevelUI!, true));
        btn_Expand?.OnClick.AddListener(() => FirstMenuBtnEvent(expandUI!, expandUI!, true));
        btn_TeachBack?.OnClick.AddListener(() => FirstMenuBtnEvent(firstLevelUI!, firstLevelUI!, false));
        btn_ExpandBack?.OnClick.AddListener(() => FirstMenuBtnEvent(expandUI!, expandUI!, false));
    }

    /// <summary>
    /// Slides target in or out, while btns is the panel whose direct child buttons are locked and
    /// icons faded; the listeners added in Awake pass the same panel for both.
    /// </summary>
    public void FirstMenuBtnEvent(RectTransform target, RectTransform btns, bool show)
    {
        var mainButtons = MainButtons;
        SetButtonsInteractable(mainButtons, false);
        SetButtonsInteractable(btns, false);
        if (show)
        {
            FadeButtonIcons(btns, Slide, 255);
            FadeButtonIcons(mainMenu, Slide, 0);
            // Unlocking hangs on the main menu's slide, so without a main menu the callback never
            // runs and btns stays locked.
            SlideTo(mainMenu, MainAside, () => SetButtonsInteractable(btns, true));
            // Activated before its slide so that the movement is visible.
            target.SceneObject.SetActive(true);
            SlideTo(target, 0, null);
        }
        else
        {
            FadeButtonIcons(btns, Slide, 0);
            FadeButtonIcons(mainMenu, Slide, 255);
            SlideTo(target, Parked, () =>
            {
                SetButtonsInteractable(MainButtons, true);
                // Deactivated only at the end, since doing it earlier would make the panel vanish
                // mid-slide.
                target.SceneObject.SetActive(false);
            });
            SlideTo(mainMenu, 0, null);
        }
    }

    /// <summary>
    /// "Show" sends the first-level panel from 0 to −590 and brings the expand panel to 0; any
    /// other string reverses this and parks the expand panel at 1334. Neither branch changes a
    /// panel's active state.
    /// </summary>
    public void ExpandBtnOnClickEvent(string state)
    {
        SetButtonsInteractable(firstLevelUI, false);
        SetButtonsInteractable(expandUI, false);
        if (state == Show)
        {
            SlideTo(firstLevelUI, FirstAside, () => SetButtonsInteractable(expandUI, true));
            SlideTo(expandUI, 0, null);
            FadeButtonIcons(expandUI, Slide, 255);
            FadeButtonIcons(firstLevelUI, Slide, 0);
        }
        else
        {
            FadeButtonIcons(expandUI, Slide, 0);
            FadeButtonIcons(firstLevelUI, Slide, 255);
            SlideTo(firstLevelUI, 0, () => SetButtonsInteractable(firstLevelUI, true));
            SlideTo(expandUI, Parked, null);
        }
    }

    public void SatelliteBtnOnClickEvent(string state) =>
        SidePanel(satelliteUI, state, () => satelliteUI?.SceneObject.GetComponent<Globe_SatelliteUIControl>()?.BtnsAddEvent());

    public void NavigatorBtnOnClickEvent(string state) =>
        SidePanel(navigatorUI, state, () => navigatorUI?.SceneObject.GetComponent<Globe_NavigatorUIControl>()?.AddBtnOnClickEvent());

    /// <summary>
    /// Shared by the satellite and navigator panels, with the expand panel as the one they push
    /// aside. slidIn runs at the end of every showing slide, after the buttons are unlocked, and
    /// not at all on closing. A null panel has no slide, so neither slidIn nor the unlocking of the
    /// expand panel happens.
    /// </summary>
    private void SidePanel(RectTransform? panel, string state, Action slidIn)
    {
        SetButtonsInteractable(expandUI, false);
        SetButtonsInteractable(panel, false);
        if (state == Show)
        {
            panel?.SceneObject.SetActive(true);
            SlideTo(panel, 0, () =>
            {
                SetButtonsInteractable(panel, true);
                slidIn();
            });
            SlideTo(expandUI, ExpandAside, null);
            FadeButtonIcons(panel, Slide, 255);
            FadeButtonIcons(expandUI, Slide, 0);
        }
        else
        {
            SlideTo(panel, Parked, () =>
            {
                SetButtonsInteractable(expandUI, true);
                panel?.SceneObject.SetActive(false);
            });
            SlideTo(expandUI, 0, null);
            FadeButtonIcons(panel, Slide, 0);
            FadeButtonIcons(expandUI, Slide, 255);
        }
    }

    public void ShowBtnOutLine(Transform parent)
    {
        if (btnOutLine is null) return;
        // Going under the button's first child keeps the button's own child order intact, which
        // matters because FadeButtonIcons takes child 1 as the icon.
        btnOutLine.Transform.SetParent(parent.ChildCount > 0 ? parent.GetChild(0) : parent, false);
        btnOutLine.SetActive(true);
        // Set after reparenting, because the position is relative to the new parent.
        btnOutLine.Transform.LocalPosition = Vector3.Zero;
        btnOutLine.Transform.SetSiblingIndex(0);
    }

    protected override void Update()
    {
        // Only a touch moves the outline: a press with no finger (a mouse alone) leaves it.
        if (!Input.GetMouseButtonDown(0) || Input.TouchCount == 0) return;
        var finger = Input.GetTouch(0).FingerId;
        if (!EventSystem.IsPointerOverUI(finger)) return;
        // The button comes from the event system's selection, not from the touch position; a
        // selected object without the tag leaves the outline where it was.
        if (EventSystem.CurrentSelected is { } selected && selected.Tag == OutlineTag) ShowBtnOutLine(selected.Transform);
    }

    /// <summary>
    /// The main menu's buttons sit one level deeper, under its first child. Null when there is
    /// none, which the helpers ignore.
    /// </summary>
    private RectTransform? MainButtons => mainMenu is { ChildCount: > 0 } ? mainMenu.GetChild(0) as RectTransform : null;

    /// <summary>
    /// With a null panel, done is dropped rather than called at once, so any unlocking placed in it
    /// does not happen.
    /// </summary>
    private static void SlideTo(RectTransform? panel, float x, Action? done)
    {
        if (panel is null) return;
        var tween = panel.TweenAnchorPos(new Vector2(x, 0), Slide);
        if (done is not null) tween.OnComplete(done);
    }

    private static void SetButtonsInteractable(Transform? panel, bool on)
    {
        if (panel is null) return;
        for (var i = 0; i < panel.ChildCount; i++)
            if (panel.GetChild(i).SceneObject.GetComponent<Button>() is { } button) button.Interactable = on;
    }

    /// <summary>
    /// Takes alpha on a 0–255 scale and hands the tween a fraction: 255 becomes 1. Children with
    /// fewer than two children of their own, or no Image on the second, are skipped.
    /// </summary>
    private static void FadeButtonIcons(Transform? panel, float duration, float alpha)
    {
        if (panel is null) return;
        for (var i = 0; i < panel.ChildCount; i++)
        {
            var child = panel.GetChild(i);
            if (child.ChildCount > 1 && child.GetChild(1).SceneObject.GetComponent<Image>() is { } icon) icon.TweenFade(alpha / 255, duration);
        }
    }
}
