using System.Collections;

namespace Game;

/// <summary>The equipment panels' requests: one at a time, under the busy icon, with the back key held.</summary>
public static partial class EquipConnection
{
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }

    /// <summary>
    /// Stepwise task sending <paramref name="request"/>; the answer's sections reach the store through
    /// the request layer. A refusal or a failure removes the icon, gives the back key back and runs
    /// nothing; <paramref name="endAction"/> runs after a success while <paramref name="alive"/> holds.
    /// <paramref name="busy"/> is told when the request starts and ends.
    /// </summary>
    public static IEnumerator Send<T>(IKindParams request, Func<bool> alive, Action<bool> busy, Action endAction) where T : class, new()
    {
        busy(true);
        var back = BackButtonsOrNull;
        back?.SetDisable(true);
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        bool done = false, failed = false;
        NetworkManager.ApiRequest<T>(request, _ => done = true, () => failed = true);
        while (!done && !failed) yield return null;
        LoadingUtility.DestroyLoadingIcon();
        back?.SetDisable(false);
        busy(false);
        if (done && alive()) endAction();
    }
}
