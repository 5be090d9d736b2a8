/*
 * Drives an input field through simulated keys, text, pointer presses and the clipboard, then
 * checks its text, caret, selection and events. Most tests start from Focused, which returns a
 * field that already has the keyboard. Helpers such as ui.Type and ui.Press cover simple steps,
 * while tests about order within a frame queue events on Input.Next and then run one frame
 * themselves. The clipboard is reached through the static UiClipboard.Current, so a test that
 * reads it puts a known text there first.
 */
using System.Numerics;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Engine.Tests.Ui;

public class InputFieldTests
{
    /// <summary>
    /// Builds a field in the middle of the canvas and focuses it by clicking the centre. A frame
    /// runs before the click so that the field is in place to be hit. Both lists are filled by
    /// listeners, so they go on growing while the test runs. The caller owns the returned host and
    /// must dispose it.
    /// </summary>
    private static (UiHost Ui, InputField Field, List<string> Changes, List<string> Ends) Focused(InputContentType type = InputContentType.Standard)
    {
        var ui = new UiHost();
        var field = UiFactory.CreateInputField(ui.Root, "Input", "请输入", type);
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);
        ui.Host.Frame();
        ui.Click(Vector2.Zero);
        return (ui, field, changes, ends);
    }

    [Fact]
    public void Chinese_text_is_typed_edited_selected_copied_and_pasted()
    {
        var (ui, field, changes, ends) = Focused();
        using var _ = ui;
        ui.Type("北京");
        ui.Type("市");
        Assert.Equal("北京市", field.Text);
        Assert.Equal(3, field.CaretPosition);
        // One change is reported for each piece of typed text, not for each character: the two
        // characters typed together give a single entry.
        Assert.Equal(new[] { "北京", "北京市" }, changes);

        // Left moves the caret from 3 to 2, so Backspace removes the middle character and leaves
        // the caret at 1, where the next text goes in.
        ui.Press(Key.Left);
        ui.Press(Key.Backspace);
        Assert.Equal("北市", field.Text);
        ui.Type("海淀");
        Assert.Equal("北海淀市", field.Text);

        ui.Press(Key.Home);
        // Shift keeps the anchor at 0 while the focus end moves to 1 and then 2, which selects the
        // first two characters.
        ui.Press(Key.Right, Key.LeftShift);
        ui.Press(Key.Right, Key.LeftShift);
        Assert.Equal((0, 2), (field.SelectionAnchorPosition, field.SelectionFocusPosition));
        ui.Press(Key.C, Key.LeftControl);
        Assert.Equal("北海", UiClipboard.Current.GetText());
        ui.Press(Key.End);
        ui.Press(Key.V, Key.LeftControl);
        Assert.Equal("北海淀市北海", field.Text);
        ui.Press(Key.A, Key.LeftControl);
        ui.Press(Key.X, Key.LeftControl);
        Assert.Equal("", field.Text);
        // Cutting everything leaves the field empty, and that brings the placeholder back.
        Assert.True(field.Placeholder!.Enabled);
        ui.Type("地球😀");
        // The emoji takes two UTF-16 units, so the length is 2 + 2 = 4. A single Backspace must
        // remove both units, or half a character would be left behind.
        Assert.Equal(4, field.Text.Length);
        ui.Press(Key.Backspace);
        Assert.Equal("地球", field.Text);

        Assert.Empty(ends);
        ui.Press(Key.Enter);
        Assert.Equal(new[] { "地球" }, ends);
        Assert.False(field.IsFocused);
        // Enter gave up the focus, so text typed afterwards has no field to go to.
        ui.Type("不进来");
        Assert.Equal("地球", field.Text);
    }

    [Fact]
    public void Every_key_of_a_frame_counts_in_order_with_the_text_typed_between_and_a_held_key_goes_again_per_repeat()
    {
        var (ui, field, _, _) = Focused(InputContentType.PhoneDigits);
        using var __ = ui;
        ui.Type("13800138000");
        // Five separate presses wait in one frame and each must delete a digit: 11 digits become
        // 6.
        for (var i = 0; i < 5; i++)
        {
            Input.Next.KeyDown(Key.Backspace);
            Input.Next.KeyUp(Key.Backspace);
        }
        ui.Host.Frame();
        Assert.Equal("138001", field.Text);

        // The text grows to 13800123, Backspace takes the 3, Left puts the caret before the 2, and
        // the 9 goes in there. Handling all text before or after all keys would give another
        // result.
        Input.Next.Type("23");
        Input.Next.KeyDown(Key.Backspace);
        Input.Next.KeyUp(Key.Backspace);
        Input.Next.KeyDown(Key.Left);
        Input.Next.KeyUp(Key.Left);
        Input.Next.Type("9");
        ui.Host.Frame();
        Assert.Equal("13800192", field.Text);

        // One press and three repeats delete four digits before the caret, which stands between
        // the 9 and the last 2. That turns 13800192 into 1382, with the caret at 3.
        Input.Next.KeyDown(Key.Backspace);
        for (var i = 0; i < 3; i++) Input.Next.KeyRepeat(Key.Backspace);
        ui.Host.Frame();
        Assert.Equal("1382", field.Text);
        // Holding is not repeating: the system's repeat events decide how often.
        ui.Host.Step(1);
        Assert.Equal("1382", field.Text);
        // The repeat deletes the 8, leaving the caret at 2. Left then counts twice, once for the
        // press and once for its repeat, and brings the caret to 0.
        Input.Next.KeyRepeat(Key.Backspace);
        Input.Next.KeyUp(Key.Backspace);
        Input.Next.KeyDown(Key.Left);
        Input.Next.KeyRepeat(Key.Left);
        Input.Next.KeyUp(Key.Left);
        ui.Host.Frame();
        Assert.Equal(("132", 0), (field.Text, field.CaretPosition));
    }

    [Fact]
    public void Within_one_frame_keys_go_to_the_field_selected_at_their_moment_with_the_modifiers_held_then()
    {
        using var ui = new UiHost();
        var left = UiFactory.CreateInputField(ui.Root, "Left");
        var right = UiFactory.CreateInputField(ui.Root, "Right");
        ((RectTransform)left.Transform).AnchoredPosition = new Vector2(-300, 0);
        ((RectTransform)right.Transform).AnchoredPosition = new Vector2(300, 0);
        ui.Host.Frame();
        UiClipboard.Current.SetText("粘贴");

        // Everything from here to the Frame call is handled in one frame. The first press must
        // select the left field before its text arrives, and the second must move the selection
        // before the paste.
        Input.Next.PointerDown(0, UiHost.ScreenOf(new Vector2(-300, 0)));
        Input.Next.PointerUp(0, UiHost.ScreenOf(new Vector2(-300, 0)));
        Input.Next.Type("左");
        Input.Next.PointerDown(0, UiHost.ScreenOf(new Vector2(300, 0)));
        Input.Next.PointerUp(0, UiHost.ScreenOf(new Vector2(300, 0)));
        Input.Next.KeyDown(Key.LeftControl);
        Input.Next.KeyDown(Key.V);
        Input.Next.KeyUp(Key.V);
        Input.Next.KeyUp(Key.LeftControl);
        // Control is already up, so this V must not paste. The letter itself comes from the text
        // event that follows.
        Input.Next.KeyDown(Key.V);
        Input.Next.Type("v");
        Input.Next.KeyUp(Key.V);
        // Enter ends editing and clears the selection, so the text after it reaches neither field.
        Input.Next.KeyDown(Key.Enter);
        Input.Next.Type("丢");
        ui.Host.Frame();

        Assert.Equal(("左", "粘贴v"), (left.Text, right.Text));
        Assert.Null(EventSystem.CurrentSelected);
    }

    [Fact]
    public void Phone_digits_take_only_digits_up_to_the_limit_also_from_paste_and_code()
    {
        var (ui, field, changes, _) = Focused(InputContentType.PhoneDigits);
        using var __ = ui;
        field.CharacterLimit = 11;
        // The third character is a full-width 8, which Unicode also counts as a digit. It is
        // dropped along with the letter and the dash, so only 1, 3 and the last 8 stay.
        ui.Type("13８a-8");
        Assert.Equal("138", field.Text);
        UiClipboard.Current.SetText("0010-2345 6789 99");
        // The filter runs before the limit: separators are removed first, and then the first eight
        // digits fill the room left after 138, giving 11 in total.
        ui.Press(Key.V, Key.LeftControl);
        Assert.Equal("13800102345", field.Text);
        ui.Type("7");
        Assert.Equal("13800102345", field.Text);
        // Setting the text from code passes through the same filter and also reports a change.
        field.Text = "电话 15012345678";
        Assert.Equal("15012345678", field.Text);
        Assert.Equal("15012345678", changes[^1]);
    }

    /// <summary>
    /// An integer keeps a minus only at the front and loses the point. A decimal keeps the first
    /// point and drops the second, so -1.2.3 becomes -1.23.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.IntegerNumber, "-12-3.4", "-1234")]
    [InlineData(InputContentType.DecimalNumber, "-1.2.3", "-1.23")]
    [InlineData(InputContentType.Alphanumeric, "ab 12_中", "ab12")]
    [InlineData(InputContentType.Pin, "12a34", "1234")]
    public void Content_types_filter_what_is_typed(InputContentType type, string typed, string expected)
    {
        var (ui, field, _, _) = Focused(type);
        using var __ = ui;
        ui.Type(typed);
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void Passwords_show_masked_and_do_not_copy()
    {
        var (ui, field, _, _) = Focused(InputContentType.Password);
        using var __ = ui;
        UiClipboard.Current.SetText("keep");
        ui.Type("密码abc");
        // Five characters show as five bullets, whatever script they are in.
        Assert.Equal("•••••", field.TextComponent!.Content);
        ui.Press(Key.A, Key.LeftControl);
        ui.Press(Key.C, Key.LeftControl);
        // Copying must leave the clipboard as it was, so the text put there beforehand is still
        // found.
        Assert.Equal("keep", UiClipboard.Current.GetText());
    }

    [Fact]
    public void Pressing_in_the_text_places_the_caret_and_escape_ends_editing_but_stays_the_back_key()
    {
        var (ui, field, _, ends) = Focused();
        using var __ = ui;
        field.Text = "一二三四";
        var label = field.TextComponent!;
        // The label needs a frame with the new text before its caret positions are asked for.
        ui.Host.Frame();
        var (caret2, _) = label.GetCaret(2);
        // Aims just right of the caret that stands before the third character, and a little above
        // its base, so that the nearest caret position is 2.
        var screen = label.RectTransform.TransformPoint(new Vector3(caret2.X + 2, caret2.Y + 10, 0));
        // ui.Click takes a point measured from the canvas centre, so the position of the centre,
        // (667, 375), is subtracted first.
        ui.Click(new Vector2(screen.X, screen.Y) - new Vector2(667, 375));
        Assert.Equal(2, field.CaretPosition);
        Input.Next.KeyDown(Key.Escape);
        ui.Host.Frame();
        // The field also reacts to Escape, but the key must still be reported as the back key, so
        // that a screen can respond to it.
        Assert.True(Input.BackPressed);
        Input.Next.KeyUp(Key.Escape);
        ui.Host.Frame();
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "一二三四" }, ends);
    }
}
