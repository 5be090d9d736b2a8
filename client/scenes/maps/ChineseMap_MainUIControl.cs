/*
 * Drives the China map's screen through one shared instance. Menu calls first lock the affected
 * buttons, then start slides and fades side by side, and the slides' completion callbacks unlock
 * the buttons or deactivate the panel that left. The info panel methods reset the masks, the
 * loaded items and the narration button, and work with ChineseMap_MainConrol, which reads the
 * audio source and button images from here. Update watches presses separately, to move an outline
 * onto the tapped first-level button.
 */
using System.Numerics;
using Vuzo.Client.App.Singletons;
using Vuzo.Client.Content;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Media;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Client.MapScenes;

/// <summary>
/// The China map's screen: the info panel (its heading, two masks, the narration button, the close button of a running
/// animation), the marker over a chosen feature, and the sliding menus: the main menu, the first-level and expand
/// panels, and the expanded menus a first-level entry opens. Every slide and fade lasts 1 s; the buttons of a group
/// that moves stay locked until its slide is over.
/// </summary>
public sealed class ChineseMap_MainUIControl : Behaviour
{
    public const string FirstLevelTag = "FirstLevelUI", ExpandTag = "ExpandUI";
    /// <summary>
    /// Anchored x positions of the slides: a closed panel parks at 1334, while the main menu and
    /// the first-level panel step left to -340 and -876 when something opens over them. An open
    /// panel rests at 0.
    /// </summary>
    public const float Offscreen = 1334, MainAside = -340, FirstLevelAside = -876, MoveSeconds = 1;
    private const float TapPixels = 10;

    public Globe_LoadAssetControl? loadControl;
    public Button? btn_Color, btn_Gray;
    public Sprite? image_ColorDown, image_ColorUp, image_GrayDown, image_GrayUp;
    public SceneObject? big_Mask;
    public SceneObject? small_Mask;
    public AudioSource? infoPanelAudio;
    public Button? btn_InfoPanelAudio;
    public Sprite? image_PlayAudio, image_PauseAudio;
    public Button? btn_InfoPanelCloseAim;
    public SceneObject? selectEffect;

    public Button? btn_Teach, btn_TeachBack, btn_Expand, btn_ExpandBack;
    public RectTransform? mainMenu;
    public RectTransform? firstLevelUI;
    public RectTransform? expandUI;
    public RectTransform? btnOutLine;
    /// <summary>
    /// The first-level button last pressed, remembered from mouse down until the release decides
    /// whether the outline moves to it.
    /// </summary>
    public SceneObject? pressedButton;
    public float pressX;
    /// <summary>
    /// True from the start of an expand slide until its callback; further ShowTargetExpandMenu
    /// calls are ignored meanwhile.
    /// </summary>
    public bool isExpanding;

    public static ChineseMap_MainUIControl? instance
    {
        get => WorldInstance<ChineseMap_MainUIControl>.Value;
        private set => WorldInstance<ChineseMap_MainUIControl>.Value = value;
    }

    protected override void Awake()
    {
        // A living earlier instance keeps the slot, but this one still wires its own buttons
        // below. The lambdas look up the panels at click time, so later changes to those fields
        // take effect.
        if (!instance.IsAlive()) instance = this;
        btn_Teach?.OnClick.AddListener(() => FirstMenuBtnEvent(Grandparent(firstLevelUI), firstLevelUI, true));
        btn_TeachBack?.OnClick.AddListener(() => FirstMenuBtnEvent(Grandparent(firstLevelUI), firstLevelUI, false));
        btn_Expand?.OnClick.AddListener(() => FirstMenuBtnEvent(expandUI?.Parent as RectTransform, expandUI, true));
        btn_ExpandBack?.OnClick.AddListener(() => FirstMenuBtnEvent(expandUI?.Parent as RectTransform, expandUI, false));
    }

    private static RectTransform? Grandparent(RectTransform? rt) => rt?.Parent?.Parent as RectTransform;

    // Info panel and narration.

    /// <summary>"1" hides both masks, "2" only the big one (the small one shows), "OpenAll" shows both; anything else
    /// changes nothing.</summary>
    public void InfoPanelMaskControl(string mode)
    {
        switch (mode)
        {
            case "1":
                big_Mask?.SetActive(false);
                small_Mask?.SetActive(false);
                break;
            case "2":
                big_Mask?.SetActive(false);
                small_Mask?.SetActive(true);
                break;
            case "OpenAll":
                big_Mask?.SetActive(true);
                small_Mask?.SetActive(true);
                break;
        }
    }

    public void InfoPanelReset()
    {
        loadControl?.ClearItems();
        InfoPanelAudioReset(false);
        InfoPanelMaskControl("OpenAll");
    }

