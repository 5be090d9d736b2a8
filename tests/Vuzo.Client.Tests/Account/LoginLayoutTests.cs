/*
 * Checks the login scene's geometry by comparing the screen rectangles of its parts, not its
 * pixels. Each test opens the scene, drives it into a state through the same methods its buttons
 * use, lets pending requests settle, and then measures. Controls gives a snapshot of what can be
 * used at that moment, so it must be taken again after each change of state. Margins are compared
 * within ranges, which leaves room for rounding to whole pixels.
 */
using SkiaSharp;
using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.Content;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.Tests.Account;

/// <summary>Where the login scene's parts are on the reference screen (1334 × 750), in each of its states.</summary>
public class LoginLayoutTests : IDisposable
{
    private readonly ClientWorld road = ClientWorld.Start();

    public void Dispose() => road.Dispose();

    /// <summary>
    /// Works only for UI objects: the cast throws for a Transform that is not a RectTransform.
    /// </summary>
    private static SKRectI Box(SceneObject o) => ScreenBox.Of((RectTransform)o.Transform);

    private static SKRectI Box(Component c) => ScreenBox.Of((RectTransform)c.Transform);

    /// <summary>The controls a pupil can reach on the screen now, by name.</summary>
    private static List<(string Name, SKRectI Box)> Controls() =>
        SceneObject.FindAll<Selectable>().Where(s => s.IsInteractable()).Select(s => (s.Name, Box(s))).ToList();

    [Fact]
    public void TheTwoCardsSitCentredWithEqualMargins()
    {
        var c = road.OpenLogin();
        var brand = Box(SceneObject.Find("BrandArea")!);
        var card = Box(c.loginWindow!);
        // Compares the brand's left margin with the card's right one: a left of 80 and a right of
        // 1254 give 80 - (1334 - 1254) = 0. One pixel either way is allowed for rounding.
        Assert.InRange(brand.Left - (1334 - card.Right), -1, 1);
        Assert.InRange(brand.Top - (750 - brand.Bottom), -1, 1);
        Assert.Equal((brand.Top, brand.Bottom), (card.Top, card.Bottom));
    }

