/*
 * Tests the small components that show, hide or change something when their owner is shown, hidden
 * or stepped by a frame. Most tests build bare objects in a headless host, set the component's
 * fields, switch the owner on or off and then look at the target. Where a component acts on being
 * shown, the owner is kept inactive until the fields are set, because activation is what triggers
 * it. The last tests also ask the frame loop whether a frame was really drawn.
 */
using Vuzo.Client.App;
using Vuzo.Client.App.Behaviours;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Render;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.Tests.App;

public class SmallBehaviourTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static (SceneObject Owner, SceneObject Target) Pair()
    {
        var owner = new SceneObject("Owner");
        var target = new SceneObject("Target");
        return (owner, target);
    }

    /// <summary>Each case: a behaviour on "Owner" bound to "Target", what is done to the owner, and whether the target
    /// is shown afterwards.</summary>
    public static TheoryData<string, string, bool> Cases => new()
    {
        { "AwakeEnableObj", "create", false },
        { "AutoEnableObject enable", "hide then show", true },
        { "AutoEnableObject disable", "hide", false },
        { "AutoEnableObject neither", "hide", true },
        { "EnableUI", "hide", false },
        { "EnableUI", "hide then show", true },
    };

    /// <summary>
    /// The behaviour text picks the component and its flags, and the act text says what happens to
    /// the owner; both are matched by their endings or beginnings, so a new case must keep to these
    /// wordings.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void ObjectsFollowTheirOwners(string behaviour, string act, bool targetShown)
    {
        var (owner, target) = Pair();
        // Starts the target in the opposite state to the expected one, so a behaviour that does
        // nothing cannot pass. Some branches below then show the target because their case needs
        // it shown at the start.
        target.SetActive(!targetShown);
        switch (behaviour)
        {
            case "AwakeEnableObj":
                // Built as a scene is: fields set while the owner is inactive, creation when it is shown.
                target.SetActive(true);
                owner.SetActive(false);
                owner.AddComponent<AwakeEnableObj>().go = target;
                owner.SetActive(true);
                break;
            case "EnableUI":
                owner.AddComponent<EnableUI>().UI_Obecjt = target;
                target.SetActive(true);
                break;
            default:
                var auto = owner.AddComponent<AutoEnableObject>();
                auto.go = target;
                // The endings do not overlap: "disable" ends in "isable", not "enable", so each
                // case sets one flag at most, and "neither" sets none.
                auto.enable = behaviour.EndsWith("enable", StringComparison.Ordinal);
                auto.disable = behaviour.EndsWith("disable", StringComparison.Ordinal);
                if (behaviour.EndsWith("neither", StringComparison.Ordinal)) target.SetActive(true);
                break;
        }
        // "hide then show" meets both conditions and so runs both steps in this order; "create"
        // meets neither, since its owner was already shown in the switch.
        if (act.StartsWith("hide", StringComparison.Ordinal)) owner.SetActive(false);
        if (act.EndsWith("show", StringComparison.Ordinal)) owner.SetActive(true);
        host.Frame();
        Assert.Equal(targetShown, target.ActiveSelf);
    }

    /// <summary>
    /// There is no assertion: the test passes when hiding and showing the owner of a destroyed
    /// target, followed by a frame, throws nothing.
    /// </summary>
    [Fact]
    public void ADestroyedTargetIsLeftAlone()
    {
        var (owner, target) = Pair();
        var auto = owner.AddComponent<AutoEnableObject>();
        auto.go = target;
        auto.disable = true;
        owner.AddComponent<EnableUI>().UI_Obecjt = target;
        SceneObject.DestroyImmediate(target);
        owner.SetActive(false);
        owner.SetActive(true);
        host.Frame();
    }

    [Fact]
    public void EnableGamObjectTurnsTheImageTheOtherWay()
    {
        var image = new SceneObject("Image", null, new RectTransform()).AddComponent<Image>();
        var owner = new SceneObject("Owner");
        // Hidden while the fields are set, so that the component has its image and flag by the
        // time the owner is shown.
        owner.SetActive(false);
        var flip = owner.AddComponent<EnableGamObject>();
        flip.image = image;
        flip.enable = true;
        owner.SetActive(true);
        // With enable set, showing the owner turns the image off and hiding it turns the image on
        // again.
        Assert.False(image.Enabled);
        owner.SetActive(false);
        Assert.True(image.Enabled);
    }

    [Fact]
    public void ShowObjectAndCloseSelfActOnTheirOwnObject()
    {
        var obj = new SceneObject("Panel");
        var show = obj.AddComponent<ShowObject>();
        show.DisableObject();
        Assert.False(obj.ActiveSelf);
        show.EnableObject();
        Assert.True(obj.ActiveSelf);
        obj.AddComponent<CloseSelf>().Close();
        Assert.False(obj.ActiveSelf);
        obj.SetActive(true);
        // Adding this component and running a frame must leave the object shown.
        obj.AddComponent<WaitEnableButton>();
        host.Frame();
        Assert.True(obj.ActiveSelf);
    }

    [Fact]
    public void ADismissedTipStaysHiddenAfterARestart()
    {
        // The second host is opened on this same folder, which is what makes it a restart and not
        // a fresh start.
        var data = host.DataFolder;
        SceneObject Start()
        {
            var tip = new SceneObject("Tip");
            new SceneObject("Closer").AddComponent<AR_CloseTips>().target = tip;
            host.Frame();
            return tip;
        }
        var first = Start();
        Assert.True(first.ActiveSelf);
        SceneObject.FindFirst<AR_CloseTips>()!.ClickEvent();
        Assert.False(first.ActiveSelf);
        Assert.Equal("on", Prefs.GetString(AR_CloseTips.Key));
        // Puts the answer on disk; the second host can learn of the dismissal just from there.
        Prefs.Save();
        using var again = new HeadlessHost(data);
        // Built anew and shown by default, so it can end up hidden only through the stored answer.
        var tip = new SceneObject("Tip");
        new SceneObject("Closer").AddComponent<AR_CloseTips>().target = tip;
        again.Frame();
        Assert.False(tip.ActiveSelf);
    }

    [Fact]
    public void MatChangeNumControlCopiesTheFloatEachFrameAndAsksForAFrameWhenItMoved()
    {
        var mat = new Material("Vuzo/Lit");
        var control = new SceneObject("Mat").AddComponent<MatChangeNumControl>();
        control.mat = mat;
        control.floatName = "_Specular";
        control.floatNum = 0.25f;
        host.Frame();
        Assert.Equal(0.25f, mat.GetFloat("_Specular"));
        // The first frame brought the new value 0.25; this one finds it unchanged and must not ask
        // for drawing, or an idle scene would be redrawn without need.
        host.Frame();
        Assert.False(Drawn, "the same value again was drawn");
        control.floatNum = 0.75f;
        host.Frame();
        Assert.Equal(0.75f, mat.GetFloat("_Specular"));
        Assert.True(Drawn, "the new value was not drawn");
    }

    [Fact]
    public void ASpinnerKeepsEveryFrameDrawnWhileItTurns()
    {
        // Nothing else in the scene changes, so any drawing has to be asked for by the spinner
        // itself, frame after frame.
        new SceneObject("Spinner").AddComponent<Spinner>();
        for (var i = 0; i < 10; i++)
        {
            host.Frame();
            Assert.True(Drawn, "frame " + i + " of a turning spinner was not drawn");
        }
    }

    /// <summary>
    /// Reads the frame loop's current state, so it has to be checked right after the frame in
    /// question.
    /// </summary>
    private bool Drawn => host.World.Get<FrameLoop>().Drawn;
}
