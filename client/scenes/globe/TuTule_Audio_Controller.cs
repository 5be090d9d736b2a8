using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;

namespace Vuzo.Client.GlobeScenes;

/// <summary>Plays the sound of the rest state the figure is in when its clip calls <see cref="PlayAudio"/>: "rest1" the
/// first clip, "rest2" the second, "rest3" and "rest30" the third; other states play nothing.</summary>
public sealed class TuTule_Audio_Controller : Behaviour
{
    public AudioClip[] clips = Array.Empty<AudioClip>();
    public AudioSource? audios;
    public Animator? aim;
    public AnimatorStateInfo stateInfo;

    protected override void Update()
    {
        if (aim is not null) stateInfo = aim.GetCurrentAnimatorStateInfo(0);
    }

    public void PlayAudio()
    {
        var index = stateInfo.Name switch
        {
            "rest1" => 0,
            "rest2" => 1,
            "rest3" or "rest30" => 2,
            _ => -1,
        };
        if (index < 0 || index >= clips.Length || audios is null) return;
        audios.Stop();
        audios.Clip = clips[index];
        audios.Play();
    }
}
