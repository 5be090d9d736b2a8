/*
 * Checks widgets by running the client in a window, taking a picture and measuring its pixels.
 * Each test passes ClientWindowShot.Capture a method that builds the first scene and a Script
 * routine that logs in or loads what is needed, waits for it and stores the screen boxes of the
 * parts in captured variables. After Capture returns, the test reads those boxes to know where in
 * the picture to look. The server and its content folder are set up in the constructor, since the
 * home's switch file has to be there before a home asks for it.
 */
using System.Collections;
using System.Numerics;
using Microsoft.Data.Sqlite;
using SkiaSharp;
using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Home;
using Vuzo.Client.App.Home.Guide;
using Vuzo.Client.App.Images;
using Vuzo.Client.App.Shared;
using Vuzo.Client.App.Widgets;
using Vuzo.Client.Tests.Support;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.Routines;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Tests.Support;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Layout;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Tests.Widgets;

/// <summary>The widgets in a real window against the local server: 50 avatars in a list, a switched-off home entry and
/// its tip, the partner's dot, and the identity mark over a lesson's picture.</summary>
[Collection(RunsAlone.Name)]
public sealed class WidgetWindowTests : IDisposable
{
    private readonly TestContent content = new();
    private readonly ShotServer server;

    public WidgetWindowTests()
    {
        content.Write(HomeButtonSwitches.StudentFile,
            """{"BtnsState": [{"name": "DailyExamBtn", "state": "false"}, {"name": "QABtn", "state": "true"}], "Tips": "每日一练正在升级，明天再来吧！", "TipsType": ""}""");
        server = new ShotServer(content.Folder);
    }

    public void Dispose()
    {
        // The server goes before the folder that it serves.
        server.Dispose();
        content.Dispose();
    }

    private static SKRectI Box(SceneObject o) => ScreenBox.Of((RectTransform)o.Transform);

    /// <summary>Logs the phone in as the login screen does, for a returning student on a device that has shown the guide.</summary>
    private IEnumerator LogIn(string phone)
    {
        // The scripts go on after Scenes.Load, so the object ShotScript has to outlive the change
        // of scene.
        Scenes.KeepAcrossScenes(SceneObject.Find("ShotScript")!);
        var sent = false;
        User.Instance.SendPhoneVerifyCode(phone, false, _ => sent = true);
        yield return Wait.Until(() => sent);
        // The code is looked up on the server, which is possible only after the wait above has
        // seen the request answered.
        User.Instance.Login(phone, server.CodeSentTo(phone), "", () => { });
        yield return Wait.Until(() => User.isLogin);
        // These two values are set after the login and before a home is loaded, so that the home
        // finds a returning user and does not open the guide over the parts to be measured.
        AppState.isNewUser = false;
        Prefs.SetString(GuidPanelManager.GuidTipsKey, "1");
    }

    [Fact]
    public void FiftyAvatarsFromTheLocalServerFillTheirList()
    {
        var hues = Enumerable.Range(0, 50).Select(i => Color.FromHex(Hue(i))).ToArray();
        for (var i = 0; i < 50; i++) content.WriteBytes("/avatars/" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ".png", Avatar(hues[i]));
        var boxes = new SKRectI[50];
        IEnumerator Script()
        {
            // The order in which the images are found does not matter: the address, the box and
            // the expected colour of an avatar share one index.
            var images = SceneObject.FindAll<RawImage>().Where(r => r.SceneObject.Name == "Avatar").ToArray();
            var shown = 0;
            // Each load raises the counter when its picture is set, so the script waits for all
            // fifty and a single failed one keeps it from going on.
            for (var i = 0; i < images.Length; i++)
                WebImage.Set(images[i], server.BaseAddress + "/avatars/" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ".png", () => shown++);
            yield return Wait.Until(() => shown == 50);
            yield return Wait.Seconds(0.3);
            for (var i = 0; i < 50; i++) boxes[i] = Box(images[i].SceneObject);
        }
        using var shot = SKBitmap.Decode(ClientWindowShot.Capture("widgets-avatars", server.BaseAddress, AvatarList, Script, 3));
        for (var i = 0; i < 50; i++)
        {
            // A quarter is taken off each side, which leaves the middle half: 42 of 84 units. Its
            // corners lie about 30 from the centre, inside the circle of radius 42 that the mask
            // keeps, so the card behind does not count.
            var inner = SKRectI.Inflate(boxes[i], -boxes[i].Width / 4, -boxes[i].Height / 4);
            // The face and shoulders cover part of the middle, and roughly three fifths of it stay
            // in the ground colour, well above the third asked for. The ground tells the avatars
            // apart, so a picture on the wrong card fails too.
            Assert.True(Pixels.Count(shot, inner, hues[i], 20) > inner.Width * inner.Height / 3, "avatar " + i + " is not shown at " + boxes[i]);
        }
    }

