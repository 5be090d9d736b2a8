using System.Collections;
using System.Numerics;
using System.Text.Json.Nodes;
using SkiaSharp;
using Vuzo.Client.Account;
using Vuzo.Client.App.Shared;
using Vuzo.Client.GlobeScenes.Achievement;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Tests.Support;
using Wait = Vuzo.Engine.Routines.Wait;

namespace Vuzo.Client.Tests.GlobeScenes;

/// <summary>Both achievement scenes in a real window for a pupil with some topics passed among classmates: a drag
/// turns the view, and the passed topics' items glow where they now stand.</summary>
[Collection(RunsAlone.Name)]
public sealed class AchievementWindowTests : IDisposable
{
    private readonly ShotServer server = new();
    private readonly List<SKPointI> litAt = [];
    private float turned;

    public void Dispose() => server.Dispose();

    /// <summary>A pupil on the server with these topics passed; the login reply.</summary>
    private string Pupil(string phone, params string[] passed)
    {
        var reply = server.LoginReply(phone);
        var uid = JsonNode.Parse(reply)!["data"]!["user"]!["uid"]!.GetValue<long>();
        foreach (var topic in passed) server.Server.RecordTopicResultAsync(uid, topic, 1).GetAwaiter().GetResult();
        return reply;
    }

    private void Prepare(string book)
    {
        var prefix = book + "_";
        for (var k = 0; k < 4; k++) Pupil("1380000045" + k, Enumerable.Range(1, 1 + k).Select(i => prefix + i).ToArray());
        var mine = Pupil("13800000460", prefix + 1, prefix + 2, prefix + 4);
        User.Instance.HandleLoginReply(mine, null, null);
        AppState.currentBook = book;
    }

    private IEnumerator DragAndLook(string menuPath, int[] lit)
    {
        yield return Wait.Seconds(3.2);
        var pivot = SceneObject.Find("CameraPivot")!.Transform;
        var before = pivot.Rotation;
        // The first release arms the orbit; then a drag to the left and up.
        var start = new Vector2(1100, 160);
        Input.Next.PointerDown(0, start);
        yield return null;
        Input.Next.PointerUp(0, start);
        yield return null;
        Input.Next.PointerDown(0, start);
        yield return null;
        for (var i = 1; i <= 12; i++)
        {
            Input.Next.MoveTo(start + new Vector2(-18 * i, 6 * i));
            yield return null;
        }
        Input.Next.PointerUp(0, start + new Vector2(-216, 72));
        yield return Wait.Seconds(0.8);
        turned = 2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(before, pivot.Rotation)), 0, 1)) * 180 / MathF.PI;
        var menu = SceneObject.Find(Vuzo_AS_MainControl.Root)!.Transform.Find(menuPath)!;
        var camera = Engine.Render.Camera.Main!;
        foreach (var k in lit)
        {
            var p = camera.WorldToScreenPoint(menu.GetChild(k).Position);
            litAt.Add(new SKPointI((int)p.X, Screen.Height - (int)p.Y));
        }
    }

    private void AssertTurnedAndLit(SKBitmap shot)
    {
        Assert.True(turned > 8, "the drag turned the view by only " + turned + "°");
        foreach (var p in litAt)
            Assert.True(Pixels.Count(shot, new SKRectI(p.X - 45, p.Y - 45, p.X + 45, p.Y + 45), AchievementSceneParts.Gold, 60) > 40, "no glow at the passed item at " + p);
    }

    [Fact]
    public void The_world_scene_turns_under_a_drag_with_the_passed_topics_stars_lit()
    {
        // Child 0 of the menu is the sun; the stars of World_1, 2 and 4 are children 1, 2 and 4.
        using var shot = SKBitmap.Decode(ClientWindowShot.Capture("achievement-world-turned", server.BaseAddress, WorldAchievementSceneBuilder.SceneName,
            () => DragAndLook(Vuzo_AS_MainControl.WorldMenu, [1, 2, 4]), 5, () => Prepare("World")));
        AssertTurnedAndLit(shot);
    }

    [Fact]
    public void The_china_scene_turns_under_a_drag_with_the_passed_topics_probes_lit()
    {
        // Child 0 of the menu is the mascot's badge; the probes of China_1, 2 and 4 are children 1, 2 and 4.
        using var shot = SKBitmap.Decode(ClientWindowShot.Capture("achievement-china-turned", server.BaseAddress, ChinaAchievementSceneBuilder.SceneName,
            () => DragAndLook(Vuzo_AS_MainControl.ChinaMenu, [1, 2, 4]), 5, () => Prepare("China")));
        AssertTurnedAndLit(shot);
    }
}
