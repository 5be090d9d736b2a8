using Vuzo.Engine.Core;
using Vuzo.Engine.Media;

namespace Vuzo.Client.Lessons;

/// <summary>The base of the video panels (lesson, exam-point and topic players): what their gesture controller drives.</summary>
public abstract class VideoPlaybackControllerBase : Behaviour
{
    /// <summary>The panel's video player.</summary>
    public abstract VideoPlayer? Player { get; }

    /// <summary>Sets the panel's volume slider, whose change handler applies the volume.</summary>
    public abstract void SetAudioVolumeSliderValue(float value);

    public abstract void MoviePlayEvent();

    public abstract void MoviePauseEvent();
}
