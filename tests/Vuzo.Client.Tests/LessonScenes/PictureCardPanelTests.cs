/*
 * Tests the sliding side panel: where it rests, which way its arrow points and when the arrow can
 * be pressed. The constructor builds the panel hidden and enables the control, which starts the
 * first slide in, so each test begins with that slide under way. Slides take about a second
 * between X 125 (hidden) and -125 (shown), and the tests step the clock to either side of that
 * end. OpenAni and CloseAni mark the start and end of a lesson animation that borrows the panel's
 * place.
 */
using System.Numerics;
using Vuzo.Client.LessonScenes;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.Tests.LessonScenes;

/// <summary>The picture-card lesson's side panel and its arrow, on the manual clock.</summary>
public sealed class PictureCardPanelTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Vuzo_TuTuKaUIControl control;
    private readonly RectTransform panel;
    private readonly Button arrow;

    public PictureCardPanelTests()
    {
        var canvas = UiFactory.CreateCanvas("Canvas");
        var ui = new SceneObject("caihuikaUI", canvas.Transform, new RectTransform());
        // Kept inactive until the panel and arrow are assigned; otherwise the control would be
        // enabled, and start its slide, with both still null.
        ui.SetActive(false);
        panel = UiFactory.CreateRect("RightPanel", ui.Transform);
        panel.AnchoredPosition = new Vector2(Vuzo_TuTuKaUIControl.HiddenX, 0);
        arrow = UiFactory.CreateButton(ui.Transform, "JianTou", "", primary: false, size: new Vector2(40, 80));
        UiFactory.CreateRect("Arrow", arrow.Transform);
        control = ui.AddComponent<Vuzo_TuTuKaUIControl>();
        control.rightPanel = panel;
        control.jiantou = arrow;
        ui.SetActive(true);
        host.Frame();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Reads the arrow image as the button's first child, so that child must stay first in the
    /// hierarchy.
    /// </summary>
    private float ArrowTurn => arrow.Transform.GetChild(0).LocalEulerAngles.Y;

    [Fact]
    public void Enabling_slides_the_panel_in_and_the_arrow_works_once_the_slide_ends()
    {
        host.Step(0.5);
        Assert.False(arrow.Interactable);
        // Halfway through, the panel must be strictly between its two rest positions, which rules
        // out a jump.
        Assert.InRange(panel.AnchoredPosition.X, -124, 124);
        host.Step(0.55);
        Assert.Equal((true, true, -125f), (control.panelShown, arrow.Interactable, panel.AnchoredPosition.X));
        Assert.Equal(180, ArrowTurn, 1);

        control.ShowRightPanel();
        // The flag and the arrow's direction flip with the call; only the position waits for the
        // slide.
        Assert.False(control.panelShown);
        Assert.Equal(0, ArrowTurn, 1);
        host.Step(1.05);
        Assert.Equal((true, 125f), (arrow.Interactable, panel.AnchoredPosition.X));
    }

    [Fact]
    public void A_click_on_the_arrow_during_a_slide_does_nothing()
    {
        host.Step(0.3);
        arrow.Press();
        // 0.3 + 0.8 s passes the end of the first slide. Had the press counted, the panel would be
        // hidden or on its way there.
        host.Step(0.8);
        Assert.Equal((true, -125f), (control.panelShown, panel.AnchoredPosition.X));
    }

    [Fact]
    public void An_animation_folds_a_shown_panel_and_locks_the_arrow_after_1_1_s_until_it_ends()
    {
        host.Step(1.05);
        control.OpenAni();
        host.Step(1.05);
        // The fold ends after about 1 s and frees the arrow for a moment; the separate lock comes
        // at 1.1 s, so the check at 1.15 s finds it locked.
        Assert.Equal((false, true, 125f), (control.panelShown, arrow.Interactable, panel.AnchoredPosition.X));
        host.Step(0.1);
        Assert.False(arrow.Interactable);
        control.CloseAni();
        Assert.True(arrow.Interactable);
    }

    [Fact]
    public void An_animation_on_a_hidden_panel_leaves_it_and_an_early_end_is_overridden()
    {
        host.Step(1.05);
        control.ShowRightPanel();
        host.Step(1.05);
        control.OpenAni();
        host.Step(0.5);
        control.CloseAni();
        // CloseAni came at 0.5 s, but the lock due 1.1 s after OpenAni still arrives: at 0.5 +
        // 0.65 = 1.15 s the arrow is locked.
        host.Step(0.65);
        Assert.Equal((false, false, 125f), (control.panelShown, arrow.Interactable, panel.AnchoredPosition.X));
    }
}
