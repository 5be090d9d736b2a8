using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Raylib_cs;
using Vuzo.Client.App;
using Vuzo.Client.App.Home;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.Games.Puzzle;
using Vuzo.Common.Games;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Ui;

namespace Vuzo.Bench.Games;

/// <summary>Frames per second of a puzzle in progress in the window host (the map, its targets, the borders when the
/// level shows them, three pieces waiting in their slots, half the places covered by placed pieces and the combo counter
/// at 12, drawing every frame), next to plain Raylib drawing the same pictures as quads. Needs a display (xvfb-run) and
/// the generated assets: "puzzle-frame" is the province puzzle at 初级, "neighbours-frame" the neighbour puzzle at 高级.</summary>
public static class PuzzleFrameBenchmark
{
    private const int WarmupFrames = 30, MeasuredFrames = 240;

    public static void Provinces() => Run("puzzle-frame", SceneGroupTable.Vuzo_ProvincesGame, PuzzleLayout.Folder, 0);

    public static void Neighbours() => Run("neighbours-frame", SceneGroupTable.Vuzo_NeighboursGame, NeighbourFiles.Folder, 2);

    private static void Run(string name, string scene, string folder, int level)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine(name + ": skipped (no display; run under xvfb-run)");
            return;
        }
        PuzzleLayout layout;
        using (var world = new EngineWorld())
        using (world.Enter())
        {
            if (Resources.LoadText(folder + "/layout.json") is not { } text)
            {
                Console.WriteLine(name + ": skipped (no " + folder + "/layout.json; run ./setup.sh)");
                return;
            }
            layout = JsonSerializer.Deserialize<PuzzleLayout>(text, PuzzleLayout.Json)!;
        }
        var engine = EngineFps(name, scene, level);
        var raw = RawFps(layout, folder, border: level < 2);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name}: engine {engine:0.0} fps, raw Raylib {raw:0.0} fps, ratio {engine / raw:0.00} (goal >= 0.80; {MachineLoad.Describe()})"));
    }

    private static double EngineFps(string name, string scene, int level)
    {
        var data = Directory.CreateTempSubdirectory("vuzo-bench-").FullName;
        using var world = new EngineWorld();
        using var scope = world.Enter();
        Paths.PersistentData = data;
        Paths.TemporaryCache = Path.Combine(data, "cache");
        VuzoApp.Register();
        var fps = 0.0;
        var code = WindowHost.Run(world, new HostOptions { DrawEveryFrame = true }, () =>
        {
            // Both sides run as fast as they can: at 60 a second either may reach the cap and hide the difference.
            Raylib.SetTargetFPS(0);
            Scenes.Load(scene);
            // The load, then the game's start (which shows the level choice): the play is set up after both.
            FrameLoop.RunFrame(0);
            FrameLoop.RunFrame(0);
            var game = PuzzleGame.Current!;
            game.selectionPanel.SetActive(false);
            game.typeName = game.LevelKind(level);
            game.SetBorderEnable(level < 2);
            game.SetOutLineEnable(level == 0);
            foreach (var slot in game.targetSpawn.Children)
            {
                var piece = SceneObject.Instantiate(game.GetProvince(), slot);
                piece.Name = piece.Name.Replace("(Clone)", "", StringComparison.Ordinal);
                ((RectTransform)piece.Transform).AnchoredPosition = Vector2.Zero;
            }
            // Placed pieces stand where their places are, at map size and in their colours.
            var targets = game.targetImages.Children;
            for (var i = 0; i < targets.Count / 2; i++) targets[i].SceneObject.GetComponent<Vuzo.Engine.Ui.Drawing.Image>()!.Color = game.preColor[i % game.preColor.Count];
            game.comboPanel.SetScore(12);
            var counter = new SceneObject("Counter").AddComponent<FpsCounter>();
            counter.WarmupFrames = WarmupFrames;
            counter.MeasuredFrames = MeasuredFrames;
            counter.Done = f => fps = f;
        });
        if (code != 0) Console.WriteLine(name + ": the window host ended with code " + code.ToString(CultureInfo.InvariantCulture));
        return fps;
    }

    // Uncapped as the engine side is.
    private static double RawFps(PuzzleLayout layout, string folder, bool border) => RawRaylib.Fps(WarmupFrames, MeasuredFrames, capped: false, load: () =>
    {
        var sky = Raylib.LoadTexture(Resources.PathOf(HomeStyle.Student.Sky));
        var board = Raylib.LoadTexture(Resources.PathOf(folder + "/board.png"));
        var lines = Raylib.LoadTexture(Resources.PathOf(folder + "/border.png"));
        var pieces = layout.Pieces.Select(p => (p, Raylib.LoadTexture(Resources.PathOf(p.Picture)))).ToList();
        var digit = Raylib.LoadTexture(Resources.PathOf(ComboPanelBuilder.Folder + "num/1.png"));
        var centre = new Vector2(667 - 205, 375 + 28);
        var scale = MathF.Min(1, MathF.Min(880 / layout.Width, 670 / layout.Height));
        var shade = new Raylib_cs.Color(41, 51, 102, 36);
        // A panel's lip is a shifted copy of the whole panel, drawn first; a second lip copies both: copies 12, 6 and 6 px down.
        int[] twoLips = [12, 6, 6, 0], oneLip = [4, 0];
        void Panel(Rectangle r, float radius, int[] downs)
        {
            var roundness = 2 * radius / MathF.Min(r.Width, r.Height);
            foreach (var down in downs)
                Raylib.DrawRectangleRounded(r with { Y = r.Y + down }, roundness, 8, down == 0 ? Raylib_cs.Color.White : shade);
        }
        void Quad(Texture2D t, float x, float y, float w, float h, Raylib_cs.Color tint) =>
            Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(x - w / 2, y - h / 2, w, h), Vector2.Zero, 0, tint);
        return new RawRaylib.Frames(_ =>
        {
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            Quad(sky, 667, 375, 1334, 750, Raylib_cs.Color.White);
            // The panels as the engine draws them: the map card, the spawn area, the clock and the player.
            Panel(new Rectangle(12, 58, 900, 690), 24, twoLips);
            Panel(new Rectangle(929, 220, 390, 390), 24, twoLips);
            Panel(new Rectangle(929, 86, 390, 54), 27, oneLip);
            Panel(new Rectangle(929, 13, 300, 64), 32, oneLip);
            Quad(board, centre.X, centre.Y, layout.Width * scale, layout.Height * scale, Raylib_cs.Color.White);
            for (var i = 0; i < pieces.Count; i++)
            {
                var (p, t) = pieces[i];
                Quad(t, centre.X + p.X * scale, centre.Y - p.Y * scale, p.Width * scale, p.Height * scale, i < pieces.Count / 2 ? Raylib_cs.Color.Orange : new Raylib_cs.Color(255, 255, 255, 0));
            }
            if (border) Quad(lines, centre.X, centre.Y, layout.Width * scale, layout.Height * scale, Raylib_cs.Color.White);
            for (var i = 0; i < 3; i++)
            {
                var (p, t) = pieces[i * 7];
                Raylib.DrawRectangleRounded(new Rectangle(950 + i * 120, 270, 110, 110), 0.2f, 8, Raylib_cs.Color.RayWhite);
                Quad(t, 1005 + i * 120, 325, p.Width, p.Height, Raylib_cs.Color.Orange);
            }
            Quad(digit, 1080, 190, 55, 74, Raylib_cs.Color.White);
            Quad(digit, 1130, 190, 55, 74, Raylib_cs.Color.White);
        }, () =>
        {
            foreach (var (_, t) in pieces) Raylib.UnloadTexture(t);
            Raylib.UnloadTexture(sky);
            Raylib.UnloadTexture(board);
            Raylib.UnloadTexture(lines);
            Raylib.UnloadTexture(digit);
        });
    });
}
