namespace CorvainAPI;

/// <summary>The presence ping: action "ping" and the watched user ids.</summary>
public class OnlineUserCheckRequest
{
    public string action = "";
    public List<long> to = new();
}
