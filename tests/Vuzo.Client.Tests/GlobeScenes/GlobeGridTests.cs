/*
 * Works the grid model's side panel through its real buttons, then the globe's background music.
 * The constructor shows the grid model on a loaded globe and takes its control from the model, so
 * each test starts with a fresh panel. A click acts at once on labels, lines and sound, but the
 * panel slides over time, so that test steps the host past the slide before reading positions.
 */
using System.Numerics;
using Vuzo.Client.App.Shared;
using Vuzo.Client.GlobeScenes;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Tests.GlobeScenes;

/// <summary>The grid model's side panel and the globe's music, on the real content.</summary>
public sealed class GlobeGridTests : IDisposable
{
    private readonly GlobeOnCard card = new();
    private readonly Globe_JingWeiWangControl grid;

    public GlobeGridTests()
    {
        card.Show(GlobeGridModel.Name);
        grid = card.Model.GetComponentInChildren<Globe_JingWeiWangControl>()!;
    }

    public void Dispose() => card.Dispose();

    [Fact]
    public void TheArrowSlidesThePanelOutAndBackShowingTheMatchingArrow()
    {
        var arrow = grid.btn_Arrow!;
        arrow.OnClick.Invoke();
        // The arrow is locked while the panel moves and freed once the slide has ended, so a
        // second click cannot start a slide in between.
        Assert.False(arrow.Interactable);
        card.World.Host.Step(1.1);
        Assert.Equal(new Vector2(Globe_JingWeiWangControl.HiddenX, Globe_JingWeiWangControl.PanelY), grid.mainUIPanel!.AnchoredPosition);
        Assert.True(arrow.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.False(arrow.Transform.GetChild(1).SceneObject.ActiveSelf);
        Assert.True(arrow.Interactable);
        arrow.OnClick.Invoke();
        card.World.Host.Step(1.1);
        Assert.Equal(new Vector2(Globe_JingWeiWangControl.ShownX, Globe_JingWeiWangControl.PanelY), grid.mainUIPanel.AnchoredPosition);
    }

    [Fact]
    public void TheNamesFollowTheirFirstLabelAndANameButtonCutsTheNarration()
    {
        var names = grid.weiXianNames;
        // Only the second label is switched on, while the first is off. The click therefore shows
        // them all, this one included; toggling each label by itself would have hidden it.
        names[1].SetActive(true);
        grid.btn_wxName!.OnClick.Invoke();
        Assert.All(names, n => Assert.True(n.ActiveSelf));
        grid.btn_wxName.OnClick.Invoke();
        Assert.All(names, n => Assert.False(n.ActiveSelf));

        var voice = grid.GetComponent<AudioSource>()!;
        // The samples are all zero, so the clip is silent but still counts as playing.
        grid.PlayAudio(AudioClip.FromSamples("Narration", new float[44100 * 2 * 5]));
        Assert.True(voice.IsPlaying);
        grid.btn_jxName!.OnClick.Invoke();
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void AnOptionHidesItsLinesFlipsItsLookAndItsNameButtonAndALookOfNeitherKindTurnsUp()
    {
        var option = grid.mainUIPanel!.Find("Option_经线")!.SceneObject;
        var face = option.GetComponent<Image>()!;
        // The option starts with its lines shown and the Down sprite; one click hides the lines,
        // changes to Up and locks the matching name button.
        Assert.Same(grid.btn_OptionDown, face.OverrideSprite);
        option.GetComponent<Vuzo.Engine.Ui.Controls.Button>()!.OnClick.Invoke();
        Assert.False(grid.jingXian!.ActiveSelf);
        Assert.Same(grid.btn_OptionUp, face.OverrideSprite);
        Assert.Equal(Vuzo.Engine.Render.Color.White, option.Transform.GetChild(0).SceneObject.GetComponent<Text>()!.Color);
        Assert.False(grid.btn_jxName!.Interactable);

        // A sprite that is neither Down nor Up. OptionStateControl treats it as not being Up and
        // sets Up, so an unknown look settles after one call.
        face.OverrideSprite = UiSprites.Circle(10);
        grid.OptionStateControl(option);
        Assert.Same(grid.btn_OptionUp, face.OverrideSprite);
    }

    [Fact]
    public void WithTheBackgroundMusicSwitchedOffTheGlobesMusicPlaysSilently()
    {
        var music = card.Get<GlobeAudio>();
        // The switch is static and takes effect when SetAudieBG is called, hence a call after each
        // change. Silence here means volume 0, and the test leaves the switch on.
        AppState.isOpenBGAudio = false;
        music.SetAudieBG();
        Assert.Equal(0, music.audioSource!.Volume);
        AppState.isOpenBGAudio = true;
        music.SetAudieBG();
        Assert.Equal(1, music.audioSource.Volume);
    }
}
