/*
 * Runs the homes' small widgets one at a time in a world without a server, mostly on objects built
 * in the test itself. Each test adds the component, feeds it pointer input or host time in chosen
 * frame lengths, and reads its public fields or the transform, material or label it changes. The
 * frame length is part of several checks, since movement and timers must depend on elapsed time
 * and not on the number of frames.
 */
using System.Numerics;
using Vuzo.Client.App.Home.Mascot;
using Vuzo.Client.App.Home.Widgets;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Platform;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Tests.Companions;

/// <summary>The homes' small widgets on the headless host.</summary>
public sealed class WidgetTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);

    public void Dispose() => world.Dispose();

    [Fact]
    public void ADriftStaysWithinFiveUnitsOfWhereItWasShown()
    {
        var canvas = UiFactory.CreateCanvas();
        var rt = UiFactory.CreateRect("Button", canvas.Transform);
        rt.LocalPosition = new Vector3(100, 40, 0);
        var drift = rt.SceneObject.AddComponent<BtnRandomCircleMove>();
        var seen = new List<Vector3>();
        // 600 frames of 0.05 make 30 seconds of drifting, and each position is kept so that the
        // limit is checked along the whole path and not just at its end.
        for (var i = 0; i < 600; i++)
        {
            world.Host.Frame(0.05);
            seen.Add(rt.LocalPosition);
        }
        Assert.All(seen, p => Assert.True(Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(100, 40)) <= 5.001f && p.Z == 0, p.ToString()));
        // A button that never moved would pass the limit above, so it must also have gone more
        // than 1 unit away.
        Assert.True(seen.Max(p => Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(100, 40))) > 1);

        // The button is moved while inactive. Showing it again must take the new place as the
        // centre, or the drift would pull it back towards (100, 40).
        rt.SceneObject.SetActive(false);
        rt.LocalPosition = new Vector3(-300, 0, 0);
        rt.SceneObject.SetActive(true);
        world.Host.Step(10, 0.05);
        Assert.Equal(new Vector3(-300, 0, 0), drift.originPosition);
        Assert.True(Vector2.Distance(new Vector2(rt.LocalPosition.X, rt.LocalPosition.Y), new Vector2(-300, 0)) <= 5.001f);
    }

    /// <summary>
    /// The expected figures are steps per frame at 60 fps. They differ by direction: the background
    /// moves 1.4 one way and 2.24 the other, and the second layer 0.75 and 1.2.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 1.4f, 0.75f)]
    [InlineData(0.1f, -2.24f, -1.2f)]
    public void TiltMovesTheLayersByTheFiguresAt60FpsAndClampsThem(float pointerAcross, float bgStep, float gaStep)
    {
        var gyro = new SceneObject("Gyro").AddComponent<GyroScreen>();
        // 0.9 of the width is +0.8 g; 0.1 is -0.8 g.
        Input.Next.MoveTo(new Vector2(Screen.Width * pointerAcross, Screen.Height / 2f));
        world.Host.Frame(1.0 / 60);
        world.Host.Frame(1.0 / 60);
        // Two frames have run, so half the offset is one frame's step, compared to three decimals.
        Assert.Equal(bgStep, gyro.bgOffsetX / 2, 3);
        Assert.Equal(gaStep, gyro.gaOffsetX / 2, 3);
        world.Host.Step(5);
        Assert.Equal(Math.Sign(bgStep) * GyroScreen.BgLimit, gyro.bgOffsetX);
        Assert.Equal(Math.Sign(gaStep) * GyroScreen.GaLimit, gyro.gaOffsetX);
    }

    [Fact]
    public void TheTiltMovesAsFarEachSecondAt30And144Fps()
    {
        var gyro = new SceneObject("Gyro").AddComponent<GyroScreen>();
        Input.Next.MoveTo(new Vector2(Screen.Width * 0.6f, Screen.Height / 2f));
        // A frame of zero length delivers the pointer position without adding any time to the
        // measured half second.
        world.Host.Frame(0);
        world.Host.Step(0.5, 1.0 / 30);
        var at30 = gyro.bgOffsetX;
        // Both offsets go back to zero so that the second run starts where the first did. Half a
        // second is 15 frames at 30 fps and 72 at 144, yet the distance must agree to one decimal.
        gyro.bgOffsetX = gyro.gaOffsetX = 0;
        world.Host.Step(0.5, 1.0 / 144);
        Assert.Equal(at30, gyro.bgOffsetX, 1);
    }

    [Fact]
    public void TheFaceChangesAfterTenSecondsThenShortAndLongInTurn()
    {
        var material = new Material(Shader.Find("Vuzo/Lit"));
        var face = new SceneObject("Tibbo").AddComponent<HomeDoziZoTibboControl>();
        face.matFace = material;
        world.Host.Frame();
        // 9.9 seconds is just short of the first change and the next 0.2 crosses ten seconds.
        world.Host.Step(9.9, 0.05);
        Assert.Equal(Vector2.Zero, material.MainTextureOffset);
        world.Host.Step(0.2, 0.05);
        Assert.Equal(0, face.expressionIndex);
        Assert.InRange(face.timer, 0.4f, 0.75f);
        // 0.8 seconds is more than the 0.75 allowed for the timer just above, so the short wait
        // must end within this step whatever length was drawn. The long wait then begins.
        world.Host.Step(0.8, 0.05);
        Assert.Equal(1, face.expressionIndex);
        Assert.Equal(new Vector2(0, TibboRig.SmileOffset), material.MainTextureOffset);
        Assert.InRange(face.timer, 7f, 10f);
    }

    /// <summary>
    /// The scheme must stand at the very start and in lower case: an address inside a sentence, one
    /// without a scheme and one in capitals are all ignored.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/ad", true)]
    [InlineData("see http://example.org", false)]
    [InlineData("", false)]
    [InlineData("example.org", false)]
    [InlineData("HTTP://EXAMPLE.ORG", false)]
    public void AnAdvertOpensOnlyAnHttpAddress(string url, bool opens)
    {
        var opened = new List<Uri>();
        // The opener is replaced by a list, so no real browser starts and the opened addresses can
        // be counted.
        SystemBrowser.Opener = opened.Add;
        new SceneObject("Advert").AddComponent<AdvertisementControl>().url = url;
        SceneObject.FindAll<AdvertisementControl>().Single().Btn_Texture();
        Assert.Equal(opens, opened.Count == 1);
    }

    /// <summary>
    /// Halves go to the even neighbour, so 5.5 gives 6 but 4.5 gives 4. An empty label and a zero
    /// character width both give 1, so the latter never ends in a division by zero.
    /// </summary>
    [Theory]
    [InlineData(5.5f, 1f, 6)]
    [InlineData(4.5f, 1f, 4)]
    [InlineData(1.4f, 1f, 1)]
    [InlineData(0f, 1f, 1)]
    [InlineData(3f, 0f, 1)]
    public void UnderlineCountsRoundToEvenAndNeverBelowOne(float label, float character, int count) =>
        Assert.Equal(count, UnderLineText.Count(label, character));

    [Fact]
    public void TheUnderlineCopyCoversTheLabelWithoutUnderliningItself()
    {
        var canvas = UiFactory.CreateCanvas();
        var label = UiFactory.CreateText(canvas.Transform, "Link", "用户协议");
        var underline = label.SceneObject.AddComponent<UnderLineText>();
        underline.linkText = label;
        world.Host.Frame();
        world.Host.Frame();
        var copies = label.SceneObject.GetComponentsInChildren<Text>().Where(t => t.Name == UnderLineText.CopyName).ToList();
        var copy = Assert.Single(copies);
        Assert.Matches("^_+$", copy.Content);
        Assert.Equal("用户协议", label.Content);
        // The copy carries the component too. With autoLink off it does not make an underline of
        // its own, which would otherwise repeat without end.
        Assert.False(copy.SceneObject.GetComponent<UnderLineText>()!.autoLink);
    }

    [Fact]
    public void ASecondTouchMarkerDestroysItselfAndTheFirstKeepsMarking()
    {
        var first = TouchScreenClick.Create();
        TouchScreenClick.Create();
        world.Host.Frame();
        Assert.Same(first, TouchScreenClick.instance);
        Assert.Single(SceneObject.FindAll<TouchScreenClick>());
        // The marker is switched on by hand first, so finding it off afterwards proves that the
        // press was handled by the first instance.
        first.obj!.SetActive(true);
        Input.Next.PointerDown(0, new Vector2(200, 300));
        world.Host.Frame();
        Assert.False(first.obj.ActiveSelf);
        Assert.Equal(new Vector3(200, 300, 0), first.obj.Transform.Position);
    }
}
