/*
 * Taps a spot where the AR help dialog's button covers a star card's own buttons: the dialog must
 * close, and currentFunction must stay null, which shows that the tap did not reach the content
 * beneath.
 */
using Vuzo.Client.Ar;
using Vuzo.Client.Tests.SpaceScenes;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.Tests.Ar;

public sealed class ARHelpOverContentTests
{
    [Fact]
    public void TheHelpDialogTakesTapsOverACardsContentButtons()
    {
        using var star = new StarOnCard("Mars");
        var help = ARScene_Ctrl.Instance!.helpPanel!;
        help.SetActive(true);
        star.World.Host.Frame();

        // The dialog's button lies over the star scene's bottom row of buttons.
        Taps.On(star.World.Host, (RectTransform)help.Transform.Find("Window/Btn_HelpOK")!);

        Assert.False(help.ActiveSelf);
        Assert.Null(star.Main.currentFunction);
    }
}
