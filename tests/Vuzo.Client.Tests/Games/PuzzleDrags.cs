using System.Numerics;
using Vuzo.Client.Games.Puzzle;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.Tests.Games;

/// <summary>Drags a waiting piece through the pointer, as a finger does: pressed on its picture, moved in steps, released.</summary>
public static class PuzzleDrags
{
    public static Vector2 ScreenOf(Vector3 world) => RectTransformUtility.WorldToScreenPoint(Camera(), world);

    public static IUiCamera? Camera() => PuzzleGame.Current!.canvas.RootCanvas.EventCamera;

    /// <summary>Presses the piece's picture and lets go where its picture's centre is at <paramref name="to"/> (screen).</summary>
    public static void Drag(HeadlessHost host, PuzzlePiece piece, Vector2 to, bool release = true)
    {
        var from = ScreenOf(piece.img_Transfrom.Position);
        Input.Next.PointerDown(0, from);
        host.Frame();
        for (var i = 1; i <= 6; i++)
        {
            Input.Next.MoveTo(Vector2.Lerp(from, to, i / 6f));
            host.Frame();
        }
        if (!release) return;
        Input.Next.PointerUp(0, to);
        host.Frame();
    }

    /// <summary>Drops the piece exactly on its place.</summary>
    public static void Place(HeadlessHost host, PuzzlePiece piece) => Drag(host, piece, ScreenOf(piece.target.Position));

    public static List<DragableImage> Waiting() => Waiting<DragableImage>();

    public static List<T> Waiting<T>() where T : PuzzlePiece =>
        PuzzleGame.Current!.targetSpawn.SceneObject.GetComponentsInChildren<T>().Where(p => p.canDrag).ToList();
}
