/*
 * Shows in a real window that the guide's veil darkens the home except for the entry of the
 * current step. The script logs a student in against the test server, loads the home, moves the
 * guide to its second step and measures two tiles. Once Capture has returned, the test compares
 * the picture's colour inside those measured areas with the theme's colours.
 */
using System.Collections;
using SkiaSharp;
using Vuzo.Client.Account;
using Vuzo.Client.App.Home;
using Vuzo.Client.App.Home.Guide;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Tests.Support;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Routines;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Tests.Support;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.Tests.Companions;

/// <summary>The first-run guide in a real window: its veil darkens the home with a clear round hole over the step's entry.</summary>
[Collection(RunsAlone.Name)]
public sealed class GuideWindowTests : IDisposable
{
    private const string Phone = "13970000031";
    private readonly ShotServer server = new();

    public void Dispose() => server.Dispose();

    [Fact]
    public void TheSecondStepLightsTheArEntryAndVeilsTheOthers()
    {
        SKRectI lit = default, veiled = default;
        var counter = "";
        IEnumerator Script()
        {
            // The script runs on this object, so loading the home scene would destroy it and cut
            // the script off.
            Scenes.KeepAcrossScenes(SceneObject.Find("ShotScript")!);
            var sent = false;
            User.Instance.SendPhoneVerifyCode(Phone, false, _ => sent = true);
            // The code must have been sent before it can be read from the server, so the login
            // waits for this callback.
            yield return Wait.Until(() => sent);
            User.Instance.Login(Phone, server.CodeSentTo(Phone), "", () => { });
            yield return Wait.Until(() => User.isLogin);
            // A returning student on a new device: no story, the guide.
            AppState.isNewUser = false;
            Scenes.Load(UserHelper.HomeStudent);
            // Next becomes active only when the first text is fully typed, so this waits for the
            // scene, the guide and the typing at once.
            yield return Wait.Until(() => GuidPanelManager.instance is { } g && g.IsAlive() && g.btn_Next!.SceneObject.ActiveInHierarchy);
            var guide = GuidPanelManager.instance!;
            guide.btn_Next!.Press();
            // The spotlight glides in 0.4 s.
            yield return Wait.Seconds(0.8);
            counter = guide.stepText!.Content;
            // One entry inside the hole and one outside it, measured while the tiles still exist.
            lit = Face("ARBtn");
            veiled = Face("FunBtn");
        }
        using var shot = SKBitmap.Decode(ClientWindowShot.Capture("guide-spotlight", server.BaseAddress, () => _ = new SceneObject("Start"), Script, 7));

        Assert.Equal("2/6", counter);
        Assert.True(Pixels.Near(Pixels.Mode(shot, lit), Theme.TileViolet, 10), "the lit entry is not clear: " + Pixels.Mode(shot, lit));
        // The veil is translucent, so the expected colour is a mix of tile and veil; a tolerance
        // of 10 absorbs rounding.
        var dark = Blend(Theme.TileOrange, Theme.GuideVeil);
        Assert.True(Pixels.Near(Pixels.Mode(shot, veiled), dark, 10), "the next entry is not under the veil: " + Pixels.Mode(shot, veiled) + ", expected about " + dark);
    }

    /// <summary>A band of a tile's plain face, under its glyph and beside its label.</summary>
    private static SKRectI Face(string tile)
    {
        // For a box 200 wide and 100 high at (0, 0) this gives x from 12 to 50 and y from 44 to
        // 56. The tile must be wider than 48 pixels, or the band has no width.
        var box = ScreenBox.Of((RectTransform)SceneObject.Find(tile)!.Transform);
        return new SKRectI(box.Left + 12, box.Top + box.Height / 2 - 6, box.Left + box.Width / 4, box.Top + box.Height / 2 + 6);
    }

    /// <summary>
    /// Lays one colour over another by the upper one's alpha: 0 leaves the lower colour and 1 gives
    /// the upper. A channel of 0.8 under 0.2 at alpha 0.5 becomes 0.5.
    /// </summary>
    private static Color Blend(Color under, Color over) => new(
        under.R + (over.R - under.R) * over.A,
        under.G + (over.G - under.G) * over.A,
        under.B + (over.B - under.B) * over.A);
}
