using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>One pointer's event as handlers see it. Positions are screen pixels, origin top-left.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; set; }
    public Vector2 PressPosition { get; set; }
    public Vector2 Delta { get; set; }
    public GameObject? PointerPress { get; set; }
    public GameObject? PointerDrag { get; set; }
    public bool IsDragging { get; set; }

    /// <summary>Set by a handler to stop the event from bubbling further.</summary>
    public bool Used { get; set; }
}
