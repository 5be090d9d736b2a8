using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;

namespace Vuzo.Engine.Ui.Events;

/// <summary>The current world's pointer events: the mouse (touch 0) as UI events on the top-most raycast target, the selected
/// object (keyboard focus, which Tab moves and Enter or Space press), the back key left over by the open panels, and a
/// pinch of the two fingers that the wheel or a right-button drag put down (<see cref="Input.GetTouch"/>).</summary>
public static class EventSystem
{
    private static UiEvents Events => UiState.Current.Events;

    /// <summary>Pixels the pressed pointer must move before a drag begins.</summary>
    public static float DragThreshold { get => Events.DragThreshold; set => Events.DragThreshold = value; }

    /// <summary>Pixels of finger spread one wheel notch stands for.</summary>
    public static float PinchPerWheelNotch { get => Input.PinchPerWheelNotch; set => Input.PinchPerWheelNotch = value; }

    public static SceneObject? CurrentSelected => Events.CurrentSelected;

    /// <summary>The back key (Escape) was released this frame and no open panel took it as its cancel: the screen's own answer
    /// (the quit panel) is due.</summary>
    public static bool BackReleased => Events.Keyboard.BackReleased;

    /// <summary>Change of the distance between the two pinch fingers since the last frame, in pixels (positive spreads).</summary>
    public static float PinchDelta => Input.TouchList.PinchDelta;
    public static bool IsPinching => Input.TouchList.IsPinching;

    /// <summary>The pointer's state (touch 0), as the last frame's events saw it.</summary>
    public static PointerEventData CurrentPointer => Events.Pointer;

    /// <summary>Whether a UI raycast target is under the pointer, for the mouse (0) or a finger that is down: every finger
    /// comes from the one pointer.</summary>
    public static bool IsPointerOverUI(int pointerId = 0) =>
        (pointerId == 0 || Input.HasFinger(pointerId)) && Events.Pointer.PointerCurrentRaycast.IsValid;

    public static void SetSelected(SceneObject? obj) => Events.SetSelected(obj);

    /// <summary>Every raycast target under the screen point, top-most first.</summary>
    public static List<RaycastResult> RaycastAll(Vector2 screen) => Events.RaycastAll(screen);

    /// <summary>The top-most raycast target under the screen point.</summary>
    public static RaycastResult Raycast(Vector2 screen) => Events.Raycast(screen);

    /// <summary>The object itself or its nearest ancestor with an enabled handler of the kind.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject obj) where T : class
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.SceneObject)) return t.SceneObject;
        return null;
    }

    private static bool HasHandler<T>(SceneObject obj) where T : class
    {
        foreach (var c in obj.Components)
            if (c is T && (c is not Behaviour b || b.IsActiveAndEnabled)) return true;
        return false;
    }
}
