using Vuzo.Engine.Core;

namespace Vuzo.Client.LessonScenes.TerrainLab;

/// <summary>On a task tag: speaks the task's answer when the tag shows and stops it when the tag goes.</summary>
public sealed class Vuzo_T_TagVoice : Behaviour
{
    public Vuzo_T_PlayAudio? player;
    public string clip = "";

    protected override void OnEnable() => player?.PlayTargetAudioClip(clip);

    protected override void OnDisable()
    {
        if (player.IsAlive()) player!.theAudio?.Stop();
    }
}
