using System.Numerics;
using System.Text;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Events;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Engine.Ui.Controls;

/// <summary>A text entry: focused by a press, it takes the keyboard's Unicode input (Chinese from the input method included),
/// moves a blinking caret, selects with shift or a drag, copies and pastes through the clipboard and filters by content type.</summary>
public class InputField : Selectable, IDragHandler, IKeyboardHandler, IInitializePotentialDragHandler
{
    private string text = "";
    private Text? textComponent;
    [NotCopied] private bool focused;
    [NotCopied] private int anchor;
    [NotCopied] private int caret;
    [NotCopied] private double blinkStart;
    [NotCopied] private float scroll;

    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>Shown only while the field has the keyboard (a coloured ring).</summary>
    public Graphic? FocusGraphic { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    public Text? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            if (value is not null) value.SupportRichText = false;
            UpdateLabel();
        }
    }

    public InputContentType ContentType { get; set; } = InputContentType.Standard;
    public InputLineType LineType { get; set; } = InputLineType.SingleLine;

    /// <summary>Most UTF-16 units the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    public bool ReadOnly { get; set; }
    public char AsteriskChar { get; set; } = '•';
    public float CaretBlinkRate { get; set; } = 0.85f;
    public float CaretWidth { get; set; } = 2f;

    public bool IsFocused => focused;
    public int CaretPosition { get => caret; set => MoveCaret(value, false); }
    public int SelectionAnchorPosition => anchor;
    public int SelectionFocusPosition => caret;
    public bool HasSelection => anchor != caret;

    /// <summary>The text. Setting it from code trims it to the content type and limit and fires the change event when it changed.</summary>
    public string Text
    {
        get => text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    private void SetText(string? value, bool notify)
    {
        var filtered = Filter(value ?? "", 0, "", int.MaxValue);
        if (filtered == text) return;
        text = filtered;
        caret = Math.Min(caret, text.Length);
        anchor = Math.Min(anchor, text.Length);
        UpdateLabel();
        if (notify) OnValueChanged.Invoke(text);
    }

    /// <summary>Caret visible in the blink cycle (always just after a move or an edit).</summary>
    internal bool CaretVisible => focused && (CaretBlinkRate <= 0 || (Time.RealSinceStart - blinkStart) % CaretBlinkRate < CaretBlinkRate * 0.5);

    /// <summary>When the caret next shows or hides (real seconds since start), or null while it does not blink.</summary>
    internal double? NextCaretBlink
    {
        get
        {
            if (!focused || CaretBlinkRate <= 0) return null;
            var half = CaretBlinkRate * 0.5;
            return blinkStart + (Math.Floor((Time.RealSinceStart - blinkStart) / half) + 1) * half;
        }
    }

    /// <summary>Gives the field the keyboard (also while its scene is still being built).</summary>
    public void ActivateInputField()
    {
        if (!Enabled || !SceneObject.ActiveInHierarchy || !IsInteractable()) return;
        if (!ReferenceEquals(EventSystem.CurrentSelected, SceneObject)) EventSystem.SetSelected(SceneObject);
        if (focused) return;
        focused = true;
        anchor = 0;
        caret = text.Length;
        if (FocusGraphic.IsAlive()) FocusGraphic!.Enabled = true;
        Blink();
    }

    public void DeactivateInputField()
    {
        if (!focused) return;
        focused = false;
        anchor = caret;
        if (FocusGraphic.IsAlive()) FocusGraphic!.Enabled = false;
        Blink();
        OnEndEdit.Invoke(text);
    }

    public void SelectAll()
    {
        anchor = 0;
        caret = text.Length;
        Blink();
    }

    public override void OnSelect()
    {
        base.OnSelect();
        ActivateInputField();
    }

    public override void OnDeselect()
    {
        DeactivateInputField();
        base.OnDeselect();
    }

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (!IsInteractable()) return;
        ActivateInputField();
        var index = IndexAt(data);
        anchor = caret = index;
        if (data.ClickCount >= 2) SelectAll();
        Blink();
    }

    public void OnInitializePotentialDrag(PointerEventData data) => data.UseDragThreshold = false;

    public void OnDrag(PointerEventData data)
    {
        if (!focused) return;
        caret = IndexAt(data);
        Blink();
    }

    private int IndexAt(PointerEventData data)
    {
        if (textComponent is null) return text.Length;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(textComponent.RectTransform, data.Position, data.PressEventCamera, out var local)) return caret;
        return Math.Clamp(textComponent.GetIndexAt(local), 0, text.Length);
    }

    /// <summary>Each key event in turn: erasing and moving the caret go again with every repeat of a held key.</summary>
    public void OnKey(InputEvent key)
    {
        if (!focused || key.Kind == InputEventKind.KeyUp) return;
        var down = key.Kind == InputEventKind.KeyDown;
        switch (key.Key)
        {
            case Key.Backspace when !ReadOnly:
                Erase(-1);
                break;
            case Key.Delete when !ReadOnly:
                Erase(1);
                break;
            case Key.Left:
                MoveCaret(HasSelection && !key.Shift ? Math.Min(anchor, caret) : Step(caret, -1), key.Shift);
                break;
            case Key.Right:
                MoveCaret(HasSelection && !key.Shift ? Math.Max(anchor, caret) : Step(caret, 1), key.Shift);
                break;
            case Key.Home when down:
                MoveCaret(0, key.Shift);
                break;
            case Key.End when down:
                MoveCaret(text.Length, key.Shift);
                break;
            case Key.Enter when down:
                if (LineType == InputLineType.MultiLine && !ReadOnly) Replace("\n");
                // The panel's default button takes the Enter; the field keeps the keyboard, so a refused entry is corrected at once.
                else if (GetComponentInParent<FocusScope>()?.DefaultButton is { } submit) submit.Press();
                else EventSystem.SetSelected(null);
                break;
            // Escape ends editing; it still reaches the program as the back key.
            case Key.Escape when down:
                EventSystem.SetSelected(null);
                break;
            case Key.A when down && key.Control:
                SelectAll();
                break;
            case Key.C when down && key.Control:
                Copy();
                break;
            case Key.X when down && key.Control:
                Copy();
                if (!ReadOnly) Replace("");
                break;
            case Key.V when down && key.Control && !ReadOnly:
                Replace(UiClipboard.Current.GetText());
                break;
        }
    }

    public void OnText(string typed)
    {
        if (focused && !ReadOnly) Replace(typed);
    }

    /// <summary>Moves over a whole surrogate pair at once.</summary>
    private int Step(int index, int direction)
    {
        var i = Math.Clamp(index + direction, 0, text.Length);
        if (i > 0 && i < text.Length && char.IsLowSurrogate(text[i]) && char.IsHighSurrogate(text[i - 1])) i += direction;
        return Math.Clamp(i, 0, text.Length);
    }

    private void MoveCaret(int index, bool extend)
    {
        caret = Math.Clamp(index, 0, text.Length);
        if (!extend) anchor = caret;
        Blink();
    }

    private void Copy()
    {
        if (!HasSelection || ContentType is InputContentType.Password or InputContentType.Pin) return;
        UiClipboard.Current.SetText(text[Math.Min(anchor, caret)..Math.Max(anchor, caret)]);
    }

    private void Erase(int direction)
    {
        if (HasSelection) { Replace(""); return; }
        var other = Step(caret, direction);
        if (other == caret) return;
        anchor = other;
        Replace("");
    }

    /// <summary>Replaces the selection (or inserts at the caret) with the accepted part of the input.</summary>
    private void Replace(string input)
    {
        var start = Math.Min(anchor, caret);
        var end = Math.Max(anchor, caret);
        var before = text[..start];
        var after = text[end..];
        var room = CharacterLimit > 0 ? Math.Max(0, CharacterLimit - before.Length - after.Length) : int.MaxValue;
        var accepted = Filter(input, start, before + after, room);
        var next = before + accepted + after;
        caret = anchor = start + accepted.Length;
        Blink();
        if (next == text) return;
        text = next;
        UpdateLabel();
        OnValueChanged.Invoke(text);
    }

    /// <summary>The characters of the input this field accepts at a position, up to the room left.</summary>
    private string Filter(string input, int at, string rest, int room)
    {
        if (CharacterLimit > 0 && room == int.MaxValue) room = CharacterLimit;
        var sb = new StringBuilder(Math.Min(input.Length, 256));
        for (var i = 0; i < input.Length && sb.Length < room; i++)
        {
            var c = input[i];
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 < input.Length && char.IsLowSurrogate(input[i + 1]) && sb.Length + 2 <= room && Accepts(c, at + sb.Length, rest, sb))
                {
                    sb.Append(c).Append(input[i + 1]);
                }
                i++;
                continue;
            }
            if (char.IsLowSurrogate(c)) continue;
            if (Accepts(c, at + sb.Length, rest, sb)) sb.Append(c);
        }
        return sb.ToString();
    }

    private bool Accepts(char c, int position, string rest, StringBuilder added)
    {
        if (c == '\r') return false;
        if (c == '\n') return LineType == InputLineType.MultiLine && ContentType is InputContentType.Standard;
        if (char.IsControl(c)) return false;
        switch (ContentType)
        {
            case InputContentType.PhoneDigits:
            case InputContentType.Pin:
                return c is >= '0' and <= '9';
            case InputContentType.IntegerNumber:
                return c is >= '0' and <= '9' || c == '-' && position == 0 && !rest.Contains('-') && !added.ToString().Contains('-');
            case InputContentType.DecimalNumber:
                if (c is >= '0' and <= '9') return true;
                if (c == '-') return position == 0 && !rest.Contains('-') && !added.ToString().Contains('-');
                return c == '.' && !rest.Contains('.') && !added.ToString().Contains('.');
            case InputContentType.Alphanumeric:
                return char.IsAsciiLetterOrDigit(c);
            default:
                return true;
        }
    }

    private void Blink() => blinkStart = Time.RealSinceStart;

    private void UpdateLabel()
    {
        if (textComponent.IsAlive())
            textComponent!.Content = ContentType is InputContentType.Password or InputContentType.Pin ? new string(AsteriskChar, text.Length) : text;
        if (Placeholder.IsAlive()) Placeholder!.Enabled = text.Length == 0;
    }

    /// <summary>Keeps the caret inside the visible text area of a one-line field by sliding the label.</summary>
    internal void KeepCaretVisible()
    {
        if (textComponent is null || LineType == InputLineType.MultiLine || textComponent.RectTransform.ParentRect is not { } area) return;
        var label = textComponent.RectTransform;
        var caretX = textComponent.GetCaret(caret).Position.X;
        var width = area.Rect.Width;
        var left = caretX + scroll - label.Rect.X;
        if (left > width - CaretWidth) scroll -= left - (width - CaretWidth);
        if (left < 0) scroll -= left;
        if (scroll > 0 || textComponent.PreferredWidth <= width) scroll = 0;
        var p = label.AnchoredPosition;
        if (MathF.Abs(p.X - scroll) > 0.01f) label.AnchoredPosition = new Vector2(scroll, p.Y);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateLabel();
    }

    protected internal override void OnDisable()
    {
        if (ReferenceEquals(EventSystem.CurrentSelected, SceneObject)) EventSystem.SetSelected(null);
        focused = false;
        base.OnDisable();
    }
}
