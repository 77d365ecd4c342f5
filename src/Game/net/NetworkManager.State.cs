namespace Game;

public sealed partial class NetworkManager
{
    /// <summary>The API request queue; taken from this object (or the one live queue) when the manager wakes, created when there is none.</summary>
    public APIRequestQueue? apiRequestQueue;

    /// <summary>A foreground API request is outstanding; screens and tasks wait on it.</summary>
    public bool IsConnect { get; set; }

    /// <summary>A foreground request's outcome is still open and no pop-up has been shown for it; the back key waits on it.</summary>
    public bool IsPopupConnect { get; set; }

    /// <summary>The session value sent as "X-SID" with the next request: set by a failed exchange, cleared by a successful one.</summary>
    public string X_SID = "";

    protected override void OnSingletonAwake()
    {
        apiRequestQueue ??= GetComponent<APIRequestQueue>() ?? APIRequestQueue.Instance ?? GameObject.AddComponent<APIRequestQueue>();
    }
}
