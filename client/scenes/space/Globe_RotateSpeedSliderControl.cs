using Vuzo.Engine.Core;

namespace Vuzo.Client.SpaceScenes;

/// <summary>Holds a speed slider's largest value for the scene; it does nothing itself.</summary>
public sealed class Globe_RotateSpeedSliderControl : Behaviour
{
    public float max;
}
