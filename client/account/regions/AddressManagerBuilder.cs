/*
 * Builds the window where a user types a school and picks a region, and wires its controls to the
 * AddressManager it returns. Build creates the card, fills the manager's fields as each control is
 * made, then builds the region picker and subscribes the manager to its choice. The window stays
 * hidden until the manager's Open, which relies on the school input, region text and picker all
 * being assigned here.
 */
using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Account.Regions;

/// <summary>The school and region window: the school field, the region field that opens the region picker, cancel and
/// confirm; the picker's window lies over it.</summary>
public static class AddressManagerBuilder
{
    private static readonly Vector2 CardSize = new(760, 520);
    // Tall enough for the longest region on two lines.
    private static readonly Vector2 FieldSize = new(540, 72);
    /// <summary>
    /// With centred positions the field spans x -200 to 340 and the 90-wide label -325 to -235,
    /// both inside the card's ±380.
    /// </summary>
    private const float FieldX = 70;
    private const float LabelX = -280;

    /// <summary>The window, hidden until <see cref="AddressManager.Open"/>.</summary>
    public static AddressManager Build(Transform parent)
    {
        var (veil, card) = UiKit.Modal(parent, "AddressManager", CardSize);
        // Hidden before its components are added, so nothing runs before it is first opened.
        veil.SceneObject.SetActive(false);
        // The manager sits on the veil, so hiding its own scene object hides the card and the
        // picker together.
        var manager = veil.SceneObject.AddComponent<AddressManager>();
        UiKit.Badge(card.Transform, "Badge", "校", 84, Theme.Primary).At(0, CardSize.Y / 2);
        UiKit.Label(card.Transform, "Title", "学校和地区", Theme.TitleSize, Theme.Ink, new Vector2(600, 56), TextAnchor.MiddleCenter, bold: true).At(0, 176);
        UiKit.Label(card.Transform, "Subtitle", "写上你的学校，选好学校所在的地区", Theme.SmallSize, Theme.InkMuted, new Vector2(600, 36), TextAnchor.MiddleCenter).At(0, 128);

        FieldLabel(card, "SchoolLabel", "学校", 50);
        manager.schoolInput = UiFactory.CreateInputField(card.Transform, "schoolInput", "请输入学校名称", size: FieldSize).At(FieldX, 50);
        manager.schoolInput.CharacterLimit = 40;

        FieldLabel(card, "RegionLabel", "地区", -40);
        var region = UiFactory.CreateButton(card.Transform, "regionButton", AddressManager.RegionPrompt, primary: false, size: FieldSize).At(FieldX, -40);
        ((Image)region.TargetGraphic!).Sprite = UiSprites.RoundedRect(UiStyle.Current.InputRadius);
        var border = UiFactory.CreateImage(region.Transform, "Border", Vector2.Zero, Theme.Line, UiSprites.RoundedOutline(UiStyle.Current.InputRadius, 2f));
        UiFactory.Stretch(border.RectTransform, 0);
        // The border covers the whole button, so it must not take the clicks meant for it.
        border.RaycastTarget = false;
        // The label is still child 0 because the border was added after it; anything inserted
        // before it would break this lookup.
        var text = region.Transform.GetChild(0).SceneObject.GetComponent<Text>()!;
        text.FontStyle = FontStyle.Normal;
        text.Alignment = TextAnchor.MiddleLeft;
        text.RectTransform.OffsetMin = new Vector2(18, 2);
        // The arrow covers 16 to 44 units from the right edge, so an inset of 52 keeps long region
        // names 8 units clear of it.
        text.RectTransform.OffsetMax = new Vector2(-52, -2);
        ShrinkToFit.Add(text, Theme.BodySize);
        var arrow = UiFactory.CreateImage(region.Transform, "Arrow", new Vector2(28, 28), Theme.InkMuted, UiSprites.Chevron(28));
        arrow.RectTransform.AnchorMin = arrow.RectTransform.AnchorMax = new Vector2(1, 0.5f);
        arrow.RectTransform.AnchoredPosition = new Vector2(-30, 0);
        arrow.RaycastTarget = false;
        region.OnClick.AddPersistentListener(manager.OpenPicker);
        manager.regionText = text;

        var (cancel, confirm) = UiKit.ChoiceRow(card.RectTransform, "CancelButton", "取消", "ConfirmButton", "确定", 220);
        cancel.OnClick.AddPersistentListener(manager.Close);
        confirm.OnClick.AddPersistentListener(manager.Confirm);
        FocusScope.Add(veil.SceneObject, confirm, manager.Close);

        // Parented to the veil after the card, not inside it, so the picker is drawn over the
        // whole card.
        manager.picker = RegionPickerBuilder.Build(veil.Transform, manager.ClosePicker);
        manager.picker.AddressChosen += manager.RegionChosen;
        return manager;
    }

    private static void FieldLabel(Image card, string name, string content, float y) =>
        UiKit.Label(card.Transform, name, content, Theme.BodySize, Theme.Ink, new Vector2(90, FieldSize.Y), bold: true).At(LabelX, y);
}
