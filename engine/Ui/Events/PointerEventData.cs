using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Engine.Ui.Events;

/// <summary>The state of one pointer as the event system saw it this frame.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }
    public int Button { get; internal set; }

    /// <summary>Screen position in pixels (origin bottom left).</summary>
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector2 ScrollDelta { get; internal set; }

    public SceneObject? PointerEnter { get; internal set; }
    public SceneObject? PointerPress { get; internal set; }
    public SceneObject? RawPointerPress { get; internal set; }
    public SceneObject? PointerDrag { get; internal set; }
    public RaycastResult PointerCurrentRaycast { get; internal set; }
    public RaycastResult PointerPressRaycast { get; internal set; }

    /// <summary>The camera of the canvas the press landed on (null for overlay canvases).</summary>
    public IUiCamera? PressEventCamera => PointerPressRaycast.Camera;
    public IUiCamera? EnterEventCamera => PointerCurrentRaycast.Camera;

    public bool Dragging { get; internal set; }
    public bool EligibleForClick { get; internal set; }

    /// <summary>A handler may clear this in its potential-drag step to start dragging at once.</summary>
    public bool UseDragThreshold { get; set; } = true;
    public int ClickCount { get; internal set; }
    public double ClickTime { get; internal set; }
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void ResetUsed() => Used = false;
}
