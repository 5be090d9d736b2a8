/*
 * Runs a scripted scene in a client window against a local server that the test stops and starts
 * again halfway. Build lays out the card and adds the ping and link components; Script, a
 * coroutine, then finds them by name or type, connects, and notes each state it sees in a list.
 * Capture takes both and yields a picture, and only afterwards are the states and the green dot
 * checked. The server field is shared by the script and Dispose, so it must refer to the running
 * server after a restart.
 */
using System.Collections;
using System.Numerics;
using SkiaSharp;
using Vuzo.Client.Account;
using Vuzo.Client.Quiz.MetaQA;
using Vuzo.Client.Tests.Support;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Tests.Support;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;
using Vuzo.Server;

namespace Vuzo.Client.Tests.Quiz;

/// <summary>A window with the contest server's ping and the contest link's state: green and connected, "服务器断开连接"
/// once the server stops, connected again once it is back.</summary>
[Collection(RunsAlone.Name)]
public sealed class ContestLinkWindowTests : IDisposable
{
    /// <summary>
    /// Both servers of a test use this folder, so the second one starts on the data of the first.
    /// It is deleted only after the server has stopped.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("vuzo-link-").FullName;
    private LocalServer server;

    public ContestLinkWindowTests() => server = Start();

    public void Dispose()
    {
        server.StopAsync().GetAwaiter().GetResult();
        Directory.Delete(folder, true);
    }

    private LocalServer Start() => LocalServer.StartAsync(new LocalServerOptions { DataFolder = folder }).GetAwaiter().GetResult();

    private static void Build()
    {
        var canvas = UiFactory.CreateCanvas("Canvas");
        UiFactory.Stretch(UiFactory.CreateImage(canvas.Transform, "Background", Vector2.Zero, Theme.Background).RectTransform, 0);
        var card = UiFactory.CreatePanel(canvas.Transform, "Card", new Vector2(560, 300));
        UiKit.Label(card.Transform, "Title", "比赛服务器", Theme.TitleSize, Theme.Ink, new Vector2(480, 56), bold: true).At(0, 90);
        var dot = UiFactory.CreateImage(card.Transform, "PingDot", new Vector2(28, 28), Theme.Line, UiSprites.Circle(28)).At(-200, 10);
        var ping = dot.SceneObject.AddComponent<PingManager>();
        ping.image = dot;
        ping.text = UiKit.Label(card.Transform, "PingText", "…", Theme.BodySize, Theme.Ink, new Vector2(360, 44)).At(0, 10);
        // Script looks this label up by its name, so the name here and the one in Find must stay
        // the same.
        UiKit.Label(card.Transform, "LinkText", "连接中…", Theme.BodySize, Theme.Ink, new Vector2(480, 44), TextAnchor.MiddleCenter).At(0, -80);
        new SceneObject("Contest").AddComponent<SocketClientManager>();
    }

    [Fact]
    public void The_ping_goes_green_and_the_link_reports_the_drop_and_comes_back()
    {
        var states = new List<string>();
        IEnumerator Script()
        {
            // Lets a frame pass so that the manager has started before its static instance is
            // read.
            yield return null;
            var manager = SocketClientManager.instance!;
            var link = SceneObject.Find("LinkText")!.GetComponent<Text>()!;
            var ping = SceneObject.FindFirst<PingManager>()!;
            manager.DisconnectEvent += () => link.Content = "服务器断开连接";
            IEnumerator Connect(int port)
            {
                // Stays null until the callback runs; the loop hands back one frame at a time,
                // since blocking here would also hold up the frames that the connection needs.
                bool? ok = null;
                manager.ConnectServer(User.url_Socket, port, c => ok = c);
                while (ok is null) yield return null;
                link.Content = ok == true ? "比赛连接：已连接" : "连接失败";
                states.Add(link.Content);
            }
            yield return Connect(server.ContestPort);
            while (!ping.text!.Content.EndsWith("ms", StringComparison.Ordinal)) yield return null;
            states.Add(ping.text.Content.EndsWith("ms", StringComparison.Ordinal) && ping.image!.Color == ping.goodColor ? "green" : "not green");

            server.StopAsync().GetAwaiter().GetResult();
            while (manager.IsConnected) yield return null;
            // One more frame leaves time for the disconnect handler to write the label before it
            // is read.
            yield return null;
            states.Add(link.Content);

            server = Start();
            // The port is read again from the new server object, because the restarted server need
            // not listen on the old one.
            yield return Connect(server.ContestPort);
        }
        using var shot = SKBitmap.Decode(ClientWindowShot.Capture("contest-link", server.BaseAddress, Build, Script, 2.5));
        Assert.Equal(["比赛连接：已连接", "green", "服务器断开连接", "比赛连接：已连接"], states);
        // Searches the whole picture for pixels near pure green and wants more than 100, so a few
        // stray ones do not pass for the dot.
        Assert.True(Pixels.Count(shot, new SKRectI(0, 0, shot.Width, shot.Height), new Vuzo.Engine.Render.Color(0, 1, 0, 1), 140) > 100, "no green dot");
    }
}
