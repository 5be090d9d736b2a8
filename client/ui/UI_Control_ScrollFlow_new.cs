using System.Collections;
using Vuzo.Client.App.Shared;
using Vuzo.Engine.Core;
using Vuzo.Engine.Routines;

namespace Vuzo.Client.Ui;

/// <summary>The newer scroll-flow carousel (lesson chapters, exam points, topics): items fade as groups, the arrows step
/// one slot with a 0.7 s lock, a highlight frame hides while the ring moves, and the item the topic screen remembered
/// (<see cref="AppState.lastTopicItem"/>) starts at the centre.</summary>
public sealed class UI_Control_ScrollFlow_new : ScrollFlowRing<UI_Control_ScrollFlow_Item_new>
{
    public const double StepLockSeconds = 0.7;

    /// <summary>The frame behind the centre slot; the screens show it again in their move-end handlers.</summary>
    public SceneObject? middle_bg;

    [NotCopied] private bool _isStepping;
    [NotCopied] private Routine? stepping;

    protected override float DragFactor => 0.5f;

    protected override void Start()
    {
        base.Start();
        RestoreCentre();
        Build();
    }

    /// <summary>The arrow buttons' step by a signed distance (one slot is <see cref="ScrollFlowRing.AddValue"/>); ignored
    /// within 0.7 s of the last accepted one.</summary>
    public void LeftOrRight(float distance)
    {
        if (_isStepping || !IsActiveAndEnabled) return;
        middle_bg?.SetActive(false);
        stepping = StartRoutine(LockedStep(distance));
    }

    private IEnumerator LockedStep(float distance)
    {
        _isStepping = true;
        AnimToEnd(distance);
        yield return Wait.Seconds(StepLockSeconds);
        _isStepping = false;
    }

    // A carousel hidden within the lock would otherwise keep it for good: its routine does not run while it is off.
    protected override void OnDisable()
    {
        base.OnDisable();
        StopRoutine(stepping);
        stepping = null;
        _isStepping = false;
    }

    protected override void OnDragBegun() => middle_bg?.SetActive(false);

    protected override void Step(float distance) => LeftOrRight(distance);

    /// <summary>Turns the container's children round, keeping their order, until the remembered one is the third.</summary>
    private void RestoreCentre()
    {
        var remembered = AppState.lastTopicItem;
        if (string.IsNullOrEmpty(remembered) || Rect is null || Rect.ChildCount == 0) return;
        var container = Rect.GetChild(0);
        for (var i = 0; i < container.ChildCount; i++)
        {
            if (!string.Equals(container.GetChild(i).SceneObject.Name, remembered, StringComparison.Ordinal)) continue;
            var moves = i >= 2 ? i - 2 : i + 1;
            for (var m = 0; m < moves; m++) container.GetChild(0).SetAsLastSibling();
        }
    }
}
