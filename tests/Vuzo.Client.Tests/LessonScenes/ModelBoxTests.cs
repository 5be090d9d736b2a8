/*
 * Tests the mountain model and its side panel in the AR scene without a window. The constructor
 * places the simulated "Box" card, pumps until the loader has produced the model, and keeps the
 * two controls that the tests call. Timed effects, the red and white flashing and the panel's
 * slide, are checked by stepping the manual clock to just past their ends. Taps go through the
 * input queue, so they pass through the same picking as a real pointer.
 */
using System.Numerics;
using Vuzo.Client.Ar;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Tests.Support;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.Tests.LessonScenes;

/// <summary>The model box's mountain model and side panel on the manual clock, loaded on the "Box" card by its loader,
/// the card held under the camera.</summary>
public sealed class ModelBoxTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);
    private readonly Vuzo_3dModelControl model;
    private readonly Vuzo_3dModelUIControl panel;

    public ModelBoxTests()
    {
        Webcam.IsPresent = false;
        ArSettings.Current.Source = ArSourceKind.Simulated;
        world.Host.Open(ARSceneBuilder.SceneName);
        world.Host.Frame();
        // The card can be placed only once the scene is open and has run a frame, because the
        // session it goes to is the current one.
        ArSession.Current!.PlaceSimulatedCard("Box", 0, 0, 0.3f);
        // The mountain's files are read on the pool before the copy is made.
        Pump.Until(world.Host, () => SceneObject.FindFirst<Vuzo_3dModelControl>() is not null, "the model box");
        world.Host.Frame();
        model = SceneObject.FindFirst<Vuzo_3dModelControl>()!;
        panel = SceneObject.FindFirst<Vuzo_3dModelUIControl>()!;
    }

    public void Dispose() => world.Dispose();

    private string Label(int i) => model.texts[i].Content;

    [Fact]
    public void AfterAnEnableOnlyTheContourLinesShowAndEveryLabelOffersToShow()
    {
        Assert.Equal(new[] { true, false, false }, model.shanmai.Select(l => l.ActiveSelf));
        Assert.Equal(ModelBoxBuilder.NameOpen, model.texts.Select(t => t.Content));
        Assert.False(model.shanmaiPart!.ActiveSelf);

        // The contour layer is already on after an enable, so the first call hides it and the
        // second shows it. Its label offers to show in both earlier states and changes to the
        // closing text only when a call shows the layer.
        model.ShanMaiControl(0);
        Assert.False(model.shanmai[0].ActiveSelf);
        Assert.Equal(ModelBoxBuilder.NameOpen[0], Label(0));
        model.ShanMaiControl(0);
        Assert.True(model.shanmai[0].ActiveSelf);
        Assert.Equal(ModelBoxBuilder.NameClose[0], Label(0));
        model.ShanMaiControl(1);
        Assert.Equal(ModelBoxBuilder.NameClose[1], Label(1));
        model.ShanMaiPartControl();
        Assert.True(model.shanmaiPart.ActiveSelf);

        // Switching the object off and on again restores the starting layers and hides the parts,
        // whatever was toggled before.
        model.SceneObject.SetActive(false);
        model.SceneObject.SetActive(true);
        Assert.Equal(new[] { true, false, false }, model.shanmai.Select(l => l.ActiveSelf));
        Assert.False(model.shanmaiPart.ActiveSelf);
    }

    [Fact]
    public void ShowingTheContourLinesFlashesEachRedToWhiteThreeTimesEndingRed()
    {
        // Showing the layer is what starts the flashing, and it begins visible, so it is hidden
        // first and then shown.
        model.ShanMaiControl(0);
        model.ShanMaiControl(0);
        var lines = Enumerable.Range(0, model.shanmai[0].Transform.ChildCount).Select(i => model.shanmai[0].Transform.GetChild(i).SceneObject.GetComponent<MeshRenderer>()!.Material!).ToList();
        Assert.True(lines.Count >= 5);
        Assert.All(lines, m => Assert.Equal(Color.Red, m.Color));
        // Each way between red and white takes 1 s, so one flash is 2 s and three are 6 s. The
        // lines are white at 1 s and red for good at 6.1 s.
        world.Host.Step(1);
        Assert.All(lines, m => Assert.Equal(Color.White, m.Color));
        world.Host.Step(5.1);
        Assert.All(lines, m => Assert.Equal(Color.Red, m.Color));
    }

    [Fact]
    public void ATapOnAPartRevealsItsHighlightAndItsNameAndATapBesideChangesNothing()
    {
        // The parts are hidden after an enable and must be up before a tap can hit one.
        model.ShanMaiPartControl();
        world.Host.Frame();
        // The tree carries the meaning here: a part's first child is its highlight, and the
        // highlight's first child is the name.
        var part = model.shanmaiPart!.Transform.GetChild(0).SceneObject;
        var highlight = part.Transform.GetChild(0).SceneObject;
        var screen = Camera.Main!.WorldToScreenPoint(part.Transform.Position);
        Tap(new Vector2(30, 30));
        Assert.False(highlight.ActiveSelf);
        Tap(new Vector2(screen.X, Screen.Height - screen.Y));
        Assert.True(highlight.ActiveSelf);
        Assert.True(highlight.Transform.GetChild(0).SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Takes a point with y measured down from the top and flips it to the input's upward y. The
    /// world-to-screen point is flipped by the caller and back again here, so the tap lands exactly
    /// on it. Down and up get a frame each, so that both are seen.
    /// </summary>
    private void Tap(Vector2 topDown)
    {
        var p = new Vector2(topDown.X, Screen.Height - topDown.Y);
        Input.Next.PointerDown(0, p);
        world.Host.Frame();
        Input.Next.PointerUp(0, p);
        world.Host.Frame();
    }

    [Fact]
    public void ThePanelSlidesInOnEnableAndTheArrowIsLockedWhileItMoves()
    {
        var rt = panel.rightPanel!;
        // The slide begun by the enable is still running after the constructor's few frames, hence
        // the locked arrow; 1.05 s takes it past its end.
        Assert.False(panel.jiantou!.Interactable);
        world.Host.Step(1.05);
        Assert.True(panel.rightPanelShown && panel.jiantou.Interactable);
        Assert.Equal(Vuzo_3dModelUIControl.InX, rt.AnchoredPosition.X);

        // The shown flag, the lock and the arrow's half turn about the vertical axis change at
        // once, while the panel reaches its outer position only after the slide.
        panel.ShowRightPanel();
        Assert.False(panel.rightPanelShown);
        Assert.False(panel.jiantou.Interactable);
        Assert.Equal(Quaternion.CreateFromYawPitchRoll(MathF.PI, 0, 0), panel.jiantou.Transform.GetChild(0).LocalRotation);
        world.Host.Step(1.05);
        Assert.Equal(Vuzo_3dModelUIControl.OutX, rt.AnchoredPosition.X);
        Assert.True(panel.jiantou.Interactable);

        // Out already: the animation's lock slides nothing and locks the arrow 1.1 s later.
        panel.OpenAni();
        world.Host.Step(1);
        Assert.True(panel.jiantou.Interactable);
        world.Host.Step(0.15);
        Assert.False(panel.jiantou.Interactable);
        Assert.Equal(Vuzo_3dModelUIControl.OutX, rt.AnchoredPosition.X);
        panel.CloseAni();
        Assert.True(panel.jiantou.Interactable);
    }
}
