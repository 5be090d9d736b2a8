using System.Numerics;
using Vuzo.Engine.Core;

namespace Vuzo.Engine.Devices;

/// <summary>Keyboard, pointer and fingers as the current world's frame sees them. The mouse is touch 0. A frame's input is its
/// <see cref="Events"/> in the order they happened; the other members sum them up: "down" and "up" are true when such an
/// event happened at least once in the frame, "held" is the state after the last one.</summary>
public static class Input
{
    private static InputState Now => EngineWorld.Current.Get<InputFrames>().Now;
    internal static TouchList TouchList => EngineWorld.Current.Get<InputFrames>().Touches;

    /// <summary>What the next frame will read; the window host writes it, tests write it directly.</summary>
    public static InputQueue Next => EngineWorld.Current.Get<InputFrames>().Next;

    /// <summary>This frame's events in the order they happened.</summary>
    public static IReadOnlyList<InputEvent> Events => Now.Events;

    public static Vector2 MousePosition => Now.Position;
    public static Vector2 MouseDelta
    {
        get
        {
            var now = Now;
            return now.Position - now.StartPosition;
        }
    }
    public static Vector2 ScrollDelta => Now.Scroll;

    public static bool GetMouseButton(int button) => InRange(button) && Now.Held[button];
    public static bool GetMouseButtonDown(int button) => InRange(button) && Now.Pressed[button];
    public static bool GetMouseButtonUp(int button) => InRange(button) && Now.Released[button];

    public static bool GetKey(Key key) => Now.KeysHeld.Contains(key);
    public static bool GetKeyDown(Key key) => Now.KeysPressed.Contains(key);
    public static bool GetKeyUp(Key key) => Now.KeysReleased.Contains(key);

    /// <summary>"Mouse X" and "Mouse Y": the pointer's pixel delta times 0.1; "Mouse ScrollWheel": the wheel.</summary>
    public static float GetAxis(string name) => name switch
    {
        "Mouse X" => MouseDelta.X * 0.1f,
        "Mouse Y" => MouseDelta.Y * 0.1f,
        "Mouse ScrollWheel" => Now.Scroll.Y * 0.1f,
        _ => 0f,
    };

    /// <summary>Fingers down this frame (the ones that lifted in it included): the left button, or the two pinch fingers of
    /// the wheel or a right-button drag (<see cref="TouchList"/>).</summary>
    public static int TouchCount => TouchList.Touches.Count;

    public static Touch GetTouch(int index)
    {
        var touches = TouchList.Touches;
        if ((uint)index >= (uint)touches.Count) throw new ArgumentOutOfRangeException(nameof(index), index, "there are " + touches.Count + " touches");
        return touches[index];
    }

    /// <summary>Whether a finger with this id is down this frame.</summary>
    public static bool HasFinger(int fingerId)
    {
        foreach (var t in TouchList.Touches)
            if (t.FingerId == fingerId) return true;
        return false;
    }

    /// <summary>Pixels of pinch spread one wheel notch stands for.</summary>
    public static float PinchPerWheelNotch { get => TouchList.StepPerNotch; set => TouchList.StepPerNotch = value; }

    /// <summary>The back key of a phone.</summary>
    public static bool BackPressed => GetKeyDown(Key.Escape);

    private static bool InRange(int button) => button >= 0 && button < InputState.Buttons;
}
