/*
 * Checks when a button reports clicks and how it looks in its states. Clicks arrive either through
 * the simulated pointer of UiHost or directly through Press, and both end in OnClick. A frame is
 * run after building the button, before the pointer is used on it.
 */
using System.Numerics;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Engine.Tests.Ui;

public class ButtonTests
{
    [Fact]
    public void Listeners_bound_during_a_press_take_effect_from_the_next_press()
    {
        using var ui = new UiHost();
        var button = UiFactory.CreateButton(ui.Root, "Sure", "确定");
        var calls = new List<string>();
        void Second() => calls.Add("second");
        // Replaces the listeners while they are being called. The running press must neither call
        // Second nor fail, and the persistent listener must survive RemoveAllListeners.
        void First()
        {
            calls.Add("first");
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(Second);
        }
        button.OnClick.AddPersistentListener(() => calls.Add("scene"));
        button.OnClick.AddListener(First);
        ui.Host.Frame();

        ui.Click(Vector2.Zero);
        Assert.Equal(new[] { "scene", "first" }, calls);
        button.Press();
        Assert.Equal(new[] { "scene", "first", "scene", "second" }, calls);
        button.OnClick.RemoveListener(Second);
        button.Press();
        Assert.Equal(1, button.OnClick.PersistentCount);
        Assert.Equal(0, button.OnClick.ListenerCount);
        // Four calls came from the first two presses; the third adds only the persistent one.
        Assert.Equal(5, calls.Count);
    }

    [Fact]
    public void A_button_that_is_not_interactable_or_in_a_blocking_group_ignores_clicks_and_shows_disabled()
    {
        using var ui = new UiHost();
        var button = UiFactory.CreateButton(ui.Root, "B", "确定");
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Host.Frame();
        button.Interactable = false;
        ui.Click(Vector2.Zero);
        // Press must respect Interactable too, not just the pointer path.
        button.Press();
        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);

        button.Interactable = true;
        var group = button.SceneObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        ui.Click(Vector2.Zero);
        Assert.Equal(0, clicks);
        group.Interactable = true;
        ui.Host.Frame();
        ui.Down(Vector2.Zero);
        // The state changes on pointer down, but the click is counted only after the release.
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        ui.Up();
        Assert.Equal(1, clicks);

        // A failing listener is logged; the others still run.
        ui.Host.ExpectErrors("UI event listener failed");
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => clicks += 10);
        button.Press();
        // One click so far, plus 1 from the first listener and 10 from the one after the
        // exception.
        Assert.Equal(12, clicks);
    }

    [Fact]
    public void A_sprite_swap_button_shows_its_pressed_and_disabled_sprites()
    {
        using var ui = new UiHost();
        var button = UiFactory.CreateButton(ui.Root, "B", "确定");
        var image = (Image)button.TargetGraphic!;
        var normal = image.Sprite;
        var pressed = UiSprites.RoundedRect(4);
        var disabled = UiSprites.RoundedRect(6);
        button.Transition = SelectableTransition.SpriteSwap;
        // Only the pressed and disabled sprites are given; the null entries leave those states
        // without a sprite of their own.
        button.SpriteState = new SpriteState(null, pressed, null, disabled);
        ui.Host.Frame();
        ui.Down(Vector2.Zero);
        Assert.Same(pressed, image.OverrideSprite);
        ui.Up();
        // Moves the pointer off the button, so the normal state is checked and not the hovered
        // one.
        ui.MoveTo(new Vector2(500, 300));
        Assert.Same(normal, image.OverrideSprite);
        button.Interactable = false;
        // Read without running a frame: disabling swaps the sprite at once, and only the override
        // changes, not Sprite itself.
        Assert.Same(disabled, image.OverrideSprite);
        Assert.Same(normal, image.Sprite);
    }
}
