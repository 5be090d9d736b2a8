using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tests.Support;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Engine.Tests.Ui;

[Collection(RunsAlone.Name)]
public class CoveredGraphicsWindowTests
{
    /// <summary>An info card as the map screens have it: a rounded panel with its lip, a heading, a clipped gallery, text
    /// and a small mask, all under a big mask of the panel's size; a bar crossing the card's edge and a half-clear badge
    /// on top. Drawn on one canvas the covered parts are left out; with the big mask and what follows on a canvas of their
    /// own (canvases never hide each other's graphics) everything is drawn. The pictures are the same to the pixel.</summary>
    [Fact]
    public void Leaving_out_what_an_opaque_panel_covers_changes_no_pixel()
    {
        using (var ui = new UiHost())
        {
            Card(ui.Root, ui.Root);
            ui.Host.Frame();
            var together = ui.Canvas.BatchedVertices;
            var top = UiFactory.CreateCanvas("Top", 1);
            Card(ui.Root, top.RectTransform);
            ui.Host.Frame();
            Assert.True(together < ui.Canvas.BatchedVertices - together + top.BatchedVertices,
                "the card's covered parts are still drawn on one canvas");
        }
        using var one = WindowShot.Capture("ui-covered-one-canvas", () => Card(UiFactory.CreateCanvas().RectTransform, null));
        using var two = WindowShot.Capture("ui-covered-two-canvases", () => Card(UiFactory.CreateCanvas().RectTransform, UiFactory.CreateCanvas("Top", 1).RectTransform));
        Assert.Equal(one.Width, two.Width);
        var differing = 0;
        for (var y = 0; y < one.Height; y++)
            for (var x = 0; x < one.Width; x++)
                if (one.GetPixel(x, y) != two.GetPixel(x, y)) differing++;
        Assert.Equal(0, differing);
        Assert.True(WindowShot.CountPixelsUnlike(one, one.GetPixel(5, 5)) > 100_000, "the card is not on screen");
    }

    /// <summary>The puzzle's map card: a big rounded panel with two lips (72 triangles). Drawn straight on the canvas the
    /// lips' middles under the panel are left out; inside a screen-wide rect mask (a clipped panel keeps its lips whole)
    /// all is drawn. The pictures are the same to the pixel.</summary>
    [Fact]
    public void Leaving_out_the_middles_of_a_panels_two_lips_changes_no_pixel()
    {
        static Image MapCard(Transform parent)
        {
            RenderPipeline.ClearColor = Color.FromBytes(0x87, 0xCE, 0xEB);
            var card = UiFactory.CreatePanel(parent, "Card", new Vector2(900, 690), Color.White, 24);
            UiFactory.AddLip(card, Color.FromBytes(0x29, 0x33, 0x66, 0x24), 6);
            card.RectTransform.AnchoredPosition = new Vector2(-205, -28);
            return card;
        }
        static Transform Clipped(Transform root)
        {
            var area = UiFactory.CreateRect("Area", root);
            area.SizeDelta = new Vector2(4000, 4000);
            area.SceneObject.AddComponent<RectMask2D>();
            return area;
        }
        using (var ui = new UiHost())
        {
            MapCard(ui.Root);
            ui.Host.Frame();
            var straight = ui.Canvas.BatchedVertices;
            ui.Root.GetChild(0).SceneObject.SetActive(false);
            MapCard(Clipped(ui.Root));
            ui.Host.Frame();
            Assert.True(straight < ui.Canvas.BatchedVertices, "the lips' middles are still drawn");
        }
        using var straightShot = WindowShot.Capture("ui-two-lips-straight", () => MapCard(UiFactory.CreateCanvas().RectTransform));
        using var clippedShot = WindowShot.Capture("ui-two-lips-clipped", () => MapCard(Clipped(UiFactory.CreateCanvas().RectTransform)));
        var differing = 0;
        for (var y = 0; y < straightShot.Height; y++)
            for (var x = 0; x < straightShot.Width; x++)
                if (straightShot.GetPixel(x, y) != clippedShot.GetPixel(x, y)) differing++;
        Assert.Equal(0, differing);
        Assert.True(WindowShot.CountPixelsUnlike(straightShot, straightShot.GetPixel(5, 5)) > 500_000, "the card is not on screen");
    }

    /// <summary>A magnified noise picture under a rounded panel with two lips, a half-clear veil over the panel's edge and
    /// an opaque noise picture at fractional pixels on the panel, as the puzzles lay out their boards. On one canvas the
    /// picture is drawn round the panel's middle and the panel round the board (the covered pixels are not shaded); each
    /// on a canvas of its own, all is drawn whole. The pictures are the same to the pixel, on an overlay canvas and on a
    /// camera's.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Drawing_round_the_middle_of_a_later_opaque_image_changes_no_pixel(bool onCamera)
    {
        using (var host = new HeadlessHost())
        {
            Screen.SetSize(Screen.ReferenceWidth, Screen.ReferenceHeight);
            var canvas = Board(onCamera, apart: false);
            host.Frame();
            Assert.Equal(2, canvas.RunsWithHoles);
        }
        var name = onCamera ? "camera" : "overlay";
        using var together = WindowShot.Capture("ui-holes-" + name + "-together", () => Board(onCamera, apart: false));
        using var apart = WindowShot.Capture("ui-holes-" + name + "-apart", () => Board(onCamera, apart: true));
        var differing = 0;
        for (var y = 0; y < together.Height; y++)
            for (var x = 0; x < together.Width; x++)
                if (together.GetPixel(x, y) != apart.GetPixel(x, y)) differing++;
        Assert.Equal(0, differing);
        Assert.True(WindowShot.CountPixelsUnlike(together, together.GetPixel(2, 2)) > 900_000, "the pictures are not on screen");
    }

