/*
 * Drives the terrain board's control on a small hand-made board, so that filtering and card
 * turning are tested without the real content. The constructor builds eight buttons and twelve
 * cards under one canvas, assigns them to the control and runs a frame; the tests then press
 * through the control's own methods and step the clock. A card's horizontal scale is the measure
 * throughout: 1 is open, 0 is folded, and values between mean it is moving.
 */
using System.Numerics;
using Vuzo.Client.LessonScenes;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.Tests.LessonScenes;

/// <summary>The terrain scene's filters and card turns, on the manual clock.</summary>
public sealed class TerrainBoardTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Vuzo_TerrainMainControl board;
    private readonly Transform buttons;
    private readonly Transform cards;

    public TerrainBoardTests()
    {
        var canvas = UiFactory.CreateCanvas("Canvas");
        buttons = UiFactory.CreateRect("Buttons", canvas.Transform);
        // Buttons are named by their index, as on the built board.
        for (var i = 0; i < 8; i++) UiFactory.CreateButton(buttons, i.ToString(System.Globalization.CultureInfo.InvariantCulture), "", primary: false, size: new Vector2(80, 40));
        cards = UiFactory.CreateRect("Cards", canvas.Transform);
        for (var i = 0; i < 12; i++)
        {
            var card = UiFactory.CreateButton(cards, "Card" + i, "", primary: false, size: new Vector2(100, 140));
            var face = UiFactory.CreateRect("Face", card.Transform);
            // A card starts on its back: its face is the first child, folded to zero scale.
            face.LocalScale = Vector3.Zero;
        }
        // The control's references are assigned right after it is added and before the first
        // frame, so they are in place when frames begin to run.
        board = canvas.SceneObject.AddComponent<Vuzo_TerrainMainControl>();
        board.btnsPatent = buttons;
        board.itemPatent = cards;
        board.btn_down = UiSprites.RoundedRect(8);
        board.btn_up = UiSprites.Circle(8);
        host.Frame();
    }

    public void Dispose() => host.Dispose();

    private Transform Card(int i) => cards.GetChild(i);

    private float[] Widths => Enumerable.Range(0, 12).Select(i => Card(i).LocalScale.X).ToArray();

    /// <summary>
    /// Presses a filter button and waits 0.6 s, enough for cards to fold or open.
    /// </summary>
    private void Filter(int index)
    {
        board.OnClick(buttons.GetChild(index).SceneObject);
        host.Step(0.6);
    }

    /// <summary>
    /// Each row gives a filter and the cards it leaves open. Filter 9 has no button and opens
    /// nothing, so the expected widths are all 0.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 })]
    [InlineData(5, new[] { 3 })]
    [InlineData(6, new[] { 4, 5, 7, 11 })]
    [InlineData(9, new int[0])]
    public void A_filter_opens_its_cards_folds_the_rest_and_lights_its_button(int filter, int[] open)
    {
        // Filter 0 opens all twelve cards first, so that a narrower filter has cards to fold. In
        // the row for filter 0 itself the same button is pressed twice and the cards must still
        // end up open.
        Filter(0);
        if (filter < 8) Filter(filter);
        else board.SetShowTerrain(filter);
        host.Step(0.6);
        Assert.Equal(Enumerable.Range(0, 12).Select(i => open.Contains(i) ? 1f : 0f), Widths);
        // There is no button to light for an index past the eighth, so the sprite check is left
        // out.
        if (filter >= 8) return;
        for (var i = 0; i < 8; i++)
            Assert.Equal(i == filter ? board.btn_down : board.btn_up, buttons.GetChild(i).SceneObject.GetComponentInChildren<Image>()!.Sprite);
    }

    [Fact]
    public void A_tapped_card_turns_to_its_face_once_and_the_same_filter_again_shows_its_back_at_once()
    {
        Filter(5);
        var card = Card(3);
        board.OnClickBtn(card.SceneObject);
        // At 0.25 s the card is part way through its turn, so its width is neither 0 nor 1.
        host.Step(0.25);
        Assert.InRange(card.LocalScale.X, 0.01f, 0.99f);
        host.Step(0.3);
        // At 0.55 s the face is out and the button is off, which is what keeps a second tap from
        // turning the card again.
        Assert.Equal((Vector3.One, false), (card.GetChild(0).LocalScale, card.SceneObject.GetComponent<Button>()!.Interactable));
        host.Step(0.5);
        Assert.Equal(1f, card.LocalScale.X);

        // No step follows this press: back, button and full width must be restored within the call
        // itself, without an animation.
        board.OnClick(buttons.GetChild(5).SceneObject);
        Assert.Equal((Vector3.Zero, true, 1f), (card.GetChild(0).LocalScale, card.SceneObject.GetComponent<Button>()!.Interactable, card.LocalScale.X));
    }
}
