using System.Numerics;
using Vuzo.Client.App.Singletons;
using Vuzo.Client.Content;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Client.MapScenes;

/// <summary>
/// The world map's screen: the main menu with the first-level panel (<see cref="firstLevelUI"/> itself slides) and the
/// expand panel (<see cref="expandUI"/>'s grandparent), the expanded menus, the outline under the tapped first-level
/// entry, the look buttons and the one mask over the info panel.
/// </summary>
public sealed class WorldMap_MainUIControl : Behaviour
{
    public const string FirstLevelTag = "FirstLevelUI", ExpandTag = "ExpandUI";
    public static readonly Vector2 MainAside = new(-340, 0), FirstLevelAside = new(-752, 0);
    private const float MarkSlop = 10;

    public SceneObject? mainMenu;
    public SceneObject? firstLevelUI;
    public SceneObject? expandUI;
    public SceneObject? btnOutLine;
    public Button? btn_Teach;
    public Button? btn_Expand;
    public Button? btn_TeachBack;
    public Button? btn_ExpandBack;

    public Globe_LoadAssetControl? loadControl;
    public Button? btn_Color;
    public Button? btn_Gray;
    public Sprite? image_ColorDown;
    public Sprite? image_ColorUp;
    public Sprite? image_GrayDown;
    public Sprite? image_GrayUp;
    public SceneObject? mask;

    public SceneObject? pressedButton;
    public float pressX;

    public static WorldMap_MainUIControl? instance
    {
        get => WorldInstance<WorldMap_MainUIControl>.Value is { } c && c.IsAlive() ? c : null;
        private set => WorldInstance<WorldMap_MainUIControl>.Value = value;
    }

    protected override void Awake()
    {
        if (instance is null) instance = this;
        var expandPanel = expandUI?.Transform.Parent?.Parent?.SceneObject;
        btn_Teach?.OnClick.AddListener(() => MainMenuControl(firstLevelUI!, firstLevelUI!, true));
        btn_TeachBack?.OnClick.AddListener(() => MainMenuControl(firstLevelUI!, firstLevelUI!, false));
        btn_Expand?.OnClick.AddListener(() => MainMenuControl(expandPanel!, expandUI!, true));
        btn_ExpandBack?.OnClick.AddListener(() => MainMenuControl(expandPanel!, expandUI!, false));
    }

    /// <summary>Opens or closes a main-menu panel: the main menu slides aside and fades while the panel slides in, or
    /// back. The outline stays where it is.</summary>
    public void MainMenuControl(SceneObject panel, SceneObject group, bool open)
    {
        var mainButtons = mainMenu!.Transform.GetChild(0).SceneObject;
        MapMenus.SetButtonsInteractable(mainButtons, false);
        MapMenus.SetButtonsInteractable(group, false);
        if (open)
        {
            MapMenus.FadeButtons(group, MapMenus.Seconds, 255);
            MapMenus.FadeButtons(mainButtons, MapMenus.Seconds, 0);
            MapMenus.Slide(mainMenu, MainAside, () => MapMenus.SetButtonsInteractable(group, true));
            panel.SetActive(true);
            MapMenus.Slide(panel, MapMenus.Shown);
        }
        else
        {
            MapMenus.FadeButtons(group, MapMenus.Seconds, 0);
            MapMenus.FadeButtons(mainButtons, MapMenus.Seconds, 255);
            MapMenus.Slide(panel, MapMenus.Away, () =>
            {
                MapMenus.SetButtonsInteractable(mainButtons, true);
                panel.SetActive(false);
            });
            MapMenus.Slide(mainMenu, MapMenus.Shown);
        }
    }

    /// <summary>An expanded menu slides in as the first-level panel moves aside. No guard against a second call: only
    /// the locked buttons keep one from starting during a slide.</summary>
    public void ShowExpandUI(SceneObject group)
    {
        MapMenus.SetButtonsInteractable(firstLevelUI!, false);
        MapMenus.SetButtonsInteractable(group, false);
        MapMenus.Slide(firstLevelUI!, FirstLevelAside, () => MapMenus.SetButtonsInteractable(group, true));
        var moving = Container(group);
        moving.SetActive(true);
        MapMenus.Slide(moving, MapMenus.Shown);
        MapMenus.FadeButtons(group, MapMenus.Seconds, 255);
        MapMenus.FadeButtons(firstLevelUI!, MapMenus.Seconds, 0);
    }