    public void OpenInfoPanelAudio()
    {
        if (infoPanelAudio is not null) infoPanelAudio.Clip = null;
        SetAudioImage(image_PlayAudio);
        btn_InfoPanelAudio?.SceneObject.SetActive(true);
        btn_InfoPanelCloseAim?.SceneObject.SetActive(false);
        // If this stayed true, Update in ChineseMap_MainConrol would take a source that is not
        // playing for a finished narration and restart the selected feature.
        if (ChineseMap_MainConrol.instance is { } main) main.isPlaying = false;
    }

    /// <summary>
    /// With the clip cleared, PlayAim in ChineseMap_MainConrol returns early until a new one is
    /// set. Unlike OpenInfoPanelAudio, this leaves isPlaying and the close button to the caller.
    /// </summary>
    public void InfoPanelAudioReset(bool show)
    {
        if (infoPanelAudio is not null) infoPanelAudio.Clip = null;
        SetAudioImage(image_PlayAudio);
        btn_InfoPanelAudio?.SceneObject.SetActive(show);
    }

    /// <summary>
    /// Toggles the narration alone: the selected object's animation and isPlaying in
    /// ChineseMap_MainConrol stay as they are, unlike in PlayAim.
    /// </summary>
    public void InfoPanelAudioControl()
    {
        if (infoPanelAudio is null) return;
        if (infoPanelAudio.IsPlaying)
        {
            infoPanelAudio.Pause();
            SetAudioImage(image_PlayAudio);
        }
        else
        {
            infoPanelAudio.Play();
            SetAudioImage(image_PauseAudio);
        }
    }

    internal void SetAudioImage(Sprite? sprite) => ChineseMap_MainConrol.SetImage(btn_InfoPanelAudio, sprite);

    // The marker over a chosen feature.

    public void ShowSelectEffect(SceneObject holder)
    {
        if (selectEffect is null) return;
        selectEffect.Transform.LocalPosition = holder.Transform.LocalPosition;
        // The tag's Update rewrites the position from its stored origin, so without this reset the
        // marker would jump back to the x and z of its previous place.
        selectEffect.GetComponent<ChineseMap_TagPositionControl>()?.ResetOrigin();
        selectEffect.SetActive(true);
    }

    public void SetValue(float ratio)
    {
        if (selectEffect?.GetComponent<ChineseMap_TagPositionControl>() is { } tag) tag.ratio = ratio;
    }

    public void HideSelectEffect() => selectEffect?.SetActive(false);

    // Menus.

    public void FirstMenuBtnEvent(RectTransform? panel, RectTransform? group, bool open)
    {
        // The main menu's buttons sit under its first child, so that child is what gets locked,
        // not the menu itself.
        var mainButtons = mainMenu?.ChildCount > 0 ? mainMenu.GetChild(0) as RectTransform : null;
        SetButtonsInteractable(mainButtons, false);
        SetButtonsInteractable(group, false);
        if (open)
        {
            FadeButtons(group, MoveSeconds, 255);
            FadeButtons(mainMenu, MoveSeconds, 0);
            // The group unlocks when the main menu's slide ends, not the panel's; both take
            // MoveSeconds. Without a main menu there is no callback, and the group stays locked.
            mainMenu?.TweenAnchorPos(new Vector2(MainAside, 0), MoveSeconds).OnComplete(() => SetButtonsInteractable(group, true));
            panel?.SceneObject.SetActive(true);
            panel?.TweenAnchorPos(Vector2.Zero, MoveSeconds);
        }
        else
        {
            FadeButtons(group, MoveSeconds, 0);
            FadeButtons(mainMenu, MoveSeconds, 255);
            // The panel is deactivated only after it has slid out, since doing so at once would
            // make it vanish instead of move. The main buttons unlock at the same moment.
            panel?.TweenAnchorPos(new Vector2(Offscreen, 0), MoveSeconds).OnComplete(() =>
            {
                SetButtonsInteractable(mainButtons, true);
                panel.SceneObject.SetActive(false);
            });
            mainMenu?.TweenAnchorPos(Vector2.Zero, MoveSeconds);
        }
        btnOutLine?.SceneObject.SetActive(false);
    }

    /// <summary>The element that slides with an expanded menu: its grandparent when it is tagged "ExpandUI", else its parent.</summary>
    public static RectTransform? Container(RectTransform group) =>
        (group.SceneObject.Tag == ExpandTag ? group.Parent?.Parent : group.Parent) as RectTransform;

