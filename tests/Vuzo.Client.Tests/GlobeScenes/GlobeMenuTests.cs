/*
 * Runs the bottom menu on a fully loaded globe, through button clicks, direct calls with a state
 * word, and simulated taps. Opening a panel moves the one before it aside and brings the new one
 * to x = 0; closing reverses this and leaves the panel parked and inactive. Slides need host time,
 * so tests step 1.1 seconds before reading final positions, or about half of that to look at the
 * locked buttons midway. The last tests turn to Globe_MainControl, which owns the shown earth
 * model under modularParent.
 */
using System.Numerics;
using Vuzo.Client.GlobeScenes;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.Tests.GlobeScenes;

/// <summary>The globe's bottom menu on its real screen: slides, the buttons' lock until a slide ends, the state words, the
/// outline, and the earth models it swaps.</summary>
public sealed class GlobeMenuTests : IDisposable
{
    private readonly GlobeOnCard card = new();

    public void Dispose() => card.Dispose();

    private static float X(RectTransform? panel) => panel!.AnchoredPosition.X;

    /// <summary>
    /// Reports the Interactable flag of each direct child that has a Button, in child order; OfType
    /// drops the nulls from children without one.
    /// </summary>
    private static bool[] Usable(Transform? panel) =>
        Enumerable.Range(0, panel!.ChildCount).Select(i => panel.GetChild(i).SceneObject.GetComponent<Button>()).OfType<Button>().Select(b => b.Interactable).ToArray();

    private Transform MainButtons => card.Menu.mainMenu!.GetChild(0);

    [Fact]
    public void TheFirstLevelMenuSlidesInAndItsButtonsWaitForTheSlideThenBackBringsTheMainMenu()
    {
        var menu = card.Menu;
        menu.btn_Teach!.OnClick.Invoke();
        Assert.True(menu.firstLevelUI!.SceneObject.ActiveSelf);
        Assert.All(Usable(MainButtons), u => Assert.False(u));
        // Midway through the slide the incoming buttons are still locked; the 0.6 seconds below
        // bring the total to 1.1, past its end.
        card.World.Host.Step(0.5);
        Assert.All(Usable(menu.firstLevelUI), u => Assert.False(u));
        card.World.Host.Step(0.6);
        Assert.Equal((Globe_MainUIControl.MainAside, 0f), (X(menu.mainMenu!), X(menu.firstLevelUI)));
        Assert.All(Usable(menu.firstLevelUI), u => Assert.True(u));
        // The main buttons stay locked for as long as the main menu stands aside, not just during
        // the slide.
        Assert.All(Usable(MainButtons), u => Assert.False(u));

        menu.btn_TeachBack!.OnClick.Invoke();
        card.World.Host.Step(1.1);
        Assert.Equal((0f, Globe_MainUIControl.Parked), (X(menu.mainMenu!), X(menu.firstLevelUI)));
        Assert.False(menu.firstLevelUI.SceneObject.ActiveSelf);
        Assert.All(Usable(MainButtons), u => Assert.True(u));
    }

