using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App.Home;

/// <summary>The six feature tiles to the right of the book cards, two rows of three, each in a hue of its own.</summary>
internal static class HomeEntryTiles
{
    public static readonly Vector2 TileSize = new(200, 154);
    private static readonly float[] Columns = [77, 302, 527];
    private static readonly float[] Rows = [185, 11];

    public static void Build(Transform canvas, HomeManager_Student home)
    {
        var tiles = new (string Name, string Label, string Icon, Color Face, Action OnClick)[]
        {
            ("MovieBtn", "动画课程", "movie", Theme.TileBlue, home.LoadMovieChooseScene),
            ("ARBtn", "AR 探索", "ar", Theme.TileViolet, home.LoadARScene),
            ("FunBtn", "地理 PK", "pk", Theme.TileOrange, home.LoadFunScene),
            ("QABtn", "知识问答", "qa", Theme.TileGreen, home.LoadQAScene),
            ("MetaQABtn", "实时对战", "metaqa", Theme.TileCoral, home.LoadMetaQAScene),
            ("DailyExamBtn", "每日一练", "exam", Theme.TileTeal, home.Btn_YorbelDailyExam),
        };
        for (var i = 0; i < tiles.Length; i++)
        {
            var at = At(i);
            Tile(canvas, tiles[i].Name, tiles[i].Label, tiles[i].Icon, tiles[i].Face, tiles[i].OnClick).At(at.X, at.Y);
        }
    }

    /// <summary>The centre of tile i (lessons, AR, games, quiz, contest, daily exam).</summary>
    public static Vector2 At(int i) => new(Columns[i % 3], Rows[i / 3]);

    private static Image Tile(Transform canvas, string name, string label, string icon, Color face, Action onClick)
    {
        // The hue is in the sprite: a remote switch that turns the tile back on resets its image to white.
        var tile = UiFactory.CreatePanel(canvas, name, TileSize, Color.White, 28);
        tile.Sprite = UiSprites.RoundedRect(28, face);
        var button = tile.SceneObject.AddComponent<Button>();
        button.TargetGraphic = tile;
        button.Colors = Theme.Transitions;
        button.OnClick.AddPersistentListener(onClick);
        // A pale disc in the corner behind the glyph, for a little depth.
        var disc = UiFactory.CreateImage(tile.Transform, "Disc", new Vector2(96, 96), Color.White.WithAlpha(0.18f), UiSprites.Circle(96)).At(52, 26);
        disc.RaycastTarget = false;
        HomeKit.Glyph(disc.Transform, icon, 56, Color.White);
        UiKit.Label(tile.Transform, "Label", label, Theme.ButtonSize + 2, Color.White, new Vector2(168, 44), bold: true).At(6, -46);
        return tile;
    }
}
