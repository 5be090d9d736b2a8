/*
 * Checks how the keyboard moves focus between controls, presses them and closes panels. The
 * helpers build controls at fixed positions, and each button made by AddButton writes its name to
 * the shared pressed list when clicked. Tests press keys through the host and then compare the
 * focused name, that list or the back key state. Panels are objects with a FocusScope: an active
 * one confines the keyboard to its own controls, and deactivating it hands control back to what
 * lies below.
 */
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Engine.Tests.Ui;

public class KeyboardFocusTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the host and the pressed list
    /// start fresh and Dispose runs after every test.
    /// </summary>
    private readonly UiHost ui = new();
    private readonly List<string> pressed = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Null when nothing is selected. Controls are told apart by name, so names within a test must
    /// differ.
    /// </summary>
    private static string? Focus => EventSystem.CurrentSelected?.Name;

    /// <summary>
    /// The listener writes the name for a click from the pointer or from a key alike, so the list
    /// shows the order of presses but not their source.
    /// </summary>
    private Button AddButton(Transform parent, string name, float x, float y, float width = 160, float height = 60)
    {
        var button = UiFactory.CreateButton(parent, name, name, size: new Vector2(width, height));
        ((RectTransform)button.Transform).AnchoredPosition = new Vector2(x, y);
        button.OnClick.AddListener(() => pressed.Add(name));
        return button;
    }

    private static InputField AddField(Transform parent, string name, float x, float y)
    {
        var field = UiFactory.CreateInputField(parent, name, size: new Vector2(300, 64));
        ((RectTransform)field.Transform).AnchoredPosition = new Vector2(x, y);
        return field;
    }

    /// <summary>A full-screen panel marked for the keyboard, open.</summary>
    private (SceneObject Panel, FocusScope Scope) AddPanel(string name, Action? cancel = null)
    {
        // The panel is a fully transparent image stretched over the root. The scope sits on that
        // same object, so setting it inactive closes the panel.
        var veil = UiFactory.CreateImage(ui.Root, name, Vector2.Zero, Vuzo.Engine.Render.Color.Clear);
        UiFactory.Stretch(veil.RectTransform, 0);
        return (veil.SceneObject, FocusScope.Add(veil.SceneObject, null, cancel));
    }

    /// <summary>
    /// Records the focus after each press, so the last entry is also where the focus stays for the
    /// next steps of the test.
    /// </summary>
    private List<string?> Tabs(int count, bool back = false)
    {
        var seen = new List<string?>();
        for (var i = 0; i < count; i++)
        {
            if (back) ui.Press(Key.Tab, Key.LeftShift);
            else ui.Press(Key.Tab);
            seen.Add(Focus);
        }
        return seen;
    }

    /// <summary>
    /// Press and release go in separate frames, because the back key acts on release. The caller
    /// then sees the state of the frame in which the key came up.
    /// </summary>
    private void Release(Key key)
    {
        Input.Next.KeyDown(key);
        ui.Host.Frame();
        Input.Next.KeyUp(key);
        ui.Host.Frame();
    }

    [Fact]
    public void Tab_visits_the_fields_buttons_and_toggles_in_reading_order_and_wraps_both_ways()
    {
        // Built out of reading order; the code button is taller than its field and sits 2 units lower, yet shares its row.
        AddButton(ui.Root, "Login", 0, -150, 300, 76);
        AddLink(ui.Root, "Privacy", 130, -44);
        var toggle = UiFactory.CreateToggle(ui.Root, "Agree", "我已阅读并同意");
        ((RectTransform)toggle.Transform).AnchoredPosition = new Vector2(-120, -40);
        AddButton(ui.Root, "Get", 200, 98, 150, 80);
        AddField(ui.Root, "Phone", -60, 100);
        AddButton(ui.Root, "Back", -400, 250, 100, 44);
        // Not stops: a slider and a scrollbar read only the pointer; a disabled or hidden button cannot be pressed.
        UiFactory.CreateSlider(ui.Root, "Volume");
        UiFactory.CreateScrollbar(ui.Root, "Bar");
        AddButton(ui.Root, "Disabled", 0, -60).Interactable = false;
        AddButton(ui.Root, "Hidden", 0, 0).SceneObject.SetActive(false);
        ui.Host.Frame();

        // Rows run from top to bottom and each row from left to right: Back at 250, Phone and Get
        // near 100, Agree and Privacy near -42, Login at -150. The seventh Tab wraps to Back.
        Assert.Equal(new[] { "Back", "Phone", "Get", "Agree", "Privacy", "Login", "Back" }, Tabs(7));
        // The focus is on Back again, the first stop, so going backwards wraps straight to Login.
        Assert.Equal(new[] { "Login", "Privacy", "Agree" }, Tabs(3, back: true));

        // A pointer press elsewhere takes the focus away; Shift+Tab from nothing starts at the end.
        ui.Click(new Vector2(500, -300));
        Assert.Null(Focus);
        Assert.Equal(new[] { "Login" }, Tabs(1, back: true));
    }

    /// <summary>A text that acts as a link, as screens make them: no background of its own.</summary>
    private static void AddLink(Transform parent, string name, float x, float y)
    {
        // The text must take pointer hits itself, since there is no background image to do it.
        var text = UiFactory.CreateText(parent, name, name, 22);
        text.RaycastTarget = true;
        text.RectTransform.AnchoredPosition = new Vector2(x, y);
        text.SceneObject.AddComponent<Button>().TargetGraphic = text;
    }

    [Fact]
    public void The_top_open_panel_keeps_the_focus_among_its_controls_and_gives_it_back_when_it_closes()
    {
        var field = AddField(ui.Root, "Phone", 0, 200);
        AddButton(ui.Root, "Login", 0, 100);
        ui.Host.Frame();
        ui.Press(Key.Tab);
        Assert.True(field.IsFocused);

        var (dialog, _) = AddPanel("Dialog");
        AddButton(dialog.Transform, "No", -100, -100);
        AddButton(dialog.Transform, "Yes", 100, -100);
        ui.Host.Frame();
        // Opening the dialog takes the focus from the field behind it, so typed digits must not
        // reach that field.
        Assert.Null(Focus);
        ui.Type("13");
        Assert.Equal("", field.Text);
        // Tab wraps inside the dialog and never reaches Phone or Login. It ends on No, the control
        // that gets the focus back when the second panel closes.
        Assert.Equal(new[] { "No", "Yes", "No" }, Tabs(3));

        // A second panel over the first takes the keys; the first gets them back when it closes.
        var (prompt, _) = AddPanel("Prompt");
        AddButton(prompt.Transform, "Ok", 0, 0);
        ui.Host.Frame();
        // With a single control in the panel, Tab stays on it instead of escaping to the dialog
        // below.
        Assert.Equal(new[] { "Ok", "Ok" }, Tabs(2));
        prompt.SetActive(false);
        ui.Host.Frame();
        Assert.Equal("No", Focus);
        Assert.Equal(new[] { "Yes" }, Tabs(1));

        dialog.SetActive(false);
        ui.Host.Frame();
        // The field had the focus before the dialog opened, so it gets it back and can be edited
        // again.
        Assert.Equal("Phone", Focus);
        Assert.True(field.IsFocused);
        // Moving or restoring the focus must not press anything.
        Assert.Empty(pressed);
    }

    [Fact]
    public void Enter_and_space_press_the_focused_control_and_enter_elsewhere_the_panels_default_button()
    {
        var (form, scope) = AddPanel("Form");
        var field = AddField(form.Transform, "Phone", 0, 200);
        var toggle = UiFactory.CreateToggle(form.Transform, "Agree", "同意");
        ((RectTransform)toggle.Transform).AnchoredPosition = new Vector2(0, 100);
        AddButton(form.Transform, "Other", 0, 0);
        scope.DefaultButton = AddButton(form.Transform, "Login", 0, -100);
        ui.Host.Frame();

        // Nothing is focused yet, so Enter goes to the default button.
        ui.Press(Key.Enter);
        Assert.Equal(new[] { "Login" }, pressed);

        ui.Press(Key.Tab);
        ui.Type("138");
        // In a field, Space does not press any button. The later check for 1380 shows that this
        // key press adds no character either, as text comes only from text events.
        ui.Press(Key.Space);
        ui.Press(Key.Enter);
        // The field hands Enter to the default button and keeps the keyboard for a correction.
        Assert.Equal(new[] { "Login", "Login" }, pressed);
        Assert.True(field.IsFocused);
        ui.Type("0");
        Assert.Equal("1380", field.Text);

        // Both keys flip a focused toggle. Enter is used up by it, so the number of Login presses
        // stays at two.
        ui.Press(Key.Tab);
        ui.Press(Key.Space);
        Assert.True(toggle.IsOn);
        ui.Press(Key.Enter);
        Assert.False(toggle.IsOn);

        ui.Press(Key.Tab);
        ui.Press(Key.Enter);
        ui.Press(Key.Space);
        Assert.Equal(new[] { "Login", "Login", "Other", "Other" }, pressed);

        // A button that cannot be pressed now ignores the keys, and they do not fall through to the default button.
        EventSystem.CurrentSelected!.GetComponent<Button>()!.Interactable = false;
        ui.Press(Key.Enter);
        // The focus is still on the button switched off above. A fifth entry would mean that the
        // button or the default one had reacted.
        Assert.Equal(4, pressed.Count);
    }

    [Fact]
    public void The_back_key_runs_the_top_panels_cancel_on_release_and_is_otherwise_left_to_the_screen()
    {
        var cancels = 0;
        // The prompt is added after the sheet, so it is the top panel while both are open.
        var (sheet, _) = AddPanel("Sheet", () => cancels++);
        var (prompt, _) = AddPanel("Prompt");
        ui.Host.Frame();

        Input.Next.KeyDown(Key.Escape);
        ui.Host.Frame();
        Assert.False(EventSystem.BackReleased);
        Input.Next.KeyUp(Key.Escape);
        ui.Host.Frame();
        // The top panel has no cancel: the key is the screen's, and the panel below is not touched.
        Assert.True(EventSystem.BackReleased);
        Assert.Equal(0, cancels);
        // BackReleased holds for one frame only, so a screen has to read it in the frame of the
        // release.
        ui.Host.Frame();
        Assert.False(EventSystem.BackReleased);

        prompt.SetActive(false);
        Release(Key.Escape);
        Assert.Equal(1, cancels);
        // The sheet's cancel used up the key. Reporting it to the screen as well would make one
        // press go back twice.
        Assert.False(EventSystem.BackReleased);

        // With no panel open, the release belongs to the screen again and the old cancel must not
        // run.
        sheet.SetActive(false);
        Input.Next.KeyDown(Key.Escape);
        ui.Host.Frame();
        Input.Next.KeyUp(Key.Escape);
        ui.Host.Frame();
        Assert.True(EventSystem.BackReleased);
        Assert.Equal(1, cancels);
    }

    [Fact]
    public void Only_a_button_or_toggle_the_keyboard_focused_wears_the_ring()
    {
        var field = AddField(ui.Root, "Phone", 0, 200);
        var login = AddButton(ui.Root, "Login", 0, 100);
        var guest = AddButton(ui.Root, "Guest", 0, 0);
        ui.Host.Frame();
        // Searches the scene anew on each call, so rings that were moved or removed since the last
        // look are counted correctly.
        static Image[] Rings() => SceneObject.FindAll<Image>().Where(i => i.Name == "FocusRing").ToArray();

        ui.Press(Key.Tab);
        Assert.True(field.IsFocused);
        // A field takes the keyboard focus without a ring, although Tab brought it there.
        Assert.Empty(Rings());

        ui.Press(Key.Tab);
        var ring = Assert.Single(Rings());
        Assert.Same(login.Transform, ring.Transform.Parent);
        // The ring lies around the button, so if it took pointer hits it would get in the way of
        // them.
        Assert.False(ring.RaycastTarget);
        var around = RectTransformUtility.ScreenRect(ring.RectTransform, null);
        var button = RectTransformUtility.ScreenRect((RectTransform)login.Transform, null);
        // The ring is 12 units wider and has the same centre, which leaves 6 units on each side.
        Assert.Equal(button.Width + 12, around.Width, 0.01);
        Assert.Equal(button.Center, around.Center);

        ui.Press(Key.Tab);
        // There is still just one ring, now under the newly focused button.
        Assert.Same(guest.Transform, Assert.Single(Rings()).Transform.Parent);

        // A press with the pointer selects the button without a ring.
        ui.Click(new Vector2(0, 100));
        // The click takes the focus from Guest to Login and removes the ring, while the press
        // itself counts once.
        Assert.Equal("Login", Focus);
        Assert.Empty(Rings());
        Assert.Equal(new[] { "Login" }, pressed);
    }
}