    [Fact]
    public void TheInviteFieldAppearsInAKeptPlaceAndTheFormFillsItsCard()
    {
        var c = road.OpenLogin();
        c.NoticePanel!.GetComponent<Social.NoticePanelControl>()!.CloseNoticePanel();
        MessagesPanel.Close();
        // Taken before the code request, to compare with the form once the invite field is there.
        var before = Controls();
        c.tog_IsRead!.IsOn = true;
        c.input_Phone!.Text = "13800138000";
        c.SendVerifyCode();
        road.Settle("the code reply");
        road.Host.Frame();
        Assert.True(c.invitePanel!.ActiveInHierarchy);
        var after = Controls();
        // The verify button is left out because the countdown locks it, and Controls lists only
        // interactable ones. Single also fails if a control has vanished or its name appears
        // twice.
        foreach (var (name, box) in before.Where(b => b.Name != "verifyButton")) Assert.Equal((name, box), after.Single(a => a.Name == name));

        var card = Box(c.loginWindow!);
        var lowest = after.Max(a => a.Box.Bottom);
        // Under 24 pixels the last control would crowd the card's foot; over 64 the foot would
        // look empty.
        Assert.InRange(card.Bottom - lowest, 24, 64);
        Assert.Contains(after, a => a.Name == "invitePanel");
        Assert.All(after, a => Assert.True(a.Box.Left - card.Left >= 40 && card.Right - a.Box.Right >= 40, a.Name + " " + a.Box + " is near the card's side"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLoggedInCardKeepsItsControlsWellInsideItsEdges(bool guest)
    {
        var c = road.OpenLogin();
        c.NoticePanel!.GetComponent<Social.NoticePanelControl>()!.CloseNoticePanel();
        MessagesPanel.Close();
        c.tog_IsRead!.IsOn = true;
        if (guest) c.TouristButton();
        else road.Login("13800138000");
        c.ShowLoggedInPanel();
        road.Settle("the login");
        road.Host.Frame();
        var card = Box(c.DefaultLoginPanel!);
        // Only boxes wholly inside the card are kept, so a control that sticks out is missing here
        // and the count below catches it. A guest has one control more than a verified user.
        var inside = Controls().Where(x => card.Contains(x.Box)).ToList();
        Assert.Equal(guest ? 4 : 3, inside.Count);
        // Neither on the card's edge (a guest's column is the tallest) nor leaving its foot empty (a verified one is centred).
        var foot = card.Bottom - inside.Max(x => x.Box.Bottom);
        Assert.InRange(foot, (int)LoggedInPanelBuilder.FootMargin - 1, 80);
        Assert.All(inside, x => Assert.True(x.Box.Left - card.Left >= 40 && card.Right - x.Box.Right >= 40, x.Name + " is near the card's side"));
    }

    [Fact]
    public void SwitchingUserShowsTheWayBackBesideTheTitleNotOverIt()
    {
        var c = road.OpenLogin();
        c.tog_IsRead!.IsOn = true;
        c.TouristButton();
        road.Settle("the guest login");
        c.UserChange();
        road.Host.Frame();
        var back = Box(c.backToAccount!);
        var title = c.loginWindow!.Transform.Find("Title")!.SceneObject.GetComponent<Vuzo.Engine.Ui.Typography.Text>()!;
        // Measured from the title's text width, since its box can be wider than the text. With a
        // left of 700 and a width of 160, the way back must start beyond 880.
        Assert.True(back.Left > Box(title).Left + title.PreferredWidth + 20, "the way back " + back + " is over the title");
        Assert.True(Box(c.loginWindow).Right - back.Right >= 40);
    }

    [Fact]
    public void AToastCoversNoControlInAnyStateOfTheScene()
    {
        var c = road.OpenLogin();
        // The states run in this order in one scene, each starting where the last ended: the guest
        // login needs the agreement ticked in the form state, and the agreement page first closes
        // the verification panel opened just before it.
        var states = new (string Name, Action Enter)[]
        {
            ("the notice", () => { }),
            ("the form with the invite field", () =>
            {
                c.NoticePanel!.GetComponent<Social.NoticePanelControl>()!.CloseNoticePanel();
                MessagesPanel.Close();
                c.tog_IsRead!.IsOn = true;
                c.input_Phone!.Text = "13800138000";
                c.SendVerifyCode();
                road.Settle("the code reply");
            }),
            ("a guest's card", () =>
            {
                c.TouristButton();
                road.Settle("the guest login");
            }),
            ("the guest verification", () => c.guestVerifyButton!.GetComponent<Button>()!.Press()),
            ("the agreement page", () =>
            {
                road.Host.FindVerifyPanel().Close();
                c.UserAgreement();
                road.PumpUntil(() => WebViewManager.Instance.CurrentPage is not null, "the agreement page");
            }),
        };
        foreach (var (state, enter) in states)
        {
            enter();
            Messages.ShowMessage(WebViewManager.LoadFailed);
            // Lets the toast come up before it is measured.
            road.Host.Step(0.3);
            var toast = Box(Messages.instance!.mesPanel!);
            // Guards the checks below: a toast with no real size would cross nothing and let them
            // pass for no reason.
            Assert.True(toast.Width > 300, state + ": the toast is " + toast);
            foreach (var (name, box) in Controls()) Assert.False(toast.IntersectsWith(box), state + ": the toast covers " + name);
            // The chips are looked up by name and checked apart from the controls, and only in
            // states where they are showing.
            var chips = SceneObject.Find("Features");
            if (chips is { ActiveInHierarchy: true }) Assert.False(toast.IntersectsWith(Box(chips)), state + ": the toast covers the chips");
        }
    }
}
