using System.Collections;
using System.Globalization;
using Engine.Core;

namespace Game;

/// <summary>
/// The request of the terms, name and comment pop-ups: the busy icon, one request through the API
/// client (version check and device token on, in the foreground, no error action), a wait of a
/// frame at a time for the success callback, then the busy icon off. Failures are the API client's
/// to report; when it has ended the request without an answer (a refusal that leaves the screen
/// as it was) the wait ends too, so the pop-up stays usable.
/// </summary>
internal static partial class PopupConnection
{
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial NetworkManager? NetworkOrNull { get; }

    /// <summary>
    /// Sends <paramref name="request"/>; <paramref name="onAnswer"/> runs in the success callback,
    /// <paramref name="afterAnswer"/> once the wait has seen it. Neither runs after a failure. Run as
    /// a stepwise task of the pop-up, so it ends with the pop-up.
    /// </summary>
    public static IEnumerator Send<T>(IKindParams request, Action<T>? onAnswer, Action? afterAnswer)
        where T : class, new()
    {
        if (GameDataOrNull == null || NetworkOrNull == null)
        {
            Log.Warning($"{request.Kind} is not sent: the data store or the API client is missing.");
            yield break;
        }
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        bool done = false;
        NetworkManager.ApiRequest<T>(request, res =>
        {
            done = true;
            onAnswer?.Invoke(res);
        });
        while (!done && NetworkOrNull is { IsConnect: true }) yield return null;
        LoadingUtility.DestroyLoadingIcon();
        if (done) afterAnswer?.Invoke();
    }

    /// <summary>True while a foreground request is under way: the pop-ups take no second send then.</summary>
    public static bool IsBusy => NetworkOrNull is { IsConnect: true };

    public static string Dec(long value) => value.ToString(CultureInfo.InvariantCulture);
}
