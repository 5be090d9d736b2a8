/*
 * Checks that buttons take their colour and their enabled state from a JSON file fetched over
 * HTTP, and that a tap on a disabled one gives a tip. A test writes the file into content, which
 * the world's server serves, then calls Screen to build the loader and three buttons and pumps
 * until the loader has finished. The file has to be written before Screen, whose first frame
 * starts the components. Look turns a button's state into one word to compare, and pressed
 * collects the names of the buttons whose click went through.
 */
using System.Numerics;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Widgets;
using Vuzo.Client.Tests.Support;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.Tests.Widgets;

/// <summary>Buttons switched by a file on the local server's content host: three buttons that the scene drew red, A and B
/// listed in the file's cases, C never.</summary>
public sealed class BtnStateTests : IDisposable
{
    private const string File = "/text/vuzo/btn_state_test.json";
    private static readonly Color Drawn = new(1, 0, 0, 1);
    private static readonly Color Closed = new(0.5f, 0.5f, 0.5f, 0.6f);

    private readonly TestContent content = new();
    private readonly ClientWorld world;
    private readonly List<string> pressed = new();

    public BtnStateTests() => world = ClientWorld.Start(contentFolder: content.Folder);

    public void Dispose()
    {
        // The world goes first, because its server was started on the folder that content owns.
        world.Dispose();
        content.Dispose();
    }

    /// <summary>
    /// Off takes the exact text "false" or a JSON false; other texts, such as "False" or an empty
    /// one, mean on. An entry without a state, a file without a list, text that is not JSON and a
    /// missing file leave the button as drawn.
    /// </summary>
    [Theory]
    [InlineData("""{"BtnsState": [{"name": "A", "state": "false"}, {"name": "B", "state": "False"}], "Tips": "t", "TipsType": ""}""", "off", "on")]
    [InlineData("""{"BtnsState": [{"name": "A", "state": "true"}, {"name": "B", "state": ""}]}""", "on", "on")]
    // A name listed twice keeps its first state and the rest of the file still counts.
    [InlineData("""{"BtnsState": [{"name": "A", "state": "true"}, {"name": "A", "state": "false"}, {"name": "B", "state": "false"}], "Tips": "t"}""", "on", "off")]
    [InlineData("""{"BtnsState": [{"name": "A", "state": false}, {"name": "B"}]}""", "off", "drawn")]
    [InlineData("""{"Tips": "t", "TipsType": "isPanel"}""", "drawn", "drawn")]
    [InlineData("""not json""", "drawn", "drawn")]
    [InlineData(null, "drawn", "drawn")]
    public void TheFileSwitchesTheListedButtonsThatAreAlreadyShownAndLeavesTheOthers(string? file, string a, string b)
    {
        if (file is not null) content.Write(File, file);
        var (loader, buttons) = Screen();
        // IsLoaded turns true for a missing or unreadable file too, otherwise those cases would
        // never get past this wait.
        world.PumpUntil(() => loader.IsLoaded, "the switch file");
        world.Host.Frame();

        Assert.Equal(a, Look(buttons[0]));
        Assert.Equal(b, Look(buttons[1]));
        Assert.Equal("drawn", Look(buttons[2]));
    }

    [Theory]
    [InlineData("isPanel", true)]
    [InlineData("panel", false)]
    [InlineData("", false)]
    public void ATapOnAnOffButtonShowsTheTipTheWayTheFileSaysAndPressesNothing(string tipsType, bool panel)
    {
        // The replacement is case-sensitive, so it changes the value TYPE and leaves the key
        // TipsType alone.
        content.Write(File, """{"BtnsState": [{"name": "A", "state": "false"}, {"name": "B", "state": "true"}], "Tips": "暂未开放", "TipsType": "TYPE"}""".Replace("TYPE", tipsType, StringComparison.Ordinal));
        world.OpenTips();
        var (loader, buttons) = Screen();
        world.PumpUntil(() => loader.IsLoaded, "the switch file");

        Taps.On(world.Host, buttons[0].RectTransform);
        Assert.Empty(pressed);
        Assert.Equal(panel, MessagesPanel.IsShowing);
        // A tip goes one way or the other: with the panel showing, no message is current.
        Assert.Equal(panel ? null : "暂未开放", Messages.Current);
        if (panel)
        {
            Assert.Equal("暂未开放", MessagesPanel.instance!.content!.Content);
            Assert.True(MessagesPanel.instance.cancelButton!.SceneObject.ActiveSelf);
            // Closed before the next taps, which have to reach the buttons.
            MessagesPanel.Close();
        }

        // An on button and an unlisted one just work.
        Taps.On(world.Host, buttons[1].RectTransform);
        Taps.On(world.Host, buttons[2].RectTransform);
        Assert.Equal(["B", "C"], pressed);
    }

    [Fact]
    public void AButtonHiddenWhenTheFileArrivesTakesItsStateWhenShown()
    {
        content.Write(File, """{"BtnsState": [{"name": "C", "state": "false"}, {"name": "A", "state": "false"}]}""");
        var (loader, buttons) = Screen();
        // C is listed here too: it switches when it is next shown.
        buttons[0].SceneObject.SetActive(false);
        world.PumpUntil(() => loader.IsLoaded, "the switch file");
        // The file has arrived, but a hidden button does not react to it. Below, showing it
        // applies the state at once, without a frame in between.
        Assert.Equal("drawn", Look(buttons[0]));
        buttons[0].SceneObject.SetActive(true);
        Assert.Equal("off", Look(buttons[0]));
    }

    /// <summary>
    /// The fields are set after AddComponent but before the frame at the end, so the components
    /// start with their url, name and image in place. Buttons 120 wide stand 200 apart and do not
    /// overlap.
    /// </summary>
    private (BtnStateLoadControl Loader, Image[] Buttons) Screen()
    {
        var canvas = UiFactory.CreateCanvas("Canvas");
        var loader = canvas.SceneObject.AddComponent<BtnStateLoadControl>();
        loader.url = world.Server!.BaseAddress + File;
        var buttons = new[] { "A", "B", "C" }.Select((name, i) =>
        {
            var image = UiFactory.CreateImage(canvas.Transform, name, new Vector2(120, 80), Drawn).At(-200 + i * 200, 0);
            var button = image.SceneObject.AddComponent<Button>();
            button.TargetGraphic = image;
            button.OnClick.AddListener(() => pressed.Add(name));
            var control = image.SceneObject.AddComponent<BtnStateControl>();
            control.btnName = name;
            control.loadControl = loader;
            control.closeColor = Closed;
            control.btnImage = image;
            return image;
        }).ToArray();
        world.Host.Frame();
        return (loader, buttons);
    }

    /// <summary>
    /// Colour and enabled state must agree. A half-switched button, such as a grey one that can
    /// still be pressed, gives "mixed" with both values, which matches no expected word and shows
    /// up in the failure.
    /// </summary>
    private static string Look(Image image)
    {
        var enabled = image.SceneObject.GetComponent<Button>()!.Enabled;
        if (image.Color == Closed && !enabled) return "off";
        if (image.Color == Color.White && enabled) return "on";
        return image.Color == Drawn && enabled ? "drawn" : "mixed " + image.Color + " " + enabled;
    }
}
