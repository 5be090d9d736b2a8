/*
 * Checks the mark that shows a user's coded phone number at one of several places and moves on a
 * timer. Mark builds a holder with a number of empty texts and adds the component. The tests
 * advance the world's clock by hand and look at the children through Places and Shown. A user has
 * to be set before Mark is called, as the texts are read straight after it.
 */
using Vuzo.Client.Account;
using Vuzo.Client.App.Widgets;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Tests.Widgets;

/// <summary>The identity mark over a lesson: its coded phone (or device id) and its place, changed every 4 s.</summary>
public sealed class UserIdCodeTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Each digit becomes two characters: 1 gives T7, 3 gives R8, 8 gives D5 and 0 gives K3, so
    /// eleven digits make 22. Signs, spaces, letters and digits of other scripts are left out.
    /// </summary>
    [Theory]
    [InlineData("13800138000", "T7K9T4P4E1D3O7K5J5R7Y2")]
    [InlineData("+86 138-0013 8000", "D5G6T7K9T4P4E1D3O7K5J5R7Y2")]
    [InlineData("٣abc", "")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void ThePhoneIsCodedDigitByDigitAndAnythingElseIsDropped(string? phone, string code) =>
        Assert.Equal(code, UserHelper.GetConvertPhoneNO(phone));

    [Theory]
    [InlineData("13800138000", "T7K9T4P4E1D3O7K5J5R7Y2")]
    [InlineData("", "device-0001")]
    public void EveryPlaceShowsTheCodedPhoneOrWithoutOneTheDeviceId(string phone, string shown)
    {
        User.CurrentUser = new UserInfo { UserId = 5, MobilePhone = phone, DeviceId = "device-0001" };
        var mark = Mark(5);
        Assert.All(Places(mark), t => Assert.Equal(shown, t.Content));
    }

    [Fact]
    public void WithoutAUserThePlacesKeepTheirTexts()
    {
        var mark = Mark(2);
        Assert.All(Places(mark), t => Assert.Equal("", t.Content));
    }

    [Fact]
    public void OnePlaceShowsAtATimeANewOneEveryFourSecondsUntilTheMarkIsHidden()
    {
        var mark = Mark(5);
        Assert.Equal(1, Shown(mark));
        // With every place switched on by hand, the next change shows itself: the count stays five
        // at 3.9 s and falls to one at 4.1 s.
        foreach (var child in mark.Transform.Children) child.SceneObject.SetActive(true);
        world.Host.Frame(3.9);
        Assert.Equal(5, Shown(mark));
        world.Host.Frame(0.2);
        Assert.Equal(1, Shown(mark));

        mark.Enabled = false;
        Assert.False(mark.isShowing);
        foreach (var child in mark.Transform.Children) child.SceneObject.SetActive(true);
        // More than two periods pass, so a timer still running would have hidden places again.
        world.Host.Frame(8.5);
        Assert.Equal(5, Shown(mark));

        // Shown again, it picks a place at once.
        mark.Enabled = true;
        Assert.Equal(1, Shown(mark));
    }

    [Fact]
    public void ASingleChildIsHiddenAndShownAgainEveryFourSeconds()
    {
        var mark = Mark(1);
        var counter = mark.Transform.GetChild(0).SceneObject.AddComponent<ShowCounter>();
        Assert.True(mark.Transform.GetChild(0).SceneObject.ActiveSelf);
        for (var i = 1; i <= 3; i++)
        {
            world.Host.Frame(4.0);
            Assert.Equal(i, counter.Shown);
            Assert.True(mark.Transform.GetChild(0).SceneObject.ActiveSelf);
        }
    }

    private UserIdCode Mark(int places)
    {
        var canvas = UiFactory.CreateCanvas("Canvas");
        var holder = UiFactory.CreateRect("UserIdCode", canvas.Transform);
        // The texts start empty, so one that the mark did not write can be recognised.
        for (var i = 0; i < places; i++) UiFactory.CreateText(holder, "Place" + i, "");
        var mark = holder.SceneObject.AddComponent<UserIdCode>();
        world.Host.Frame();
        return mark;
    }

    private static IEnumerable<Text> Places(UserIdCode mark) => mark.Transform.Children.Select(c => c.SceneObject.GetComponent<Text>()!);

    private static int Shown(UserIdCode mark) => mark.Transform.Children.Count(c => c.SceneObject.ActiveSelf);

    /// <summary>
    /// The child is active before and after each change, so ActiveSelf alone cannot prove that it
    /// was hidden in between. Being added to an active child raises the count from -1 to 0, and
    /// each later showing adds one.
    /// </summary>
    private sealed class ShowCounter : Behaviour
    {
        public int Shown { get; private set; } = -1;

        protected override void OnEnable() => Shown++;
    }
}