    /// <summary>The expanded menu slides away (a tagged one's grandparent stays active at (1334, 0)); the info panel keeps
    /// its content.</summary>
    public void HideExpandUI(SceneObject group)
    {
        MapMenus.SetButtonsInteractable(firstLevelUI!, false);
        MapMenus.SetButtonsInteractable(group, false);
        MapMenus.Slide(firstLevelUI!, MapMenus.Shown, () => MapMenus.SetButtonsInteractable(firstLevelUI!, true));
        if (group.Tag == ExpandTag) MapMenus.Slide(Container(group), MapMenus.Away);
        else MapMenus.Slide(group, MapMenus.Away, () => group.SetActive(false));
        MapMenus.FadeButtons(group, MapMenus.Seconds, 0);
        MapMenus.FadeButtons(firstLevelUI!, MapMenus.Seconds, 255);
    }

    private static SceneObject Container(SceneObject group) =>
        group.Tag == ExpandTag ? group.Transform.Parent!.Parent!.SceneObject : group;

    public void SetButtonsInteractable(SceneObject group, bool value) => MapMenus.SetButtonsInteractable(group, value);

    public void FadeButtons(SceneObject group, float duration, float alpha) => MapMenus.FadeButtons(group, duration, alpha);

    /// <summary>The mask over the info panel is shown exactly when <paramref name="show"/> is true.</summary>
    public void InfoPanelMaskControl(bool show) => mask?.SetActive(show);

    /// <summary>A first-level entry chose a heading: the panel is cleared under its title and masked, the effect hidden.</summary>
    public void ChangeFirstLevelModle(string title)
    {
        if (!FirstLevelEntrySelected()) return;
        loadControl?.ClearItems();
        if (loadControl?.features is { } heading) heading.Content = title;
        mask?.SetActive(true);
        WorldMap_MainControl.instance?.HideSelectEffect();
    }

    /// <summary>Back to a bare map: effect hidden, panel cleared and masked, outline hidden, the map object hidden but
    /// still selected.</summary>
    public void ResetBtnState()
    {
        var main = WorldMap_MainControl.instance;
        main?.HideSelectEffect();
        loadControl?.ClearItems();
        mask?.SetActive(true);
        btnOutLine?.SetActive(false);
        if (main?.selectObj is { } shown && shown.IsAlive()) shown.SetActive(false);
        Log.Info("Reset");
    }

    /// <summary>The look buttons show the chosen look and wait, both locked, for the look animation's end.</summary>
    public void ShowLook(bool colour)
    {
        SetImage(btn_Color, colour ? image_ColorDown : image_ColorUp);
        SetImage(btn_Gray, colour ? image_GrayUp : image_GrayDown);
        if (btn_Color is not null) btn_Color.Interactable = false;
        if (btn_Gray is not null) btn_Gray.Interactable = false;
    }

    /// <summary>The look animation ended: after "Color" the colour button takes presses again, after any other the gray one.</summary>
    public void UnlockLook(bool colour)
    {
        if (btn_Color is not null) btn_Color.Interactable = colour;
        if (btn_Gray is not null) btn_Gray.Interactable = !colour;
    }

    private static void SetImage(Button? button, Sprite? sprite)
    {
        if (button?.TargetGraphic is Image face) face.Sprite = sprite;
    }

    // The tapped first-level entry gets the outline beneath it; a drag of 10 px or more (scrolling) marks nothing.
    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            pressX = Input.MousePosition.X;
            if (FirstLevelEntrySelected()) pressedButton = EventSystem.CurrentSelected;
        }
        if (Input.GetMouseButtonUp(0) && MathF.Abs(pressX - Input.MousePosition.X) < MarkSlop && pressedButton.IsAlive()
            && EventSystem.CurrentSelected is { } selected && selected.Tag == FirstLevelTag && btnOutLine is not null)
        {
            btnOutLine.Transform.SetParent(pressedButton!.Transform, false);
            btnOutLine.SetActive(true);
            btnOutLine.Transform.LocalPosition = Vector3.Zero;
            btnOutLine.Transform.SetAsFirstSibling();
        }
    }

    private static bool FirstLevelEntrySelected() =>
        EventSystem.IsPointerOverUI(0) && EventSystem.CurrentSelected is { } selected && selected.Tag == FirstLevelTag;
}
