using Vuzo.Client.App.Shared;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.App.Sound;

/// <summary>Clicks its button audibly while sound effects are on; the switch is read at each click.</summary>
public sealed class ButtonAudioPlay : Behaviour
{
    public AudioClip? audioClip;
    public Button? button;

    protected override void Awake() => button = GetComponent<Button>();

    protected override void Start() => button?.OnClick.AddListener(PlayClick);

    public void PlayClick()
    {
        if (AppState.isOpenAudio) AudioPlayOneShot.Instance.Play(audioClip);
    }
}
