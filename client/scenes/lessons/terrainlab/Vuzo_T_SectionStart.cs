using Vuzo.Engine.Core;
using Vuzo.Engine.Media;

namespace Vuzo.Client.LessonScenes.TerrainLab;

/// <summary>Plays the section's reveal when its task shows, and keeps the lab's background sound off meanwhile.</summary>
public sealed class Vuzo_T_SectionStart : Behaviour
{
    public Vuzo_T_EqualHighSurfaceControl? equalControl;
    public AudioSource? bg_Audio;

    protected override void OnEnable()
    {
        if (equalControl is not null) StartRoutine(equalControl.ChangeSection());
        if (bg_Audio is not null) bg_Audio.Enabled = false;
    }

    protected override void OnDisable()
    {
        if (bg_Audio.IsAlive()) bg_Audio!.Enabled = true;
    }
}
