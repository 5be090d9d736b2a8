using Vuzo.Client.App.Shared;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;

namespace Vuzo.Client.LessonScenes;

/// <summary>In the first scene: decides once from the screen's aspect whether canvases scale by width or by height
/// (<see cref="AppState.screenMatch"/>).</summary>
public sealed class CanvasMatchStart : Behaviour
{
    public float wideAspect;
    public float narrowAspect;

    protected override void Awake()
    {
        wideAspect = 16f / 9f;
        narrowAspect = 1.6f;
        AppState.UpdateScreenMatch(Screen.Width, Screen.Height, wideAspect, narrowAspect);
    }
}
