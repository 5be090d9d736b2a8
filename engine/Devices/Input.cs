using System.Numerics;
using Vuzo.Engine.Core;

namespace Vuzo.Engine.Devices;

/// <summary>Keyboard and pointer as the current world's frame sees them. The mouse is touch 0.</summary>
public static class Input
{
    private static InputFrames Frames => EngineWorld.Current.Get<InputFrames>();
    private static InputState Now => Frames.Now;
    private static InputState Before => Frames.Before;

    /// <summary>What the next frame will read; the window host writes it, tests write it directly.</summary>
    public static InputState Next => Frames.Next;

    public static Vector2 MousePosition => Now.MousePosition;
    public static Vector2 MouseDelta
    {
        get
        {
            var frames = Frames;
            return frames.Now.MousePosition - frames.Before.MousePosition;
        }
    }
    public static Vector2 ScrollDelta => Now.Scroll;
    public static IReadOnlyList<char> TypedText => Now.Typed;

    public static bool GetMouseButton(int button) => InRange(button) && Now.MouseButtons[button];
    public static bool GetMouseButtonDown(int button) => InRange(button) && Now.MouseButtons[button] && !Before.MouseButtons[button];
    public static bool GetMouseButtonUp(int button) => InRange(button) && !Now.MouseButtons[button] && Before.MouseButtons[button];

    public static bool GetKey(Key key) => Now.KeysHeld.Contains(key);
    public static bool GetKeyDown(Key key) => Now.KeysHeld.Contains(key) && !Before.KeysHeld.Contains(key);
    public static bool GetKeyUp(Key key) => !Now.KeysHeld.Contains(key) && Before.KeysHeld.Contains(key);

    /// <summary>"Mouse X" and "Mouse Y": the pointer's pixel delta times 0.1; "Mouse ScrollWheel": the wheel.</summary>
    public static float GetAxis(string name) => name switch
    {
        "Mouse X" => MouseDelta.X * 0.1f,
        "Mouse Y" => MouseDelta.Y * 0.1f,
        "Mouse ScrollWheel" => Now.Scroll.Y * 0.1f,
        _ => 0f,
    };

    /// <summary>The back key of a phone.</summary>
    public static bool BackPressed => GetKeyDown(Key.Escape);

    private static bool InRange(int button) => button >= 0 && button < 3;
}
