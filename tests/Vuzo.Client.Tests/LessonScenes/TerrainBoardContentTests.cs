/*
 * Compares the terrain board's card and filter tables with the lists its control uses, then builds
 * the board headlessly and inspects the result. The first test needs no host since it only reads
 * static data. The second builds, activates and runs a frame before looking at the cards, then
 * turns one card over and picks a filter to see its lettering go and return.
 */
using Vuzo.Client.LessonScenes;
using Vuzo.Common.Terrain;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Tests.LessonScenes;

/// <summary>The terrain board card's content: every filter row is the category its label names, and the built board
/// shows the landforms' pictures on their faces and their names on their backs.</summary>
public sealed class TerrainBoardContentTests
{
    [Fact]
    public void Each_filter_opens_exactly_the_landforms_of_its_category()
    {
        Assert.Equal(12, TerrainBoardCards.Cards.Count);
        // Equal counts are checked first so that the loop can index both lists with the same i.
        Assert.Equal(Vuzo_TerrainMainControl.FilterCards.Count, TerrainBoardCards.Filters.Count);
        // SequenceEqual compares order as well as content, so a filter's list must name its cards
        // in the same order as the selection by category.
        for (var i = 0; i < TerrainBoardCards.Filters.Count; i++)
            Assert.True(Vuzo_TerrainMainControl.FilterCards[i].SequenceEqual(TerrainBoardCards.Selected(TerrainBoardCards.Filters[i])),
                TerrainBoardCards.Filters[i].Label + " opens the wrong cards");
        // Two cards sharing a name would leave fewer than twelve distinct ones.
        Assert.Equal(12, TerrainBoardCards.Cards.Select(c => c.Name).Distinct().Count());
    }

    [Fact]
    public void The_built_board_has_pictured_faces_and_named_backs_that_hide_while_a_face_shows()
    {
        using var host = new HeadlessHost();
        var content = TerrainBoardBuilder.Build();
        content.SetActive(true);
        host.Frame();
        var board = content.GetComponentInChildren<Vuzo_TerrainMainControl>()!;
        var cards = board.itemPatent!;
        Assert.Equal(12, cards.ChildCount);
        // The first eight filter buttons must be named "0" to "7" in child order, so a button's
        // name and its position agree.
        Assert.Equal(Enumerable.Range(0, 8).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            Enumerable.Range(0, 8).Select(i => board.btnsPatent!.GetChild(i).SceneObject.Name));
        for (var i = 0; i < 12; i++)
        {
            var card = cards.GetChild(i);
            // The face has to stay the first child: TerrainBoardTests reads a card's face with
            // GetChild(0).
            Assert.Equal("Face", card.GetChild(0).SceneObject.Name);
            Assert.NotNull(card.Find("Face/Picture")!.SceneObject.GetComponent<RawImage>()!.Texture);
            Assert.Equal(TerrainBoardCards.Cards[i].Name, card.Find("Lettering/Name")!.SceneObject.GetComponent<Text>()!.Content);
        }

        var turned = cards.GetChild(4);
        board.OnClickBtn(turned.SceneObject);
        // After 1.1 s the turn is over and the picture shows, so the lettering must be off.
        host.Step(1.1);
        Assert.False(turned.Find("Lettering")!.SceneObject.ActiveSelf);
        // Choosing a filter turns the card back, and the lettering is on again after a single
        // frame.
        board.SetShowTerrain(2);
        host.Frame();
        Assert.True(turned.Find("Lettering")!.SceneObject.ActiveSelf);
    }
}
