/*
 * Shows the prompts that answer a player's presses. ShowFeedbackUI swaps in the success or failure
 * prompt and starts HideLater, whose handle is kept in hiding so that the next result can cancel
 * it; ShowGoOnUI sets no timer of its own.
 */
using System.Collections;
using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Routines;

namespace Vuzo.Client.Games.Railway;

/// <summary>The prompts of play: success or failure for 1.5 s after each (a new one restarts the wait), and "继续" after
/// the first and second build press.</summary>
public sealed class RailGame_ExplainUIControl : Behaviour
{
    public const float PromptTime = 1.5f;

    public SceneObject ui_Success = null!, ui_Fail = null!, ui_GoOn = null!;
    private Routine? hiding;

    public static RailGame_ExplainUIControl? instance
    {
        get => WorldInstance<RailGame_ExplainUIControl>.Value is { } c && c.IsAlive() ? c : null;
        private set => WorldInstance<RailGame_ExplainUIControl>.Value = value;
    }

    protected override void Awake() => instance = this;

    public void ShowFeedbackUI(bool success)
    {
        // Without this, the wait of an earlier result would cut the new prompt short.
        if (hiding is not null) StopRoutine(hiding);
        ui_Success.SetActive(success);
        ui_Fail.SetActive(!success);
        ui_GoOn.SetActive(false);
        hiding = StartRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return Wait.Seconds(PromptTime);
        ui_Success.SetActive(false);
        ui_Fail.SetActive(false);
        // Also clears a prompt that ShowGoOnUI raised during the wait.
        ui_GoOn.SetActive(false);
        // The routine is over, so the next call has nothing to stop.
        hiding = null;
    }

    public void ShowGoOnUI()
    {
        ui_GoOn.SetActive(true);
        ui_GoOn.GetComponent<Animator>()?.SetTrigger("GoOn");
    }
}
