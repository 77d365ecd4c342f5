using System.Collections;
using CorvainAPI;

namespace Game;

public sealed partial class BaseManager
{
    /// <summary>
    /// Stepwise task that the caller starts on its own screen component, so that it ends with that
    /// screen: fetches the player's units (the answer's units, unit flags and fates reach the store
    /// through the shared response path), then removes the busy icon and runs
    /// <paramref name="endAction"/>. The task leaves the back key to the shared request path. A
    /// reported failure ends it without the end action and removes the busy icon.
    /// </summary>
    public IEnumerator UnitListConnectionCoroutine(Action? endAction)
    {
        var pending = SendAndMark<UnitListResponse>(user => new UnitListParams(user), null, disableBack: false);
        if (pending == null) yield break;
        while (pending.Waiting) yield return null;
        LoadingUtility.DestroyLoadingIcon();
        if (pending.isEnd) endAction?.Invoke();
    }
}
