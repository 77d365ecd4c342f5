// stand-in: the request call without a transport. It answers every call with its error action on
// the next frame, so callers see an honest failure until the request road is in place.
using Engine.Core;

namespace Game;

public sealed partial class NetworkManager
{
    /// <summary>Sends one API request; the success action gets the decoded root record.</summary>
    public static void ApiRequest<T>(string url, Dictionary<string, string> param, Action<T> action, Action? errorAction,
        bool isVersionCheck, bool needDeviceToken, bool isAsync)
    {
        ArgumentNullException.ThrowIfNull(action);
        EngineHost.RequireCurrent().Sync.Post(_ => errorAction?.Invoke(), null);
    }
}
