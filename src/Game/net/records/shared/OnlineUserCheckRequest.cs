using System.Text.Json.Serialization;

namespace CorvainAPI;

/// <summary>The presence ping: action "ping" and the watched user ids.</summary>
public class OnlineUserCheckRequest
{
    public string action = "";
    public List<long> to = new();

    // The accessors stay out of the written frame: only the fields are the wire keys.
    [JsonIgnore] public string Action => action;
    [JsonIgnore] public List<long> To => to;
}
