using Vuzo.Engine.Core;

namespace Vuzo.Client.LessonScenes;

/// <summary>Where the speech features hand the audio session back after using the microphone. A desktop has no session
/// to reset, so it does nothing.</summary>
public sealed class AudioSessionSetter : Behaviour
{
    public static void SetAudioSession()
    {
    }
}
