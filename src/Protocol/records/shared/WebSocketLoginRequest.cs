namespace CorvainAPI;

/// <summary>
/// The log-in frame sent on the chat socket each time it opens. A request record: its fields are
/// set directly and written as one JSON object in this order; it has no properties.
/// </summary>
public class WebSocketLoginRequest
{
    public string action = "";
    /// <summary>The player's id; written as a 64-bit JSON number.</summary>
    public long user_id;
    /// <summary>The device token of the current environment; empty without one. Never logged.</summary>
    public string token = "";
}
