namespace Game;

/// <summary>One event of the chat socket: a received frame named by its "action", or a state event ("open", "error", "close", "connect", "disconnect").</summary>
public sealed class WebSocketEvent
{
    /// <summary>The event's name.</summary>
    public readonly string name;

    /// <summary>The whole received JSON text; null for a state event.</summary>
    public readonly string? data;

    public WebSocketEvent(string name) : this(name, null) { }

    public WebSocketEvent(string name, string? data)
    {
        this.name = name;
        this.data = data;
    }

    public override string ToString() => string.Format("[WebSocketEvent: name={0}, data={1}]", name, data);
}
