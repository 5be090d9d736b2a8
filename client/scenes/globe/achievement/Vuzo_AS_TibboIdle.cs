using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;

namespace Vuzo.Client.GlobeScenes.Achievement;

/// <summary>The mascot's idle figure: the first time it shows it plays its appear clip, whose end lets taps through.</summary>
public sealed class Vuzo_AS_TibboIdle : Behaviour
{
    public const string Appear = "appear";

    public Vuzo_AS_DetectorsControl? vuzo_AS_DetectorsControl;
    public bool playAppear = true;

    protected override void OnEnable() => GetComponent<Animator>()?.SetBool(Appear, playAppear);

    public void EndApper()
    {
        if (vuzo_AS_DetectorsControl is not null) vuzo_AS_DetectorsControl.IsRay = true;
        playAppear = false;
    }
}
