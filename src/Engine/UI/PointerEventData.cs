using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>One pointer's event as handlers see it. Positions are screen pixels, origin top-left.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; set; }
    public Vector2 PressPosition { get; set; }

    /// <summary>Movement since the previous frame, screen pixels (y down).</summary>
    public Vector2 Delta { get; set; }

    /// <summary>The object that handles the click of this press (nearest click handler above the hit), if any.</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The object that handles the drag of this press, if any.</summary>
    public GameObject? PointerDrag { get; set; }

    /// <summary>The ray-cast target under the pointer when the press started (or for a wheel event, now).</summary>
    public GameObject? PointerCurrentRaycast { get; set; }

    public bool IsDragging { get; set; }

    /// <summary>When false (set by a potential-drag handler on press), dragging starts on the first movement.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Wheel movement of a scroll event (positive away from the user).</summary>
    public float ScrollDelta { get; set; }

    /// <summary>Unscaled seconds since start-up when the press began.</summary>
    public double PressTime { get; set; }

    /// <summary>Set by a handler to stop the event from bubbling further (a long press handler that sets it also cancels the click).</summary>
    public bool Used { get; set; }

    public void Use() => Used = true;
}
