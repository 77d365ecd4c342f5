namespace Game;

/// <summary>
/// The one request path of the event contents: the busy icon and a paused back key while the
/// request is out; on the answer both end before the content's own action runs; a refusal (which
/// the shared request path reports and clears) runs <paramref name="failed"/> so the content takes
/// taps again.
/// </summary>
public static partial class EventContentRequests
{
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }

    public static void Send<T>(IKindParams request, Action<T> answered, Action failed) where T : class, new()
    {
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        var back = BackButtonsOrNull;
        back?.SetDisable(true);
        NetworkManager.ApiRequest<T>(request, res =>
        {
            LoadingUtility.DestroyLoadingIcon();
            back?.SetDisable(false);
            answered(res);
        }, failed);
    }
}