    [Fact]
    public void TheStudentHomesSwitchedOffEntryIsGreyedAndATapShowsItsTip()
    {
        SKRectI exam = default, qa = default, toast = default;
        IEnumerator Script()
        {
            yield return LogIn("13970000101");
            Scenes.Load(UserHelper.HomeStudent);
            // The home is ready for the tap once the switch file has been read; before that the
            // entry would still be on.
            yield return Wait.Until(() => SceneObject.FindFirst<BtnStateLoadControl>() is { IsLoaded: true });
            // The tap late enough that its tip still shows in the picture.
            yield return Wait.Until(() => Time.RealSinceStart >= 3.6);
            var tile = SceneObject.Find("DailyExamBtn")!;
            Assert.False(tile.GetComponent<Vuzo.Engine.Ui.Controls.Button>()!.Enabled);
            var rt = (RectTransform)tile.Transform;
            // The tap needs screen pixels, so the tile's rectangle is converted with the camera of
            // its root canvas, and its middle is used.
            var r = RectTransformUtility.ScreenRect(rt, rt.SceneObject.GetComponentInParent<Canvas>()!.RootCanvas.EventCamera);
            var at = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
            Input.Next.PointerDown(0, at);
            // A frame lies between press and release, so that they arrive as two events in turn
            // and make a tap.
            yield return Wait.NextFrame;
            Input.Next.PointerUp(0, at);
            yield return Wait.Until(() => Messages.Current == "每日一练正在升级，明天再来吧！");
            yield return Wait.Seconds(0.3);
            // The boxes are taken with the tip up, because that is the state the picture shows.
            exam = Box(tile);
            qa = Box(SceneObject.Find("QABtn")!);
            toast = Box(Messages.instance!.mesPanel!);
        }
        using var shot = SKBitmap.Decode(ClientWindowShot.Capture("widgets-switched-off", server.BaseAddress, () => _ = new SceneObject("Start"), Script, 4.5));
        // Twenty pixels are taken off each side, so that edges and corners do not decide the
        // tile's colour.
        var on = Pixels.Mode(shot, SKRectI.Inflate(qa, -20, -20));
        var off = Pixels.Mode(shot, SKRectI.Inflate(exam, -20, -20));
        Assert.True(Pixels.Near(on, Theme.TileGreen, 20), "the entry left on is " + on);
        // The entry must be more than 40 away from its usual teal, twice the tolerance allowed to
        // the one left on, so a slight change of shade does not pass as greyed.
        Assert.False(Pixels.Near(off, Theme.TileTeal, 40), "the entry switched off is not greyed: " + off);
        // Over a third of the tip's box has to be dark in red and green; blue is left open, so a
        // dark blue ground passes too.
        Assert.True(Pixels.Count(shot, toast, p => p.Red < 80 && p.Green < 80) > toast.Width * toast.Height / 3, "no tip at " + toast);
    }