    /// <summary>
    /// Any word other than Show closes the panel, so other casing and the empty string act as a
    /// hide.
    /// </summary>
    [Theory]
    [InlineData("show")]
    [InlineData("")]
    [InlineData("SHOW")]
    public void OnlyTheExactWordShowOpensTheNavigatorPanelOverThePushedExpandMenu(string other)
    {
        var menu = card.Menu;
        // The expand menu has to be open first, because it is the panel the navigator pushes aside
        // and later gives its place back to.
        menu.btn_Expand!.OnClick.Invoke();
        card.World.Host.Step(1.1);
        menu.NavigatorBtnOnClickEvent(Globe_MainUIControl.Show);
        card.World.Host.Step(0.5);
        Assert.All(Usable(menu.navigatorUI!), u => Assert.False(u));
        card.World.Host.Step(0.6);
        Assert.Equal((Globe_MainUIControl.ExpandAside, 0f), (X(menu.expandUI!), X(menu.navigatorUI!)));
        Assert.All(Usable(menu.navigatorUI), u => Assert.True(u));

        menu.NavigatorBtnOnClickEvent(other);
        card.World.Host.Step(1.1);
        Assert.Equal((0f, Globe_MainUIControl.Parked), (X(menu.expandUI), X(menu.navigatorUI)));
        Assert.False(menu.navigatorUI!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheExpandMenuTakesTheFirstLevelMenusPlaceAndGivesItBack()
    {
        var menu = card.Menu;
        // With the first-level menu open, that is the panel the expand menu displaces, so it moves
        // to FirstAside and returns to 0 afterwards.
        menu.btn_Teach!.OnClick.Invoke();
        card.World.Host.Step(1.1);
        menu.ExpandBtnOnClickEvent(Globe_MainUIControl.Show);
        card.World.Host.Step(1.1);
        Assert.Equal((Globe_MainUIControl.FirstAside, 0f), (X(menu.firstLevelUI!), X(menu.expandUI!)));
        Assert.All(Usable(menu.expandUI), u => Assert.True(u));
        menu.ExpandBtnOnClickEvent("Hide");
        // The returning menu is already in view but stays locked until its slide back is over.
        Assert.All(Usable(menu.firstLevelUI), u => Assert.False(u));
        card.World.Host.Step(1.1);
        Assert.Equal((0f, Globe_MainUIControl.Parked), (X(menu.firstLevelUI), X(menu.expandUI)));
        Assert.All(Usable(menu.firstLevelUI), u => Assert.True(u));
    }

    [Fact]
    public void WithoutIsNewTheMenuBindsNoButton()
    {
        var holder = new SceneObject("Menu");
        // Switched off while the component is added and its buttons assigned, so enabling it below
        // finds both fields filled.
        holder.SetActive(false);
        var ui = holder.AddComponent<Globe_MainUIControl>();
        ui.btn_Teach = UiFactory.CreateButton(null, "Teach", "学习");
        ui.btn_Expand = UiFactory.CreateButton(null, "Expand", "拓展");
        holder.SetActive(true);
        Assert.Equal((0, 0), (ui.btn_Teach.OnClick.ListenerCount, ui.btn_Expand.OnClick.ListenerCount));
        // The real menu has exactly one listener on this button; binding it twice would make one
        // press act twice.
        Assert.Equal(1, card.Menu.btn_Teach!.OnClick.ListenerCount);
    }

    [Fact]
    public void TheOutlineGoesBehindAPressedFirstLevelEntryAndStaysForAnUntaggedPress()
    {
        var menu = card.Menu;
        menu.btn_Teach!.OnClick.Invoke();
        card.World.Host.Step(1.1);
        var political = (RectTransform)menu.firstLevelUI!.Find("Entry_政区")!;
        // A simulated tap is used rather than OnClick, since the outline follows the pressed
        // object as well as the button's action.
        Taps.On(card.World.Host, political);
        var outline = menu.btnOutLine!;
        Assert.True(outline.ActiveSelf);
        Assert.Same(political.GetChild(0), outline.Transform.Parent);
        // Sibling index 0 is drawn first, which puts the outline behind the rest of the entry's
        // content.
        Assert.Equal(0, outline.Transform.GetSiblingIndex());
        Assert.Equal(EarthModels.Political + "(Clone)", card.Model.Name);

        // The back button is a press that must not claim the outline, so it stays on the last
        // entry.
        Taps.On(card.World.Host, (RectTransform)menu.btn_TeachBack!.Transform);
        Assert.Same(political.GetChild(0), outline.Transform.Parent);
    }

    [Fact]
    public void EachEnableStartsWithOneFreshPlainEarthAndTheEarthButtonKeepsIt()
    {
        var scale = card.Main.modularParent!;
        Assert.Equal(Globe_MainControl.DefaultCopy, card.Model.Name);
        // Two off and on cycles with no frame between them: models from earlier enables must not
        // pile up, and only one child may remain after the next frame.
        card.Globe.SetActive(false);
        card.Globe.SetActive(true);
        card.Globe.SetActive(false);
        card.Globe.SetActive(true);
        card.World.Host.Frame();
        Assert.Equal(1, scale.ChildCount);

        var plain = card.Model;
        card.Menu.btnOutLine!.SetActive(true);
        // With the plain earth already shown, the call keeps the same instance and only hides the
        // outline. With the plates model shown, further down, it puts a new plain earth in its
        // place.
        card.Main.DeleteSelectModular();
        Assert.Same(plain, card.Model);
        Assert.False(card.Menu.btnOutLine.ActiveSelf);

        card.Show(GlobePlateModel.Name);
        card.Main.DeleteSelectModular();
        card.World.Host.Frame();
        Assert.Equal((1, Globe_MainControl.DefaultCopy), (scale.ChildCount, card.Model.Name));
    }

    [Fact]
    public void AModelPathWithNoTemplateLeavesNothingShownAndSaysSo()
    {
        // Announced before the load, because the error is reported during it.
        card.World.Host.ExpectErrors("globe model");
        card.Main.LoadTargetModularResource("Prefabs/Globe/NoSuchEarth");
        // The earth shown before is removed as well, so a failed load leaves no old model behind
        // and currentModular is null.
        Assert.Null(card.Main.currentModular);
        Assert.Equal(0, card.Main.modularParent!.ChildCount);
    }
}
