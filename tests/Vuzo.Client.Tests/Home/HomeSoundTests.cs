using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Home;
using Vuzo.Client.App.Settings;
using Vuzo.Client.App.Shared;
using Vuzo.Client.App.Sound;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.Tests.Home;

/// <summary>The sound switches the settings store are applied when a home starts, and the home's buttons click only
/// while sound effects are on.</summary>
public sealed class HomeSoundTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start();

    public void Dispose() => world.Dispose();

    /// <summary>Stored texts (null: none), the switches before the home starts, and what the home makes of them.</summary>
    [Theory]
    [InlineData(null, null, true, true, true, true, 1f)]
    [InlineData("False", "False", true, true, false, false, 0f)]
    [InlineData("True", "True", false, false, true, true, 1f)]
    // Any other text leaves the switch, and the music as the scene set it (playing, full volume), though the switch is off.
    [InlineData("yes", "0", false, false, false, false, 1f)]
    public void The_home_applies_the_stored_switches_and_nothing_else(string? audio, string? music, bool audioBefore, bool musicBefore,
        bool audioAfter, bool musicAfter, float volume)
    {
        if (audio is not null) Prefs.SetString(HomeManager_Student.OpenAudioKey, audio);
        if (music is not null) Prefs.SetString(HomeManager_Student.OpenBGAudioKey, music);
        AppState.isOpenAudio = audioBefore;
        AppState.isOpenBGAudio = musicBefore;
        var home = HomeWorld.Open(world, "13940000001");
        Assert.Equal((audioAfter, musicAfter, volume), (AppState.isOpenAudio, AppState.isOpenBGAudio, home.AudioBG!.Volume));
    }

    [Fact]
    public void Switches_turned_off_in_the_settings_are_off_at_the_next_run()
    {
        HomeWorld.Open(world, "13940000002");
        var settings = SceneObject.FindAll<SettingManager>(includeInactive: true).Single();
        settings.SetIsOpenAudio(false);
        settings.SetIsOpenBGAudio(false);

        world.Restart();
        Assert.True(AppState.isOpenAudio && AppState.isOpenBGAudio);
        // The saved account comes back silently, as the login scene brings it back.
        UserManager.InvokeVerify();
        world.PumpUntil(() => User.isLogin, "the silent login");
        var home = HomeWorld.Reopen(world);
        Assert.False(AppState.isOpenAudio);
        Assert.False(AppState.isOpenBGAudio);
        Assert.Equal(0f, home.AudioBG!.Volume);
    }

    [Fact]
    public void Buttons_click_while_sound_effects_are_on_and_their_action_runs_either_way()
    {
        HomeWorld.Open(world, "13940000003");
        var mail = SceneObject.Find("MessageBtn")!.GetComponent<Button>()!;
        int Sounding() => AudioPlayOneShot.instance.IsAlive() ? AudioPlayOneShot.instance!.audioSource!.OneShotCount : 0;

        AppState.isOpenAudio = false;
        mail.Press();
        Assert.Equal(Messages.ComingSoon, Messages.Current);
        Assert.Equal(0, Sounding());

        // The switch is read at each click, not when the button started.
        AppState.isOpenAudio = true;
        mail.Press();
        mail.Press();
        Assert.Equal(2, Sounding());
        world.Host.Step(1);
        Assert.Equal(0, Sounding());

        // A new scene has a new player of its own; only one exists at a time.
        HomeWorld.Reopen(world);
        Assert.False(AudioPlayOneShot.instance.IsAlive());
        SceneObject.Find("MenuBtn")!.GetComponent<Button>()!.Press();
        Assert.Equal(1, Sounding());
        Assert.Single(SceneObject.FindAll<AudioPlayOneShot>(includeInactive: true));
        Assert.Equal(AudioPlayOneShot.ObjectName, AudioPlayOneShot.instance!.SceneObject.Name);
    }
}
