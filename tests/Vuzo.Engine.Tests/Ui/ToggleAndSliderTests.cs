/*
 * Checks toggles in a group, sliders and scrollbars, both when set from code and when used with
 * the pointer. Each test adds listeners that record the changes in a list, then compares that list
 * with the expected sequence, so missing, repeated and misordered notifications show up as well as
 * wrong values. The recorded lists build up through a test unless they are cleared, so later
 * checks depend on the steps before them.
 */
using System.Globalization;
using System.Numerics;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Engine.Tests.Ui;

public class ToggleAndSliderTests
{
    [Fact]
    public void A_toggle_group_keeps_one_on_unless_switching_off_is_allowed()
    {
        using var ui = new UiHost();
        // Toggles join the group through the argument they are created with, not by being its
        // children. They stand 400 units apart so that a click reaches just one of them.
        var group = UiFactory.CreateRect("Group", ui.Root).SceneObject.AddComponent<ToggleGroup>();
        var a = UiFactory.CreateToggle(ui.Root, "A", "男", round: true, group: group);
        var b = UiFactory.CreateToggle(ui.Root, "B", "女", round: true, group: group);
        ((RectTransform)a.Transform).AnchoredPosition = new Vector2(-200, 0);
        ((RectTransform)b.Transform).AnchoredPosition = new Vector2(200, 0);
        var changes = new List<string>();
        a.OnValueChanged.AddListener(v => changes.Add("a" + v.ToString()));
        b.OnValueChanged.AddListener(v => changes.Add("b" + v.ToString()));
        ui.Host.Frame();
        // With none on, the group turns its first toggle on when it starts.
        Assert.True(a.IsOn);
        Assert.False(b.IsOn);
        Assert.Equal(new[] { "aTrue" }, changes);
        changes.Clear();

        b.IsOn = true;
        Assert.False(a.IsOn);
        // The toggle that gives way reports first, so a listener to the new one already finds the
        // old one off.
        Assert.Equal(new[] { "aFalse", "bTrue" }, changes);

        // Clicking the one that is on does not turn it off.
        ui.Click(new Vector2(200, 0));
        Assert.True(b.IsOn);
        // Code is held to the same rule as a click: the last toggle that is on stays on.
        b.IsOn = false;
        Assert.True(b.IsOn);

        group.AllowSwitchOff = true;
        ui.Click(new Vector2(200, 0));
        Assert.False(b.IsOn);
        Assert.False(group.AnyTogglesOn());

        // Nothing is on at this point, so forbidding the empty state again makes the group turn
        // its first toggle on.
        group.AllowSwitchOff = false;
        Assert.True(a.IsOn);
        a.SetIsOnWithoutNotify(false);
        // The record ends with "bFalse" from the click and "aTrue" from the group. The silent
        // change adds nothing, so "bFalse" is still second from the end.
        Assert.Equal("bFalse", changes[^2]);
    }

    [Fact]
    public void Slider_values_are_clamped_rounded_and_every_change_from_code_fires_once()
    {
        using var ui = new UiHost();
        var slider = UiFactory.CreateSlider(ui.Root, "Seek", 0, 10, 0, 400);
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        ui.Host.Frame();

        slider.Value = 2.5f;
        slider.Value = 2.5f;
        slider.Value = 99;
        slider.Value = float.NaN;
        slider.SetValueWithoutNotify(3);
        // The repeated 2.5 and the NaN are dropped, 99 is clamped to 10, and the silent set to 3
        // leaves no entry.
        Assert.Equal(new[] { 2.5f, 10f }, values);

        slider.WholeNumbers = true;
        // 4.6 rounds to 5, which is half of the range from 0 to 10, and the fill's right anchor
        // follows that fraction.
        slider.Value = 4.6f;
        Assert.Equal(5, slider.Value);
        Assert.Equal(0.5f, slider.NormalizedValue);
        var fill = slider.FillRect!;
        Assert.Equal(0.5f, fill.AnchorMax.X);

        // Pressing the track jumps to the pointer; the handle area spans the width minus the handle.
        values.Clear();
        var presses = new List<string>();
        var trigger = slider.SceneObject.AddComponent<EventTrigger>();
        trigger.Add(EventTriggerType.PointerDown, _ => presses.Add("down"));
        trigger.Add(EventTriggerType.PointerUp, _ => presses.Add("up:" + slider.Value.ToString(CultureInfo.InvariantCulture)));
        var area = slider.HandleRect!.ParentRect!.Size.X;
        // The left end of the handle area is at -area / 2, so 0.8 of its width further right means
        // a value of 8.
        ui.Down(new Vector2(-area / 2 + area * 0.8f, 0));
        Assert.Equal(8, slider.Value);
        // The button is still down, so this is a drag. It goes on setting the value although the
        // pointer is 40 units above the track.
        ui.Down(new Vector2(-area / 2 + area * 0.2f, 40));
        ui.Up();
        Assert.Equal(2, slider.Value);
        Assert.Equal(new[] { 8f, 2f }, values);
        // The handler for the release reads the value when it runs, so "up:2" shows that the drag
        // was applied before it.
        Assert.Equal(new[] { "down", "up:2" }, presses);
    }

    [Fact]
    public void Scrollbar_value_and_size_place_its_handle()
    {
        using var ui = new UiHost();
        var bar = UiFactory.CreateScrollbar(ui.Root, "Bar", SlideDirection.BottomToTop, 300);
        var values = new List<float>();
        bar.OnValueChanged.AddListener(values.Add);
        bar.Size = 0.25f;
        bar.Value = 1;
        // The handle starts at value * (1 - size) = 1 * 0.75 and is 0.25 long, so at the full
        // value it ends exactly at 1.
        Assert.Equal(0.75f, bar.HandleRect!.AnchorMin.Y, 4);
        Assert.Equal(1f, bar.HandleRect.AnchorMax.Y, 4);
        bar.NumberOfSteps = 3;
        // Three steps allow 0, 0.5 and 1, and 0.4 is nearest to 0.5. Listeners get the snapped
        // value.
        bar.Value = 0.4f;
        Assert.Equal(0.5f, bar.Value);
        Assert.Equal(new[] { 1f, 0.5f }, values);
    }
}
