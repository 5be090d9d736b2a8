using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Layout;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Account.Regions;

/// <summary>The region picker's window: its title, the three level buttons and a close button on one row, the list of the
/// level below as a grid of buttons; and the template of those buttons.</summary>
public static class RegionPickerBuilder
{
    private static readonly Vector2 CardSize = new(1180, 680);
    private static readonly Vector2 ListSize = new(1110, 560);
    private const int Columns = 5;

    // Five columns fill the list's width; a long name (up to 15 characters) takes two lines of smaller type.
    private static readonly Vector2 Cell = new(201, 64);
    private static readonly Vector2 ChipSize = new(280, 64);

    public static void Register() => Templates.Register(JsData_Btn_address.TemplateName, BuildListButton);

    /// <summary>The picker, hidden: the first showing reads the region list and lists the provinces.</summary>
    public static JsData_Read_Address Build(Transform parent, Action close)
    {
        var (veil, card) = UiKit.Modal(parent, "RegionPicker", CardSize);
        // Hidden before its components are added, so nothing runs before the picker is first shown.
        veil.SceneObject.SetActive(false);
        // The school and region window's veil dims the screen already; this one only keeps taps off that window.
        veil.Color = Color.Clear;
        var picker = veil.SceneObject.AddComponent<JsData_Read_Address>();
        var top = CardSize.Y / 2 - 55;
        UiKit.Label(card.Transform, "Title", "选择地区", Theme.TitleSize - 4, Theme.Ink, new Vector2(170, 56), bold: true).At(-470, top);

        var levels = UiFactory.CreateRect("Levels", card.Transform);
        levels.SizeDelta = new Vector2(3 * ChipSize.X + 2 * 12, ChipSize.Y);
        levels.At(-374 + levels.SizeDelta.X / 2, top);
        var row = levels.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.ChildControlWidth = row.ChildControlHeight = false;
        picker.provinceBtn = LevelButton(levels, "provinceBtn", picker.ProvinceBtnClick);
        picker.cityBtn = LevelButton(levels, "cityBtn", picker.CityBtnClick);
        picker.countyBtn = LevelButton(levels, "countyBtn", picker.CountyBtnClick);
        picker.cityBtn.SetActive(false);
        picker.countyBtn.SetActive(false);

        var closeButton = UiFactory.CreateButton(card.Transform, "CloseButton", "×", primary: false, size: new Vector2(56, 56)).At(CardSize.X / 2 - 58, top);
        closeButton.TargetGraphic!.Color = Theme.Background;
        closeButton.OnClick.AddPersistentListener(close);

        var list = UiFactory.CreateScrollView(card.Transform, "scrollView", ListSize).At(0, top - 320);
        list.GetComponent<Image>()!.Color = Theme.Background;
        var content = list.Content!;
        // The list is a grid, not the scroll view's usual column.
        SceneObject.DestroyImmediate(content.SceneObject.GetComponent<VerticalLayoutGroup>());
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = Columns;
        grid.CellSize = Cell;
        grid.Spacing = new Vector2(12, 10);
        grid.Padding = RectPadding.All(8);
        picker.scrollView = list.SceneObject;
        picker.addressContent = content.SceneObject;

        FocusScope.Add(veil.SceneObject, null, close);
        return picker;
    }

    // A list button: a white tile whose label (its first child) the picker sets.
    private static SceneObject BuildListButton()
    {
        var button = UiFactory.CreateButton(null, JsData_Btn_address.TemplateName, "", primary: false, size: Cell);
        var label = button.Transform.GetChild(0).SceneObject.GetComponent<Text>()!;
        label.FontStyle = FontStyle.Normal;
        label.RectTransform.OffsetMin = new Vector2(8, 2);
        label.RectTransform.OffsetMax = new Vector2(-8, -2);
        ShrinkToFit.Add(label, Theme.SmallSize + 2);
        button.SceneObject.AddComponent<JsData_Btn_address>();
        return button.SceneObject;
    }

    // A level button: its label first, a chevron at its right end saying it opens the level again.
    private static SceneObject LevelButton(RectTransform row, string name, Action onClick)
    {
        var button = UiFactory.CreateButton(row, name, JsData_Read_Address.Unchosen, primary: false, size: ChipSize);
        var label = button.Transform.GetChild(0).SceneObject.GetComponent<Text>()!;
        label.RectTransform.OffsetMin = new Vector2(18, 2);
        label.RectTransform.OffsetMax = new Vector2(-48, -2);
        ShrinkToFit.Add(label, Theme.SmallSize + 2);
        var arrow = UiFactory.CreateImage(button.Transform, "Arrow", new Vector2(26, 26), Theme.Surface, UiSprites.Chevron(26));
        arrow.RectTransform.AnchorMin = arrow.RectTransform.AnchorMax = new Vector2(1, 0.5f);
        arrow.RectTransform.AnchoredPosition = new Vector2(-28, 0);
        arrow.RaycastTarget = false;
        var chip = button.SceneObject.AddComponent<RegionLevelChip>();
        chip.face = (Image)button.TargetGraphic!;
        chip.label = label;
        chip.arrow = arrow;
        button.OnClick.AddPersistentListener(onClick);
        return button.SceneObject;
    }
}
