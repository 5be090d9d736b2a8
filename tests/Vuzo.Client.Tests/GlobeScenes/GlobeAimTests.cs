/*
 * Drives the globe's pickers directly and reads the outcome from the Animator on the shown model.
 * Hit on a country object puts the animator into the state named by its key and scales the
 * highlight, and time moves only when the test steps the host. Showing another model replaces the
 * animator, so the pickers' aim has to follow it.
 */
using Vuzo.Client.GlobeScenes;
using Vuzo.Client.MapScenes;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;

namespace Vuzo.Client.Tests.GlobeScenes;

/// <summary>The `aim` animator of the shown model: the pickers fire on it, the picked object's state pops its highlight
/// and settles it back, "Reset" rests; another model brings its own animator.</summary>
public sealed class GlobeAimTests : IDisposable
{
    private readonly GlobeOnCard card = new();

    public void Dispose() => card.Dispose();

    [Fact]
    public void APickedCountryPopsItsHighlightAndPickingItAgainRests()
    {
        var countries = card.Get<Globe_CountryControl>();
        var aim = card.Model.GetComponent<Animator>()!;
        Assert.Same(aim, countries.aim);
        var china = card.Model.Transform.Find("Countries/CHN")!.SceneObject;
        var glow = china.GetComponent<WorldMap_CountryControl>()!.countryEffect!;

        countries.Hit(china);
        // This stops 40% into the pop, while the highlight is still enlarged; the full PopSeconds
        // stepped below passes its end, where the scale is back at 1.
        card.World.Host.Step(GlobeAim.PopSeconds * 0.4);
        Assert.True(aim.GetCurrentAnimatorStateInfo(0).IsName("CHN"));
        Assert.True(glow.Transform.LocalScale.X > 1.02f, "the highlight lifts: " + glow.Transform.LocalScale.X);
        card.World.Host.Step(GlobeAim.PopSeconds);
        Assert.Equal(1, glow.Transform.LocalScale.X, 3);

        countries.Hit(china);
        card.World.Host.Frame();
        Assert.True(aim.GetCurrentAnimatorStateInfo(0).IsName(GlobeAim.Idle));
    }

    [Fact]
    public void ThePlatesModelHandsThePickersItsOwnAnimatorWithAStatePerPlateAndFeature()
    {
        card.Show(GlobePlateModel.Name);
        var aim = card.Model.GetComponent<Animator>()!;
        Assert.Same(aim, card.Get<Globe_PlateControl>().aim);
        Assert.Same(aim, card.Get<Globe_CountryControl>().aim);
        var names = aim.Controller!.Parameters.Select(p => p.Name).ToHashSet();
        // The first set is the required minimum, so further parameters on the controller do not
        // fail this.
        Assert.Superset(new HashSet<string> { "YaOuBanKuai", "TaiPingYangBanKuai", "XiMaLaYa", "DongFeiLieGu", MapPicker.ResetTrigger, GlobeAim.EarthTrigger }, names);
    }
}
