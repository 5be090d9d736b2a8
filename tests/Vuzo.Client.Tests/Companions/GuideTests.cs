/*
 * Drives the first-run guide through the student home on a clock that moves only with Step and
 * Frame. Open logs in, sets whether the user is new, opens the scene and returns the guide. From
 * there the tests press its buttons and watch four things together: the panel, the step counter,
 * the stored tip and the depth of the mascot's camera, which is raised while the guide runs and
 * lowered when it ends. Typing takes 0.05 s per code unit, so waits are worked out from the length
 * of the texts.
 */
using System.Numerics;
using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Home.Guide;
using Vuzo.Client.App.Home.Mascot;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Tests.Support;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Tests.Companions;

/// <summary>The first-run guide on the student home, on the manual clock.</summary>
public sealed class GuideTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The flag is set after the login and before the scene opens, because the home reads it as it
    /// starts. A test that needs a stored tip must write it before calling this.
    /// </summary>
    private GuidPanelManager Open(bool newUser = false)
    {
        world.Login("13800000101");
        // A returning user unless asked: the story panel stays shut.
        AppState.isNewUser = newUser;
        world.Host.Open("HomeScene_Student");
        world.Host.Frame();
        return GuidPanelManager.instance!;
    }

    private static GuidMaskController Mask(GuidPanelManager g) => g.panel!.Transform.Find("Mask")!.SceneObject.GetComponent<GuidMaskController>()!;

    private static bool NextShown(GuidPanelManager g) => g.btn_Next!.SceneObject.ActiveSelf;

    /// <summary>
    /// Reads the text from the button's first child, so the label must stay the first child.
    /// </summary>
    private static string NextLabel(GuidPanelManager g) => g.btn_Next!.Transform.GetChild(0).SceneObject.GetComponent<Text>()!.Content;

    /// <summary>
    /// The stored text itself does not matter: a value under the key is enough to keep the panel
    /// shut and the mascot at its normal depth.
    /// </summary>
    [Theory]
    [InlineData("1")]
    [InlineData("")]
    [InlineData("no")]
    public void AnyStoredValueKeepsTheGuideHidden(string stored)
    {
        Prefs.SetString(GuidPanelManager.GuidTipsKey, stored);
        var guide = Open();
        Assert.False(guide.panel!.ActiveSelf);
        Assert.Equal(TibboRig.ModelDepth, guide.modelCamera!.Depth);
    }

    [Fact]
    public void SixStepsTypedInTurnThenFinishingStoresTheTipAndLowersTheMascot()
    {
        var guide = Open();
        Assert.True(guide.panel!.ActiveSelf);
        Assert.Equal(GuidPanelManager.GuideDepth, guide.modelCamera!.Depth);
        Assert.Equal("1/6", guide.stepText!.Content);
        Assert.Equal(0, guide.ant!.GetInteger("state"));
        for (var step = 1; step <= 5; step++)
        {
            // Stops 0.1 s before the text is complete, when Next must still be hidden, then goes
            // 0.05 s past the end, when it must show. A text of 20 units would be checked at 0.9 s
            // and 1.05 s.
            var length = GuidPanelManager.Texts[step - 1].Length;
            world.Host.Step(length * 0.05 - 0.1);
            Assert.False(NextShown(guide));
            world.Host.Step(0.15);
            Assert.True(NextShown(guide));
            Assert.Equal(GuidPanelManager.Texts[step - 1], guide.guidText!.Content);
            guide.btn_Next!.Press();
            Assert.Equal(step + 1 + "/6", guide.stepText.Content);
            // The animation state counts from 0 and the counter from 1: after the first press they
            // read 1 and "2/6".
            Assert.Equal(step, guide.ant.GetInteger("state"));
            Assert.False(NextShown(guide));
        }
        Assert.Equal(GuidPanelManager.DoneLabel, NextLabel(guide));
        // The last text is 25 code units: 1.25 s.
        Assert.Equal(25, GuidPanelManager.Texts[5].Length);
        // 1.2 s is just short of the full 1.25 s, and the further 0.1 s below takes it past the
        // end.
        world.Host.Step(1.2);
        Assert.False(NextShown(guide));
        Assert.DoesNotContain("<color", guide.guidText!.Content[..Math.Min(guide.guidText.Content.Length, 3)]);
        world.Host.Step(0.1);
        Assert.True(NextShown(guide));
        // Reading the last text is not enough: the tip is stored only by the press that follows,
        // so a guide left here would show again.
        Assert.False(Prefs.HasKey(GuidPanelManager.GuidTipsKey));

        guide.btn_Next!.Press();
        // The final press closes the guide without counting on, so there is no "7/6".
        Assert.Equal("6/6", guide.stepText.Content);
        Assert.False(guide.panel.ActiveSelf);
        Assert.Equal("1", Prefs.GetString(GuidPanelManager.GuidTipsKey));
        Assert.Equal(TibboRig.ModelDepth, guide.modelCamera.Depth);
        // The client's delayed check: a phone but no school is asked for the profile, once.
        world.Host.Step(1.1);
        Assert.Equal("请完善用户资料信息", Messages.Current);
        Assert.True(Vuzo.Client.Account.UserManager.instance!.infoPanel!.ActiveSelf);
    }

    [Fact]
    public void TypingNeverShowsHalfATag()
    {
        var guide = Open();
        // Looks at the text after each single frame, because a cut tag would be visible only for a
        // moment between two characters.
        for (var i = 0; i < 120; i++)
        {
            world.Host.Frame();
            var shown = guide.guidText!.Content;
            // A "<" after the last ">" means a tag still being typed. Text without tags gives -1
            // on both sides and passes.
            Assert.True(shown.LastIndexOf('<') <= shown.LastIndexOf('>'), shown);
            // An unclosed tag would show as plain text.
            Assert.Equal(shown.Split("<color").Length, shown.Split("</color>").Length);
        }
    }

    [Fact]
    public void SkipAsksFirstCancelKeepsTheStepAndConfirmEndsIt()
    {
        var guide = Open();
        // Lets the first text finish, since Next appears only then. The test needs to be on step 2
        // to see that cancelling keeps the step.
        world.Host.Step(GuidPanelManager.Texts[0].Length * 0.05 + 0.1);
        guide.btn_Next!.Press();
        guide.btn_Close!.Press();
        Assert.True(MessagesPanel.IsShowing);
        // Cancel must leave the guide as it was, with no tip stored; only the confirmation further
        // down stores it and closes the panel.
        MessagesPanel.instance!.cancelButton!.Press();
        world.Host.Frame();
        Assert.True(guide.panel!.ActiveSelf);
        Assert.Equal("2/6", guide.stepText!.Content);
        Assert.False(Prefs.HasKey(GuidPanelManager.GuidTipsKey));

        guide.btn_Close.Press();
        MessagesPanel.instance!.sureButton!.Press();
        world.Host.Frame();
        Assert.False(guide.panel.ActiveSelf);
        Assert.Equal("1", Prefs.GetString(GuidPanelManager.GuidTipsKey));
        Assert.Equal(TibboRig.ModelDepth, guide.modelCamera!.Depth);

        // Started again by hand, it runs anew from the first text.
        guide.StartEvent();
        // The tip is stored by now, yet StartEvent still opens the guide: the tip holds back only
        // the automatic start.
        Assert.True(guide.panel.ActiveSelf);
        Assert.Equal("1/6", guide.stepText.Content);
        Assert.Equal(GuidPanelManager.GuideDepth, guide.modelCamera.Depth);
    }

    [Fact]
    public void ANewUsersGuideWaitsForTheStoryToBeClosed()
    {
        var guide = Open(newUser: true);
        var story = UserManager.instance!.DoziZoStoryPanel!;
        // Long enough for a guide to have started by itself; while the story is open it must stay
        // shut.
        world.Host.Step(3);
        Assert.True(story.ActiveSelf);
        Assert.False(guide.panel!.ActiveSelf);
        Assert.Equal(TibboRig.ModelDepth, guide.modelCamera!.Depth);

        // Skipping the story clears the new-user flag, and the guide then opens within the next
        // frame.
        story.GetComponentInChildren<AtlasScrollViewControl>(includeInactive: true)!.skip!.Press();
        Assert.False(AppState.isNewUser);
        world.Host.Frame();
        Assert.True(guide.panel.ActiveSelf);
        Assert.Equal("1/6", guide.stepText!.Content);
        Assert.Equal(GuidPanelManager.GuideDepth, guide.modelCamera.Depth);
    }

    [Fact]
    public void AGuideStartedAgainLightsItsFirstEntryThenFollowsTheSteps()
    {
        var guide = Open();
        var mask = Mask(guide);
        // Three presses lead to the fourth step, whose spot has index 3, so the mask is far from
        // the first entry when the guide ends.
        for (var i = 0; i < 3; i++)
        {
            world.Host.Step(GuidPanelManager.Texts[i].Length * 0.05 + 0.1);
            guide.btn_Next!.Press();
        }
        // Gives the spotlight time to glide to its new place before the centre is compared
        // exactly.
        world.Host.Step(0.5);
        Assert.Equal(GuidPanelBuilder.Spots[3].Center, new Vector2(mask.center.X, mask.center.Y));
        // Ends the guide directly, without the question that the close button asks first.
        guide.ConfirmSkip();
        world.Host.Frame();

        guide.StartEvent();
        world.Host.Step(0.5);
        Assert.Equal(0, guide.ant!.GetInteger("state"));
        // A restart must bring the light back to the first entry, not leave it where the earlier
        // run stopped.
        Assert.Equal(GuidPanelBuilder.Spots[0].Center, new Vector2(mask.center.X, mask.center.Y));
        Assert.Equal(GuidPanelBuilder.Spots[0].Range, mask.range);
        world.Host.Step(GuidPanelManager.Texts[0].Length * 0.05 + 0.1);
        guide.btn_Next!.Press();
        world.Host.Step(0.5);
        // One more step shows that the mask follows the new run's steps and is not stuck on the
        // first spot.
        Assert.Equal(GuidPanelBuilder.Spots[1].Center, new Vector2(mask.center.X, mask.center.Y));
    }
}