    [Fact]
    public void ThePartnersHomeShowsThePartnersUnreadCountOnItsDot()
    {
        SKRectI dot = default;
        IEnumerator Script()
        {
            yield return LogIn("13970000102");
            // Without pooling, disposing the connection really closes the database file, so no
            // handle stays open on the server's folder.
            using (var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(server.Folder, "vuzo.db"), Pooling = false }.ToString()))
            {
                db.Open();
                for (var i = 0; i < 3; i++)
                {
                    using var command = db.CreateCommand();
                    command.CommandText = "INSERT INTO messages (uid, title, type, time, content, read) VALUES ($uid, '伙伴消息', 2, 0, '你好', 0)";
                    // The rows need the id of the user, so they are added after the login, and
                    // before the home is loaded, which then asks for the count.
                    command.Parameters.AddWithValue("$uid", User.CurrentUser!.UserId);
                    command.ExecuteNonQuery();
                }
            }
            Scenes.Load(UserHelper.HomeQpx);
            yield return Wait.Until(() => SceneObject.Find("HotPoint") is { ActiveSelf: true });
            Assert.Equal("3", SceneObject.Find("HotPoint")!.Transform.GetChild(0).SceneObject.GetComponent<Text>()!.Content);
            yield return Wait.Seconds(0.4);
            dot = Box(SceneObject.Find("HotPoint")!);
        }
        using var shot = SKBitmap.Decode(ClientWindowShot.Capture("widgets-partner-dot", server.BaseAddress, () => _ = new SceneObject("Start"), Script, 4));
        // The count covers part of the dot, so a third of the box in the accent colour is enough.
        Assert.True(Pixels.Count(shot, dot, Theme.QpxAccent, 20) > dot.Width * dot.Height / 3, "no partner dot at " + dot);
        // The text's colour is taken as the one standing out most in the box and the ground as the
        // most common one; they need a contrast of at least 3 to 1.
        Assert.True(Wcag.Contrast(Pixels.Strongest(shot, dot), Pixels.Mode(shot, dot)) >= 3, "the count does not read on the dot");
    }

    [Fact]
    public void TheIdentityMarkShowsTheCodedPhoneAtOnePlaceOverTheLessonsPicture()
    {
        SKRectI place = default, frame = default;
        IEnumerator Script()
        {
            yield return LogIn("13970000103");
            // No home is loaded here: a picture stretched over the whole canvas plays the lesson,
            // and the mark is built on top of it.
            var canvas = UiFactory.CreateCanvas("Player");
            var screen = UiFactory.CreateImage(canvas.Transform, "Screen", new Vector2(1334, 750), Color.FromHex("#0B1633"));
            UiFactory.Stretch(screen.RectTransform, 0);
            var video = UiFactory.CreateRect("VideoFrame", screen.Transform);
            UiFactory.Stretch(video, 0);
            var picture = video.SceneObject.AddComponent<RawImage>();
            picture.Texture = Pictures.Load("home/world.png");
            var mark = UserIdCodeBuilder.Build(video);
            yield return Wait.Seconds(0.5);
            var shown = mark.Transform.Children.Where(c => c.SceneObject.ActiveSelf).ToList();
            Assert.Single(shown);
            Assert.Equal(UserHelper.GetConvertPhoneNO("13970000103"), shown[0].SceneObject.GetComponent<Text>()!.Content);
            // The mark shows one of several places, so the box comes from the child found active
            // and not from a fixed spot.
            place = Box(shown[0].SceneObject);
            frame = Box(video.SceneObject);
        }
        using var shot = SKBitmap.Decode(ClientWindowShot.Capture("widgets-identity-mark", server.BaseAddress, () => _ = new SceneObject("Start"), Script, 3.5));
        var background = Pixels.Mode(shot, frame);
        var strongest = Pixels.Strongest(shot, place);
        // The three channels together must be more than 60 above the background, about 20 each, so
        // a faint mark passes but a missing one does not.
        Assert.True(strongest.Red + strongest.Green + strongest.Blue > background.Red + background.Green + background.Blue + 60, "no mark at " + place);
    }

    /// <summary>Ten columns of five rows of cards, each an avatar over its pupil's name, in a scrolling list.</summary>
    private static void AvatarList()
    {
        var canvas = UiFactory.CreateCanvas("Canvas");
        var back = UiFactory.CreateImage(canvas.Transform, "Background", new Vector2(1334, 750), Theme.Background);
        back.RaycastTarget = false;
        var scroll = UiFactory.CreateScrollView(canvas.Transform, "Avatars", new Vector2(1300, 720));
        var list = scroll.Content!;
        // The list's own layout group has to be gone before the grid is added, or two groups would
        // arrange the same cards; DestroyImmediate removes it at once.
        SceneObject.DestroyImmediate(list.SceneObject.GetComponent<VerticalLayoutGroup>());
        var grid = list.SceneObject.AddComponent<GridLayoutGroup>();
        // Ten cards take 10 * 116 + 9 * 10 + 16 = 1266 of the 1300 units across, and five rows
        // take 5 * 128 + 4 * 10 + 16 = 696 of 720 down. All fifty are thus in the picture without
        // scrolling.
        grid.CellSize = new Vector2(116, 128);
        grid.Spacing = new Vector2(10, 10);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 10;
        grid.Padding = new RectPadding(8, 8, 8, 8);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        for (var i = 0; i < 50; i++)
        {
            var card = UiFactory.CreatePanel(list, "Card" + i, new Vector2(116, 128));
            var frame = UiFactory.CreateImage(card.Transform, "Frame", new Vector2(84, 84), Theme.Surface, UiSprites.Circle(84)).At(0, 14);
            // The round frame cuts its child to a circle and stays visible itself, so a picture
            // that is missing leaves a plain disc.
            frame.SceneObject.AddComponent<Mask>().ShowMaskGraphic = true;
            // The test's script finds the images by this name.
            var rt = UiFactory.CreateRect("Avatar", frame.Transform);
            rt.SizeDelta = new Vector2(84, 84);
            rt.SceneObject.AddComponent<RawImage>().RaycastTarget = false;
            UiKit.Label(card.Transform, "Name", "同学 " + (i + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture), Theme.SmallSize - 4, Theme.Ink,
                new Vector2(110, 28), TextAnchor.MiddleCenter, bold: true).At(0, -46);
        }
        TipsCanvasBuilder.AddToScene();
    }

    private static string Hue(int i)
    {
        string[] hues = ["#3D8BFF", "#7A55E0", "#D4600A", "#10906F", "#DB4456", "#1683A3", "#C2185B", "#5D8A1C", "#8E44AD", "#B7791F"];
        // Each row of ten starts one colour further on: 0 has the first and 10 the second.
        // Neighbours beside and below thus differ, and a picture shifted by one card or one row is
        // noticed.
        return hues[(i + i / 10) % 10];
    }

    /// <summary>A face on a coloured ground, as a profile picture looks.</summary>
    private static byte[] Avatar(Color ground)
    {
        var t = new Texture2D(128, 128);
        for (var y = 0; y < 128; y++)
            for (var x = 0; x < 128; x++)
            {
                var dx = x - 64f;
                var dy = y - 52f;
                var body = (x - 64f) * (x - 64f) / 2200f + (y - 128f) * (y - 128f) / 1200f < 1;
                // The face is tested first, then the shoulders, an ellipse that runs out at the
                // lower edge, and the rest is ground.
                t.SetPixel(x, y, dx * dx + dy * dy < 500 ? Color.FromHex("#FFE0C2") : body ? Color.FromHex("#FFFFFF") : ground);
            }
        return ImageCodec.EncodePng(t);
    }
}
