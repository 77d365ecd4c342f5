#nullable disable

namespace CorvainAPI;

/// <summary>The presence answer pushed as "receiveMessage": the watched users that are on line.</summary>
public class OnlineUserCheckResponse
{
    public string action;
    public List<long> from;
}
