using Vuzo.Client.App.Shared;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;

namespace Vuzo.Client.App.Sound;

/// <summary>A toggle's sound, bound by the scene (to the toggle's change, say); plays while sound effects are on.</summary>
public sealed class ToggleAudioPlay : Behaviour
{
    public AudioClip? audioClip;

    public void PlayAudio()
    {
        if (AppState.isOpenAudio) AudioPlayOneShot.Instance.Play(audioClip);
    }
}
