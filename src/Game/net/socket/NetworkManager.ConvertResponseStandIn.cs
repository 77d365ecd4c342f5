namespace Game;

// STAND-IN, to be removed when the common response envelope is merged: applying the common
// sections of a response or socket frame to the data store belongs to the API client.
public sealed partial class NetworkManager
{
    /// <summary>Stand-in: applies nothing.</summary>
    public void ConvertResponse(string jsonText) { }
}
