using Vuzo.Client.App.Shared;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.LessonScenes;

/// <summary>Applies the run's width-or-height choice (<see cref="AppState.screenMatch"/>) to its canvas's scaler.</summary>
public sealed class CanvasMatch : Behaviour
{
    protected override void Start()
    {
        if (SceneObject.GetComponent<CanvasScaler>() is { } scaler) scaler.MatchWidthOrHeight = AppState.screenMatch;
    }
}
