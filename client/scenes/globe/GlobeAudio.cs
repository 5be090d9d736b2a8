using Vuzo.Client.App.Shared;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;

namespace Vuzo.Client.GlobeScenes;

/// <summary>The globe's music loop, heard only while the app's background-audio switch is on.</summary>
public sealed class GlobeAudio : Behaviour
{
    [NotCopied] public AudioSource? audioSource;

    protected override void Start() => SetAudieBG();

    public void SetAudieBG()
    {
        audioSource = GetComponent<AudioSource>();
        if (audioSource is not null) audioSource.Volume = AppState.isOpenBGAudio ? 1 : 0;
    }
}
