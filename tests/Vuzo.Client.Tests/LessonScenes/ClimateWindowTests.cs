/*
 * Runs the climate lesson in a real window and judges the picture it draws. A coroutine puts the
 * lesson on the simulated stand card, turns the carousel to the desert, waits for the region to
 * light up, and stores screen positions and texts in static fields. The test passes that coroutine
 * to the window capture, then reads the fields to know which pixels of the saved picture to
 * examine. The fields therefore mean nothing until the capture has returned.
 */
using System.Collections;
using System.Numerics;
using SkiaSharp;
using Vuzo.Client.Ar;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.Tests.Support;
using Vuzo.Common.Climate;
using Vuzo.Engine.Core;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Render;
using Vuzo.Engine.Routines;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Tests.Support;
using Vuzo.Server;

namespace Vuzo.Client.Tests.LessonScenes;

/// <summary>The climate lesson on the display stand's card in a real window: after its introduction the carousel's
/// choice lights its region on the map (drawn by the region's projector) beside the station's climograph.</summary>
[Collection(RunsAlone.Name)]
public sealed class ClimateWindowTests : ArLessonWindow
{
    private static Vector2 station, sea;
    private static string stationText = "", title = "";
    private const string Type = "redaishamo";

    /// <summary>
    /// The template is instantiated under the card's content before the card is placed, and the
    /// routine ends only once the AR controller has a selected object.
    /// </summary>
    internal static IEnumerator PutOnStandCard(string template)
    {
        yield return Wait.Seconds(0.3);
        var content = ReplaceContent("ZhanShiTai");
        var load = Templates.LoadAsync(TemplateProgress.AllObjects + template);
        yield return load;
        Templates.Instantiate(load.Name, content.Transform);
        ArSession.Current!.PlaceSimulatedCard("ZhanShiTai", 0, 0, 0.3f);
        while (ARScene_Ctrl.Instance!.crrent_Select_Obj is null) yield return null;
    }

    private static IEnumerator ChooseDesert()
    {
        yield return PutOnStandCard(ClimateLessonBuilder.Name);
        var control = SceneObject.FindFirst<Vuzo_ClimateControl>()!;
        while (control.UI is null) yield return null;
        // Three items to the right of the rainforest: the desert, brought to the centre as a drag would.
        var ring = control.UI.GetComponentInChildren<Vuzo.Client.Ui.UI_Control_ScrollFlow>()!;
        yield return Wait.Seconds(1.6);
        // AddValue is the carousel's step for one item, so minus three of them brings the third
        // item on the right to the centre.
        ring.AnimToEnd(-3 * ring.AddValue);
        while (ring.IsAnimating) yield return null;
        // Outlasts the region's blink, so the picture shows it at full strength.
        yield return Wait.Seconds(3.3);
        var paris = ClimateType.ById(Type)!;
        var index = ClimateMapIndex.Read(Resources.PathOf(ClimateMapIndex.File));
        var box = index.Regions.First(r => r.Id == paris.Id);
        var map = control.Interaction!.Transform.Find("Map")!;
        // Turns a pixel of the map index into a world point on the map, which is centred on its
        // origin. The added 0.5 aims at the pixel's middle: where px + 0.5 is half the index
        // width, x is 0. Rows run downwards, so row 0 lies at the far edge, near +h / 2.
        Vector3 OnMap(float px, float py)
        {
            var w = ClimateLessonBuilder.MapWidth;
            var h = w * index.Height / index.Width;
            return Vector3.Transform(new Vector3(-w / 2 + (px + 0.5f) / index.Width * w, 0, h / 2 - (py + 0.5f) / index.Height * h), map.LocalToWorld);
        }
        var cam = Camera.Main!;
        var s = cam.WorldToScreenPoint(OnMap(box.StationX, box.StationY));
        // Screen points count y from the bottom and picture rows from the top, so y is flipped.
        station = new Vector2(s.X, cam.PixelRect.Height - s.Y);
        var o = cam.WorldToScreenPoint(OnMap(1024, 480));
        sea = new Vector2(o.X, cam.PixelRect.Height - o.Y);
        stationText = control.GetComponent<ClimographBoard>()!.station!.Content;
        title = control.UI.GetComponentInChildren<Vuzo.Client.Ui.UI_Control_ScrollManager>()!.title!.Content;
    }

    [Fact]
    public void ATypeBroughtToTheCarouselsCentreLightsItsRegionOnTheMapBesideItsClimograph()
    {
        var file = ClientWindowShot.Capture("climate-region", server.BaseAddress, ARSceneBuilder.SceneName, ChooseDesert, 12, Prepare);
        using var shot = SKBitmap.Decode(file);
        // The commonest colour in a five-pixel square is used, so a stray pixel from an outline or
        // marker does not decide the result.
        var at = Pixels.Mode(shot, new SKRectI((int)station.X - 2, (int)station.Y - 2, (int)station.X + 3, (int)station.Y + 3));
        Assert.True(at.Red > 220 && at.Green > 180 && at.Blue < 150, $"Riyadh is not in the lit desert region ({at})");
        var ocean = Pixels.Mode(shot, new SKRectI((int)sea.X - 3, (int)sea.Y - 3, (int)sea.X + 4, (int)sea.Y + 4));
        // Either the theme's background or a strong blue passes as sea.
        Assert.True(Pixels.Near(ocean, Vuzo.Client.Ui.Theme.Background, 40) || ocean.Blue > 230, $"the Pacific is not the map's sea ({ocean})");
        Assert.Equal("热带沙漠气候", title);
        Assert.StartsWith("站点：利雅得（旧站） 24.7°N，46.7°E，海拔 620 m", stationText);
    }
}
