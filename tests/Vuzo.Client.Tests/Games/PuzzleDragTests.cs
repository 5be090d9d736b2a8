using Vuzo.Client.App.Navigation;
using Vuzo.Client.Games.Puzzle;
using Vuzo.Client.Tests.Support;

namespace Vuzo.Client.Tests.Games;

public sealed class PuzzleDragTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_piece_dropped_on_its_place_snaps_there()
    {
        world.Login("13800000301");
        world.Host.Open(SceneGroupTable.Vuzo_ProvincesGame);
        world.Host.Frame();
        var game = GameManager_Provinces.instance!;
        game.SelectGameTypeIsPractice(true);
        game.selectionPanel.SetActive(false);
        game.readyPanel.SetActive(true);
        world.Host.Step(0.5);
        world.Host.Step(4);
        var piece = PuzzleDrags.Waiting()[0];
        PuzzleDrags.Place(world.Host, piece);
        world.Host.Step(0.5);
        Assert.Equal(1, game.num);
    }
}
