using Vuzo.Client.App.Shared;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.LessonScenes;

/// <summary>Applies the run's width-or-height choice (<see cref="AppState.screenMatch"/>) to its canvas's scaler, and again
/// when the window is resized (the choice then follows the new shape), so the screen's buttons stay on it.</summary>
public sealed class CanvasMatch : Behaviour
{
    [NotCopied] private (int Width, int Height) fittedFor;

    protected override void Start() => Fit();

    protected override void Update()
    {
        if (fittedFor != (Screen.Width, Screen.Height)) Fit();
    }

    private void Fit()
    {
        fittedFor = (Screen.Width, Screen.Height);
        AppState.FollowScreen(fittedFor.Width, fittedFor.Height);
        if (SceneObject.GetComponent<CanvasScaler>() is { } scaler) scaler.MatchWidthOrHeight = AppState.screenMatch;
    }
}
