/*
 * Fills four rows of one-character labels, captures the window in the frame where three of them
 * change or appear, and counts the cells that hold ink. Build lays out the rows and hands the
 * change to a ChangeOnce behaviour, which runs it at the same moment the capture is set for. Left
 * and Top serve both to place the labels and to find their pixels, so one canvas unit must be one
 * pixel in the picture.
 */
using System.Numerics;
using SkiaSharp;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tests.Support;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Engine.Tests.Ui;

/// <summary>The glyph budget in a real window, with a budget so small that each frame rasterises one new glyph at most:
/// text appearing on screen (a panel, a canvas) is whole in its first frame; text that changes while shown still waits.</summary>
[Collection(RunsAlone.Name)]
public class GlyphBudgetWindowTests
{
    private const int Cell = 52;
    private const int PerRow = 24;
    private const double ChangeAt = 0.25;

    // Distinct characters, so no row finds another row's glyphs already made.
    private const string Characters = "天地玄黄宇宙洪荒日月盈昃辰宿列张寒来暑往秋收冬藏闰余成岁律吕调阳云腾致雨露结为霜金生丽水玉出昆冈剑号巨阙珠称夜光果珍李柰菜重芥姜海咸河淡鳞潜羽翔龙师火帝鸟官人皇始制文字乃服衣裳推位让国有虞陶唐吊民伐罪周发殷汤坐朝问道垂拱平章";

    /// <summary>
    /// A row's number picks its slice of Characters and its height on screen, so the four rows use
    /// characters 0 to 95. PanelShownLater is 2: its glyphs start at 48 and its top is at 60 + 2 ×
    /// 120 = 300.
    /// </summary>
    private enum Row { ShownFromStart, ChangedOnScreen, PanelShownLater, CanvasShownLater }

    [Fact]
    public void Text_appearing_on_screen_is_whole_in_its_first_frame_while_text_changed_on_screen_keeps_to_the_budget()
    {
        using var shot = WindowShot.Capture("ui-glyph-budget", Build, ChangeAt);
        Assert.Equal(PerRow, InkedCells(shot, Row.ShownFromStart));
        Assert.Equal(PerRow, InkedCells(shot, Row.PanelShownLater));
        Assert.Equal(PerRow, InkedCells(shot, Row.CanvasShownLater));
        // The budget still spreads a label's new characters over later frames.
        Assert.InRange(InkedCells(shot, Row.ChangedOnScreen), 0, 2);
    }

    private static void Build()
    {
        UiFont.FrameBudgetMs = 0;
        RenderPipeline.ClearColor = Color.White;
        var main = UiFactory.CreateCanvas("Canvas");
        var late = UiFactory.CreateCanvas("LateCanvas", 10);
        // These labels exist on screen from the start with empty text, so filling them later
        // counts as changing shown text, not as text appearing.
        var changed = Cells(main.Transform, Row.ChangedOnScreen, blank: true);
        Cells(main.Transform, Row.ShownFromStart, blank: false);
        var panel = UiFactory.CreateRect("Panel", main.Transform);
        panel.Stretch();
        Cells(panel, Row.PanelShownLater, blank: false);
        Cells(late.Transform, Row.CanvasShownLater, blank: false);
        // Hidden before Build returns, so both rows first show in the frame of the change.
        panel.SceneObject.SetActive(false);
        late.SceneObject.SetActive(false);
        var change = new SceneObject("Change").AddComponent<ChangeOnce>();
        change.run = () =>
        {
            for (var i = 0; i < changed.Count; i++) changed[i].Content = Glyph(Row.ChangedOnScreen, i);
            panel.SceneObject.SetActive(true);
            late.SceneObject.SetActive(true);
        };
    }

    private static List<Text> Cells(Transform parent, Row row, bool blank)
    {
        var list = new List<Text>();
        for (var i = 0; i < PerRow; i++)
        {
            var text = UiFactory.CreateText(parent, "Cell", blank ? "" : Glyph(row, i), 40, Color.Black, TextAnchor.MiddleCenter);
            var rt = text.RectTransform;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
            rt.SizeDelta = new Vector2(Cell, Cell);
            // The anchor is the parent's top left corner and y grows upwards, so the distance down
            // is negated; half a cell is added to reach the centre.
            rt.AnchoredPosition = new Vector2(Left(i) + Cell / 2f, -(Top(row) + Cell / 2f));
            list.Add(text);
        }
        return list;
    }

    private static string Glyph(Row row, int i) => Characters[(int)row * PerRow + i].ToString();

    private static int Left(int i) => 20 + i * Cell;

    private static int Top(Row row) => 60 + (int)row * 120;

    private static int InkedCells(SKBitmap shot, Row row)
    {
        var inked = 0;
        for (var i = 0; i < PerRow; i++)
        {
            var dark = 0;
            for (var y = Top(row); y < Top(row) + Cell; y++)
                for (var x = Left(i); x < Left(i) + Cell; x++)
                    if (shot.GetPixel(x, y).Red < 100) dark++;
            // A cell has 52 × 52 = 2704 pixels; more than 30 dark ones count as a drawn glyph, so
            // a few stray pixels do not.
            if (dark > 30) inked++;
        }
        return inked;
    }

    /// <summary>Runs its action in the frame the screenshot is taken.</summary>
    private sealed class ChangeOnce : Behaviour
    {
        public Action? run;

        protected override void Update()
        {
            // The small allowance keeps a clock a rounding error short of ChangeAt from putting
            // the change off to a frame after the capture.
            if (run is null || Time.SinceStart + 1e-6 < ChangeAt) return;
            run();
            run = null;
        }
    }
}
