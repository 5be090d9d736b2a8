/*
 * Keeps a chosen index, shows that option in a caption and offers a pop-up list to change it. A
 * write to Value, from code or from a pressed row, goes through Set, which clamps the index,
 * refreshes the caption and then notifies. Show builds a clear full-canvas blocker and a scrolling
 * list under the root canvas. Hide destroys both, whether a press on the blocker, a choice, a
 * second click or disabling calls it.
 */
using System.Globalization;
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Events;
using Vuzo.Engine.Ui.Layout;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Engine.Ui.Controls;

/// <summary>Shows the chosen option; a press opens the list of options over the whole canvas (a press beside it closes it).
/// Setting the index from code fires the change event when it changed.</summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    private const float ItemHeight = 60;
    private const float Gap = 8;
    private const int VisibleItems = 6;

    private int value;
    [NotCopied] private SceneObject? blocker;
    [NotCopied] private SceneObject? list;

    /// <summary>
    /// Changing this list directly leaves the caption as it was until RefreshShownValue is called.
    /// </summary>
    public List<DropdownOption> Options { get; } = new();
    public UiEvent<int> OnValueChanged { get; } = new();
    public Text? CaptionText { get; set; }
    public Image? CaptionImage { get; set; }

    /// <summary>The caption while nothing is chosen (<see cref="Value"/> −1); null: something is always chosen, and an index
    /// below 0 chooses the first option.</summary>
    public string? NoneText { get; set; }
    public bool IsExpanded => list.IsAlive();

    public int Value
    {
        get => value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int index) => Set(index, false);

    private void Set(int index, bool notify)
    {
        var lowest = NoneText is null ? 0 : -1;
        // With three options and no NoneText, 7 becomes 2 and -5 becomes 0; with a NoneText, -5
        // becomes -1. The inner Max keeps the upper bound from falling below the lower one while
        // the list is empty, where Clamp would throw.
        index = Math.Clamp(index, lowest, Math.Max(lowest, Options.Count - 1));
        var changed = index != value;
        value = index;
        RefreshShownValue();
        // Listeners run last, so they read the new value and caption.
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) Options.Add(new DropdownOption(t));
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<DropdownOption> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        value = NoneText is null ? 0 : -1;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        // The index can lie outside the list, such as 0 with no options; the caption then falls
        // back to NoneText.
        var option = value >= 0 && value < Options.Count ? Options[value] : null;
        if (CaptionText.IsAlive()) CaptionText!.Content = option?.Text ?? NoneText ?? "";
        if (CaptionImage.IsAlive())
        {
            CaptionImage!.Sprite = option?.Image;
            CaptionImage.Enabled = option?.Image is not null;
        }
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (data.Button != 0 || !IsActiveAndEnabled || !IsInteractable()) return;
        if (IsExpanded) Hide();
        else Show();
    }

    /// <summary>Opens the list under the dropdown (above it when there is no room below).</summary>
    public void Show()
    {
        if (IsExpanded || GetComponentInParent<Canvas>()?.RootCanvas is not { } canvas) return;
        var root = canvas.RectTransform;
        var style = UiStyle.Current;
        var block = UiFactory.CreateImage(root, "Blocker", Vector2.Zero, Render.Color.Clear);
        block.RectTransform.Stretch();
        block.SceneObject.AddComponent<Button>().OnClick.AddListener(Hide);
        blocker = block.SceneObject;

        var own = (RectTransform)Transform;
        Span<Vector3> corners = stackalloc Vector3[4];
        own.GetWorldCorners(corners);
        var bottomLeft = root.InverseTransformPoint(corners[0]);
        var topLeft = root.InverseTransformPoint(corners[1]);
        var width = own.Size.X;
        var shown = Math.Min(Options.Count, VisibleItems);
        var roomBelow = bottomLeft.Y - root.Rect.Y - 2 * Gap;
        var roomAbove = root.Rect.YMax - topLeft.Y - 2 * Gap;
        // Opens below when the wanted height fits there, or when below has at least as much room.
        // Ten options want 6 * 60 + 16 = 376; with 300 below and 250 above the list still goes
        // below, cut to (300 - 16) / 60 = 4 rows.
        var below = shown * ItemHeight + 16 <= roomBelow || roomBelow >= roomAbove;
        // A list taller than the room on its side shows fewer rows and scrolls, so none is cut by the screen's edge.
        shown = Math.Clamp((int)((below ? roomBelow : roomAbove) - 16) / (int)ItemHeight, 1, shown);
        var height = shown * ItemHeight + 16;
        var scroll = UiFactory.CreateScrollView(root, "Dropdown List", new Vector2(width, height));
        var panel = (RectTransform)scroll.Transform;
        panel.Pivot = new Vector2(0, 1);
        // The pivot is the panel's top left corner, so a list placed above is raised by its own
        // height to leave the gap under it.
        panel.AnchoredPosition = below ? new Vector2(bottomLeft.X, bottomLeft.Y - Gap) : new Vector2(topLeft.X, topLeft.Y + height + Gap);
        list = panel.SceneObject;
        for (var i = 0; i < Options.Count; i++)
        {
            // A copy for the listener: a lambda over i would see its final value, Options.Count,
            // in each row.
            var index = i;
            var item = UiFactory.CreateButton(scroll.Content!, "Item " + i.ToString(CultureInfo.InvariantCulture), Options[i].Text, primary: false, size: new Vector2(width - 46, ItemHeight - 8));
            foreach (var s in item.SceneObject.GetComponents<Shadow>()) s.Enabled = false;
            var label = item.GetComponentInChildren<Text>()!;
            label.Alignment = TextAnchor.MiddleLeft;
            label.RectTransform.OffsetMin = new Vector2(16, 0);
            if (i == value)
            {
                ((Image)item.TargetGraphic!).Color = style.Selection with { A = 0.18f };
                label.Color = style.Primary;
            }
            // Rows show no card of their own: only the chosen one and the one under the pointer are tinted.
            else item.Colors = item.Colors with { Normal = new Render.Color(1, 1, 1, 0), Disabled = new Render.Color(1, 1, 1, 0) };
            item.OnClick.AddListener(() => Choose(index));
        }
        // The content needs its height now, because the scroll position set next is worked out
        // from its bounds.
        LayoutRebuilder.ForceRebuildLayoutImmediate(scroll.Content!);
        // 1 is the top: with 11 options and value 8 this gives 1 - 8 / 10 = 0.2.
        if (value >= VisibleItems) scroll.VerticalNormalizedPosition = 1 - (float)value / Math.Max(1, Options.Count - 1);
    }

    public void Hide()
    {
        if (blocker.IsAlive()) SceneObject.Destroy(blocker);
        if (list.IsAlive()) SceneObject.Destroy(list);
        blocker = list = null;
    }

    private void Choose(int index)
    {
        // Listeners run while the list is still open; picking the row already chosen only closes
        // it.
        Value = index;
        Hide();
    }

    protected internal override void OnDisable()
    {
        // The blocker and list hang under the root canvas, not under the dropdown, so disabling it
        // would leave them on screen.
        Hide();
        base.OnDisable();
    }
}