    /// <summary>The layers of <see cref="Drawing_round_the_middle_of_a_later_opaque_image_changes_no_pixel"/>; returns the
    /// first canvas.</summary>
    private static Canvas Board(bool onCamera, bool apart)
    {
        RenderPipeline.ClearColor = Color.FromBytes(0x87, 0xCE, 0xEB);
        Camera? camera = null;
        if (onCamera)
        {
            camera = new SceneObject("MainCamera").AddComponent<Camera>();
            camera.ClearFlags = CameraClearFlags.SolidColor;
            camera.BackgroundColor = RenderPipeline.ClearColor;
        }
        var canvases = new List<Canvas>();
        Transform Layer()
        {
            if (canvases.Count > 0 && !apart) return canvases[0].Transform;
            var canvas = UiFactory.CreateCanvas("Layer" + canvases.Count, canvases.Count);
            if (camera is not null)
            {
                canvas.RenderMode = CanvasRenderMode.ScreenCamera;
                canvas.WorldCamera = CameraView.Of(camera);
            }
            canvases.Add(canvas);
            return canvas.Transform;
        }
        UiFactory.CreateImage(Layer(), "Sky", new Vector2(1334, 750), Color.White, Sprite.Create(Noise(667, 375, 1)));
        var card = UiFactory.CreatePanel(Layer(), "Card", new Vector2(900.4f, 690.7f), Color.White, 24);
        UiFactory.AddLip(card, Color.FromBytes(0x29, 0x33, 0x66, 0x24), 6);
        card.RectTransform.AnchoredPosition = new Vector2(-205.3f, -28.6f);
        var veil = UiFactory.CreateImage(Layer(), "Veil", new Vector2(300, 200), Color.FromBytes(0xDB, 0x44, 0x56, 0x80));
        veil.RectTransform.AnchoredPosition = new Vector2(-640, 100);
        var board = UiFactory.CreateImage(Layer(), "Board", new Vector2(611.7f, 423.4f), Color.White, Sprite.Create(Noise(300, 200, 2)));
        board.RectTransform.AnchoredPosition = new Vector2(-190.37f, -20.81f);
        return canvases[0];
    }

    /// <summary>Opaque random texels.</summary>
    private static Texture2D Noise(int width, int height, int seed)
    {
        var random = new Random(seed);
        var rgba = new byte[width * height * 4];
        random.NextBytes(rgba);
        for (var i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
        return Texture2D.FromRgba(width, height, rgba);
    }

    /// <summary>The card on <paramref name="root"/>; the big mask and what lies over it on <paramref name="top"/> (the same
    /// root when null).</summary>
    private static void Card(Transform root, Transform? top)
    {
        RenderPipeline.ClearColor = Color.FromBytes(0xF2, 0xF5, 0xFC);
        var panel = UiFactory.CreatePanel(root, "InfoPanel", new Vector2(420, 600), Color.FromBytes(0xFF, 0xF7, 0xE8), 28);
        panel.RectTransform.AnchoredPosition = new Vector2(200, -20);
        UiFactory.CreateText(panel.Transform, "Heading", "青藏高原 · 世界屋脊", 30, Color.FromBytes(0x26, 0x31, 0x59)).RectTransform.AnchoredPosition = new Vector2(0, 256);
        var gallery = UiFactory.CreateScrollView(panel.Transform, "Gallery", new Vector2(388, 300));
        ((RectTransform)gallery.Transform).AnchoredPosition = new Vector2(0, 78);
        for (var i = 0; i < 4; i++)
        {
            var page = UiFactory.CreateImage(gallery.Content!, "Page" + i, new Vector2(340, 120), Color.FromBytes((byte)(60 * i), 0x9A, 0xD0), UiSprites.RoundedRect(12));
            page.Type = ImageType.Sliced;
            page.RectTransform.AnchoredPosition = new Vector2(0, -70 - 130 * i);
        }
        var text = UiFactory.CreateText(panel.Transform, "InfoText", "平均海拔 4000 米以上，是长江、黄河的发源地。", 20, Color.FromBytes(0x55, 0x5E, 0x7A));
        text.RectTransform.AnchoredPosition = new Vector2(0, -148);
        var small = UiFactory.CreatePanel(panel.Transform, "small_Mask", new Vector2(388, 300), Color.White, 28);
        small.RectTransform.AnchoredPosition = new Vector2(0, 78);
        UiFactory.CreateText(small.Transform, "Title", "图片正在准备", 24, Color.FromBytes(0x26, 0x31, 0x59));

        var over = top ?? root;
        var big = UiFactory.CreatePanel(over, "big_Mask", new Vector2(420, 600), Color.White, 28);
        big.RectTransform.AnchoredPosition = new Vector2(200, -20);
        UiFactory.CreateText(big.Transform, "Title", "选一选左边的内容", 26, Color.FromBytes(0x26, 0x31, 0x59));
        var bar = UiFactory.CreateImage(over, "Bar", new Vector2(700, 40), Color.FromBytes(0x4C, 0x6F, 0xFF));
        bar.RectTransform.AnchoredPosition = new Vector2(0, 200);
        var badge = UiFactory.CreateImage(over, "Badge", new Vector2(140, 140), Color.FromBytes(0xDB, 0x44, 0x56, 0x80), UiSprites.Circle(140));
        badge.RectTransform.AnchoredPosition = new Vector2(400, -250);
    }
}