    public void ShowTargetExpandMenu(RectTransform group)
    {
        if (isExpanding) return;
        isExpanding = true;
        SetButtonsInteractable(firstLevelUI, false);
        SetButtonsInteractable(group, false);
        // The first-level panel's slide carries the callback that unlocks the group and clears
        // isExpanding, so firstLevelUI needs a grandparent for the menu to become usable again.
        Grandparent(firstLevelUI)?.TweenAnchorPos(new Vector2(FirstLevelAside, 0), MoveSeconds).OnComplete(() =>
        {
            SetButtonsInteractable(group, true);
            isExpanding = false;
        });
        var container = Container(group);
        container?.SceneObject.SetActive(true);
        container?.TweenAnchorPos(Vector2.Zero, MoveSeconds);
        FadeButtons(group, MoveSeconds, 255);
        FadeButtons(firstLevelUI, MoveSeconds, 0);
    }

    /// <summary>
    /// Reverses ShowTargetExpandMenu with two independent slides: one unlocks the first-level
    /// buttons when it ends, the other deactivates the container. The info panel is emptied and
    /// masked at once, without waiting for either.
    /// </summary>
    public void HideTargetExpandMenu(RectTransform group)
    {
        SetButtonsInteractable(firstLevelUI, false);
        SetButtonsInteractable(group, false);
        FadeButtons(group, MoveSeconds, 0);
        FadeButtons(firstLevelUI, MoveSeconds, 255);
        Grandparent(firstLevelUI)?.TweenAnchorPos(Vector2.Zero, MoveSeconds).OnComplete(() => SetButtonsInteractable(firstLevelUI, true));
        var container = Container(group);
        container?.TweenAnchorPos(new Vector2(Offscreen, 0), MoveSeconds).OnComplete(() => container.SceneObject.SetActive(false));
        loadControl?.ClearItems();
        InfoPanelMaskControl("OpenAll");
        InfoPanelAudioReset(false);
        btnOutLine?.SceneObject.SetActive(false);
    }

    public void ChangeFirstLevelModle(string title)
    {
        // Acts only while the pointer is over the UI and a first-level button is selected, so a
        // call from elsewhere in code has no effect without that selection.
        if (!FirstLevelSelected()) return;
        InfoPanelAudioReset(false);
        loadControl?.ClearItems();
        if (loadControl?.features is { } heading) heading.Content = title;
        InfoPanelMaskControl("OpenAll");
    }

    /// <summary>Sets the buttons on the group's first n direct children, n being the active buttons in its hierarchy.</summary>
    public static void SetButtonsInteractable(RectTransform? group, bool value)
    {
        if (group is null) return;
        // The count covers nested active buttons but is applied to direct children by position:
        // with 5 active buttons and 7 children, only children 0 to 4 are visited. The second loop
        // bound covers a count larger than the number of children.
        var n = group.SceneObject.GetComponentsInChildren<Button>(includeInactive: false).Count;
        for (var i = 0; i < n && i < group.ChildCount; i++)
            if (group.GetChild(i).SceneObject.GetComponent<Button>() is { } button) button.Interactable = value;
    }

    /// <summary>Fades the image on the last child of each direct child to alpha / 255.</summary>
    public static void FadeButtons(RectTransform? group, float duration, float alpha)
    {
        if (group is null) return;
        for (var i = 0; i < group.ChildCount; i++)
        {
            var child = group.GetChild(i);
            // A child without children has no image to fade, and GetChild(-1) would be asked for
            // below.
            if (child.ChildCount == 0) continue;
            child.GetChild(child.ChildCount - 1).SceneObject.GetComponent<Image>()?.TweenFade(alpha / 255f, duration);
        }
    }

    private static bool FirstLevelSelected() =>
        EventSystem.IsPointerOverUI(0) && EventSystem.CurrentSelected is { } selected && selected.Tag == FirstLevelTag;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            pressX = Input.MousePosition.X;
            if (FirstLevelSelected()) pressedButton = EventSystem.CurrentSelected;
        }
        // Only horizontal travel counts: pressed at x 300 and released at 306 is a tap, released
        // at 315 is a drag and leaves the outline where it was. The selection must still be a
        // first-level button at release.
        if (Input.GetMouseButtonUp(0) && Math.Abs(pressX - Input.MousePosition.X) < TapPixels && pressedButton is not null
            && EventSystem.CurrentSelected is { } selected && selected.Tag == FirstLevelTag && btnOutLine is not null)
        {
            btnOutLine.SetParent(pressedButton.Transform, false);
            btnOutLine.SceneObject.SetActive(true);
            btnOutLine.LocalPosition = Vector3.Zero;
            // Being first keeps the button's own last child last, and that is the one FadeButtons
            // fades.
            btnOutLine.SetAsFirstSibling();
        }
    }
}
