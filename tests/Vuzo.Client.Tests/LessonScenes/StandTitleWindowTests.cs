/*
 * Runs a lesson in a client window against a local server and compares the screen boxes of what it
 * shows with the box of the stand's title. Each theory case hands the Choose routine to
 * ClientWindowShot.Capture, which plays it inside the AR scene; Choose places the simulated card,
 * presses a menu button, waits, and stores the boxes in two static fields. The test reads those
 * fields once Capture has returned, so the measuring has to finish within the capture time. The
 * constructor starts the server on a temporary folder, and Dispose stops it before deleting that
 * folder.
 */
using System.Collections;
using System.Numerics;
using SkiaSharp;
using Vuzo.Client.Ar;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.LessonScenes.Continents;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Render;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Tests.Support;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Server;

namespace Vuzo.Client.Tests.LessonScenes;

/// <summary>Lessons chosen on the stand's menu in a real window keep what they show clear of the stand's title, which
/// stays up over them: the continents lesson's row of topics, the climate lesson's introduction, map and climograph.</summary>
[Collection(RunsAlone.Name)]
public sealed class StandTitleWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vuzo-shot-server-").FullName;
    private readonly LocalServer server;

    /// <summary>
    /// Field initialisers run before the constructor body, so the folder exists when the server is
    /// given it. A test constructor can't await, hence the blocking wait.
    /// </summary>
    public StandTitleWindowTests() => server = LocalServer.StartAsync(new LocalServerOptions { DataFolder = folder }).GetAwaiter().GetResult();

    public void Dispose()
    {
        // The server is stopped first because it uses the folder that the next line deletes.
        server.StopAsync().GetAwaiter().GetResult();
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// Static because the static routine Choose writes them and the test method reads them
    /// afterwards.
    /// </summary>
    private static SKRectI title;
    private static readonly List<(string Piece, SKRectI Box)> pieces = [];

    /// <summary>
    /// The number of seconds picks the moment to measure after the lesson appears. Button 5 is
    /// measured at 1.6 s and at 9 s, since its lesson can show the introduction or the map and
    /// climograph depending on the time.
    /// </summary>
    [Theory]
    [InlineData(4, 3.0)]
    [InlineData(5, 1.6)]
    [InlineData(5, 9.0)]
    public void TheLessonKeepsClearOfTheStandsTitle(int button, double seconds)
    {
        // The capture lasts 14 s longer than the wait inside Choose, which leaves room for placing
        // the card, loading the stand and loading the lesson. The case's numbers go into the
        // shot's name, so the cases don't share one.
        ClientWindowShot.Capture("stand-title-" + button + "-" + seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), server.BaseAddress,
            ARSceneBuilder.SceneName, () => Choose(button, seconds), seconds + 14, () =>
            {
                Prefs.SetString(ARScene_Ctrl.HelpKey, "true");
                Webcam.IsPresent = false;
                ArSettings.Current.Source = ArSourceKind.Simulated;
            });
        // Without this an empty list would let the loop below pass with nothing compared.
        Assert.NotEmpty(pieces);
        // IntersectsWith is strict, so a piece whose edge just touches the title's edge still
        // passes.
        foreach (var (piece, box) in pieces)
            Assert.False(box.IntersectsWith(title), $"{piece} {box} is under the stand's title {title}");
    }

    /// <summary>
    /// Runs as a routine in the window: each wait is a condition on the scene's state, because
    /// loading times vary, and the boxes are taken at the very end, when the layout of that moment
    /// is on screen.
    /// </summary>
    private static IEnumerator Choose(int button, double seconds)
    {
        yield return Wait.Seconds(0.3);
        ArSession.Current!.PlaceSimulatedCard("ZhanShiTai", 0, 0, ARSceneBuilder.CameraStartHeight);
        while (ARScene_Ctrl.Instance!.crrent_Select_Obj is null) yield return null;
        // The stand's control sits on the first child of the card's object, and it is ready once
        // loading has ended and its menu exists.
        var stand = SceneObject.Find("ZhanShiTai")!.Transform.GetChild(0).SceneObject.GetComponent<Vuzo_AllObjControl>()!;
        while (stand.isLoading || stand.Mulu is null) yield return null;
        // Gives the menu a second after loading before its button is pressed.
        yield return Wait.Seconds(1);
        stand.Mulu.Transform.GetChild(button).SceneObject.GetComponent<Button>()!.Press();
        while (stand.nowObj is null) yield return null;
        yield return Wait.Seconds(seconds);
        title = ScreenBox.Of((RectTransform)ARScene_Ctrl.Instance.taiziAni!.Transform.Find("Canvas/TitleBanner")!);
        // The list is static and outlives a theory case, so boxes from the case before must go
        // first.
        pieces.Clear();
        var lesson = stand.nowObj.Transform;
        if (lesson.GetComponentInChildren<Vuzo_QiDaZhouControl>() is { UI: { } row })
            foreach (var child in row.Transform.Children)
                pieces.Add((child.SceneObject.Name, ScreenBox.Of((RectTransform)child)));
        if (lesson.GetComponentInChildren<Vuzo_ClimateControl>() is { } climate)
        {
            // The climate lesson's parts are measured only while active in the hierarchy, so a
            // hidden introduction or map is not held against the title.
            if (climate.aim!.ActiveInHierarchy) pieces.Add(("the introduction", ScreenBox.Of((RectTransform)climate.aim.Transform.Find("Title/Plate/Card")!)));
            if (climate.Interaction!.ActiveInHierarchy)
            {
                pieces.Add(("the map", Seen(climate.Interaction.Transform.Find("Map")!, ClimateLessonBuilder.MapWidth)));
                pieces.Add(("the climograph", ScreenBox.Of((RectTransform)climate.climateHistogram!.Transform.Find("Board/Card")!)));
            }
        }
    }

    /// <summary>The screen box of a flat map of this width lying on the card, its height its picture's.</summary>
    private static SKRectI Seen(Transform map, float width)
    {
        // The map is a mesh and has no RectTransform, so its depth comes from the aspect of its
        // texture: a width of 2 with a 400 by 200 picture gives a depth of 1 and a half size of
        // (1, 0.5).
        var texture = map.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterials[0].MainTex!;
        var half = new Vector2(width, width * texture.Height / texture.Width) / 2;
        var camera = Camera.Main!;
        // All four corners are projected, because perspective makes the near and far edges differ
        // in width; the box is then the smallest one around them.
        var seen = new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(1, 1), new Vector2(-1, 1) }
            .Select(c => camera.WorldToScreenPoint(Vector3.Transform(new Vector3(c.X * half.X, 0, c.Y * half.Y), map.LocalToWorld)))
            .ToList();
        var h = camera.PixelRect.Height;
        // Screen points count y upwards and the box counts it downwards, so y is flipped and the
        // highest point becomes the top: in a view 1000 high, a highest y of 800 gives a top of
        // 200.
        return new SKRectI((int)seen.Min(p => p.X), (int)(h - seen.Max(p => p.Y)), (int)seen.Max(p => p.X), (int)(h - seen.Min(p => p.Y)));
    }
}
