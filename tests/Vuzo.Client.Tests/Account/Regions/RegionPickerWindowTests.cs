using System.Collections;
using Raylib_cs;
using SkiaSharp;
using Vuzo.Client.Tests.Support;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Tests.Support;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.Tests.Account.Regions;

/// <summary>The region picker in a real window, driven by real X taps; the shot is kept in the output's "window-shots" folder.</summary>
[Collection(RunsAlone.Name)]
public class RegionPickerWindowTests
{
    private static SKRectI Box(SceneObject o) => ScreenBox.Of((RectTransform)o.Transform);

    private static IEnumerator Frames(int count)
    {
        for (var i = 0; i < count; i++) yield return Wait.NextFrame;
    }

    [Fact]
    public void AtCountyLevelTheChoiceAndEveryDistrictReadWholeOnTheirButtons()
    {
        var scene = new RegionScene();
        var header = new List<(string Name, SKRectI Box)>();
        var tiles = new List<SKRectI>();
        SKRectI viewport = default;
        var expected = 0;
        IEnumerator Script()
        {
            using var x = new XTestInput();
            scene.OpenManager();
            yield return Frames(3);
            var window = Raylib.GetWindowPosition();
            IEnumerator TapOn(SceneObject target)
            {
                var box = Box(target);
                x.MoveTo((int)window.X + box.MidX, (int)window.Y + box.MidY);
                x.Tap();
                yield return Frames(4);
            }
            yield return TapOn(scene.Manager.SceneObject.Transform.Find("Window/regionButton")!.SceneObject);
            yield return TapOn(scene.ListButton("广东"));
            yield return TapOn(scene.ListButton("广州市"));
            yield return Frames(2);
            var picker = scene.Picker;
            header.AddRange(new[] { "Title", "CloseButton" }.Select(n => (n, Box(picker.SceneObject.Transform.Find("Window/" + n)!.SceneObject))));
            header.AddRange(new[] { picker.provinceBtn!, picker.cityBtn!, picker.countyBtn! }.Select(b => (b.Name, Box(b))));
            var content = picker.addressContent!.Transform;
            tiles.AddRange(Enumerable.Range(0, content.ChildCount).Select(i => Box(content.GetChild(i).SceneObject)));
            viewport = Box(content.Parent!.SceneObject);
            expected = picker.currentCity!.countyList.Count;
        }
        using var shot = SKBitmap.Decode(ClientWindowShot.Capture("region-picker-county", "http://127.0.0.1:9", scene.Build, Script, 2.5));

        Assert.Equal(new[] { "广东", "广州市", "请选择" }, new[] { scene.Picker.provinceText!.Content, scene.Picker.cityText!.Content, scene.Picker.countyText!.Content });
        // Title, the three levels and the close button sit side by side on one row.
        foreach (var (a, b) in header.SelectMany((h, i) => header.Skip(i + 1).Select(k => (h, k))))
            Assert.False(a.Box.IntersectsWith(b.Box), a.Name + " " + a.Box + " overlaps " + b.Name + " " + b.Box);
        // Chosen levels wear the pale tint with blue text, the level being chosen the deep blue with white text; all at AA.
        var chips = header.Skip(2).Select(h => h.Box).ToList();
        foreach (var (chip, face) in chips.Zip(new[] { Theme.Pale(Theme.Primary), Theme.Pale(Theme.Primary), Theme.PrimaryShade }))
        {
            Assert.True(Pixels.Near(Pixels.Mode(shot, chip), face, 6), "the level button " + chip + " has the face " + Pixels.Mode(shot, chip));
            Assert.True(Wcag.Contrast(Pixels.Strongest(shot, chip), Pixels.Mode(shot, chip)) >= 4.5, "the label of " + chip + " is faint");
        }
        // Every district of the city has its button, whole inside the list, none over another, its name drawn crisply.
        Assert.Equal(expected, tiles.Count);
        foreach (var (tile, i) in tiles.Select((t, i) => (t, i)))
        {
            Assert.True(viewport.Contains(tile), "button " + tile + " leaves the list " + viewport);
            Assert.DoesNotContain(tiles.Skip(i + 1), other => other.IntersectsWith(tile));
            Assert.True(Pixels.Count(shot, tile, Theme.Ink, 30) > 60, "no name on the button " + tile);
            Assert.True(Wcag.Contrast(Pixels.Strongest(shot, tile), Pixels.Mode(shot, tile)) >= 4.5);
        }
    }
}
