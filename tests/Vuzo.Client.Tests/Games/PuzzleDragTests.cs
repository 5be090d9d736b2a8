/*
 * Exercises dropping, flying back, the end of play and the combo display in a practice game of the
 * province puzzle. The constructor brings a fresh client world to the point where pieces can be
 * dragged, and Dispose ends that world. Some tests set positions and call the drop handler
 * directly, for exact distances; others send real pointer events through PuzzleDrags. Game time
 * moves only when a test steps or draws frames, so the waits decide whether a piece is still
 * flying or has arrived.
 */
using System.Numerics;
using Vuzo.Client.Games.Puzzle;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.Tests.Games;

public sealed class PuzzleDragTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start();
    private readonly PuzzleWorld puzzle;
    private readonly GameManager_Provinces game;

    public PuzzleDragTests()
    {
        puzzle = new PuzzleWorld(world);
        world.Login("13800000301");
        puzzle.Open();
        game = puzzle.Game;
        puzzle.Press("Btn_Practice");
        // Frames of zero length let the server's reply arrive without moving game time, so the 3.6
        // seconds stepped next are the same however slow the reply is.
        puzzle.Until(() => !Vuzo.Client.App.Feedback.LoadingPanel.IsShowing, "the start time", frame: 0);
        world.Host.Step(3.6);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_drop_counts_only_strictly_inside_the_tolerance()
    {
        var (near, far) = (PuzzleDrags.Waiting()[0], PuzzleDrags.Waiting()[1]);
        foreach (var piece in new[] { near, far })
        {
            // Target and picture differ only in x from here on, so the measured distance is simply
            // x, apart from rounding.
            piece.target.Position = new Vector3(0, 0, 100);
            var tolerance = piece.deltaPosition / 10;
            // The near piece lies a quarter unit inside the tolerance and must count; the far one
            // lies at the limit itself and must not.
            var x = piece == near ? tolerance - 0.25f : tolerance;
            piece.img_Transfrom.Position = new Vector3(x, 0, 100);
            // The far piece stands at the tolerance as the game measures it: positions pass through the canvas's scale,
            // so the first one whose measured distance is no longer below it.
            while (piece == far && Vector3.Distance(piece.target.Position, piece.img_Transfrom.Position) < tolerance)
            {
                x = MathF.BitIncrement(x);
                piece.img_Transfrom.Position = new Vector3(x, 0, 100);
            }
            piece.OnEndDrag(null!);
        }
        world.Host.Step(0.45);
        // Only the near piece has counted and hangs under its target; the far one is back at its
        // start and can be dragged again.
        Assert.Equal(1, game.num);
        Assert.Same(near.target, near.Transform.Parent);
        Assert.True(far.canDrag);
        Assert.Equal(far.startLocalPosition, far.img_Transfrom.LocalPosition);
        Assert.Equal(0, game.comboValue - 1);
    }

    [Fact]
    public void A_piece_flying_back_cannot_be_grabbed_until_it_has_arrived()
    {
        var piece = PuzzleDrags.Waiting()[0];
        var away = PuzzleDrags.ScreenOf(piece.img_Transfrom.Position) + new Vector2(-600, 0);
        PuzzleDrags.Drag(world.Host, piece, away);
        world.Host.Frame();
        var flying = piece.img_Transfrom.Position;
        // This second drag begins where the flying piece is at that moment and keeps the pointer
        // down, so a piece that could be grabbed would end up at the pointer.
        PuzzleDrags.Drag(world.Host, piece, away, release: false);
        Assert.False(piece.canDrag);
        Assert.NotEqual(PuzzleDrags.ScreenOf(piece.img_Transfrom.Position).X, away.X, 0);
        Vuzo.Engine.Devices.Input.Next.PointerUp(0, away);
        world.Host.Step(0.4);
        Assert.True(piece.canDrag);
        Assert.Equal(piece.startLocalPosition, piece.img_Transfrom.LocalPosition);
        // Proves that the recorded position was in mid-flight, without which the refused grab
        // would show nothing.
        Assert.NotEqual(flying, piece.img_Transfrom.Position);
    }

    [Fact]
    public void A_drag_that_ends_after_the_game_is_ignored()
    {
        var piece = PuzzleDrags.Waiting()[0];
        var on = PuzzleDrags.ScreenOf(piece.target.Position);
        PuzzleDrags.Drag(world.Host, piece, on, release: false);
        // Play is closed while the pointer still holds the piece over its target, so the release
        // would otherwise have counted as a hit.
        GameManager_Provinces.itemCanDrag = false;
        var released = piece.img_Transfrom.Position;
        Vuzo.Engine.Devices.Input.Next.PointerUp(0, on);
        world.Host.Step(0.5);
        // The piece is neither placed nor sent back: it stays where it was let go, and the drag
        // that follows cannot move it either.
        Assert.Equal((0, true, released), (game.num, piece.canDrag, piece.img_Transfrom.Position));
        PuzzleDrags.Drag(world.Host, piece, on + new Vector2(0, -200));
        Assert.Equal(released, piece.img_Transfrom.Position);
    }

    [Theory]
    [InlineData(3, false, "3")]
    [InlineData(9, false, "9")]
    [InlineData(10, true, "10")]
    [InlineData(34, true, "34")]
    public void The_combo_shows_one_digit_below_ten_and_two_from_ten(int combo, bool tens, string digits)
    {
        var panel = game.comboPanel;
        panel.ResetScore();
        Assert.False(panel.comboShown);
        panel.SetScore(combo);
        world.Host.Step(0.3);
        Assert.Equal(tens, panel.Num0.SceneObject.ActiveSelf);
        // Subtracting '0' turns a digit into its index in the sprite list: for "34", Num1 shows
        // sprite 4 and Num0 shows sprite 3. Below ten, Num0 is hidden and its sprite does not
        // matter.
        Assert.Same(panel.numImg.numImg[digits[^1] - '0'], panel.Num1.Sprite);
        if (tens) Assert.Same(panel.numImg.numImg[digits[0] - '0'], panel.Num0.Sprite);
        Assert.Equal((1f, -100f), (panel.lianji.Transform.LocalScale.X, panel.Num.LocalPosition.X));
    }
}
