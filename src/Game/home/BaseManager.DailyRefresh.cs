using System.Collections;
using CorvainAPI;

namespace Game;

// The refresh at the change of the game day: the header clock calls DateUpdateConnect every frame
// of the minute 05:00 and SetReadyDateUpdate(false) at every other time, so one user show goes out
// per 05:00 minute and per visit of the Base scene.
public sealed partial class BaseManager
{
    private bool isDateUpdate;
    private bool isReadyDateUpdate;

    /// <summary>
    /// Starts the daily refresh, unless one runs, one has started in this 05:00 minute, there is no
    /// scene manager, a scene change is under way, or there is no network manager.
    /// </summary>
    public void DateUpdateConnect()
    {
        if (isDateUpdate || isReadyDateUpdate) return;
        var scenes = ScenesOrNull;
        if (scenes == null || scenes.isChanging || NetworkOrNull == null) return;
        isDateUpdate = true;
        isReadyDateUpdate = true;
        StartCoroutine(DateUpdateConnectCoroutine());
    }

    /// <summary>Sets the flag that a refresh has started in this 05:00 minute; the clock clears it outside that minute.</summary>
    public void SetReadyDateUpdate(bool isValue) => isReadyDateUpdate = isValue;

    /// <summary>
    /// Waits for the request under way to end, then (unless the scene is changing) shows the busy
    /// icon, disables the back key and sends the user show; its answer's common sections update
    /// the store, then the home is refreshed (not rebuilt).
    /// </summary>
    public IEnumerator DateUpdateConnectCoroutine()
    {
        while (NetworkOrNull is { IsConnect: true }) yield return null;
        var scenes = ScenesOrNull;
        var data = GameDataOrNull;
        if (scenes == null || scenes.isChanging || data == null || NetworkOrNull == null) yield break;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        BackButtons.SetDisable(true);
        NetworkManager.ApiRequest<NullResponse>(new UserShowParams(data.UserData.id),
            _ =>
            {
                GetHomeManager()?.UpdateHome(false);
                EndDateUpdate();
            },
            // A refused refresh ends like an answered one, so the next 05:00 refreshes again.
            EndDateUpdate);
    }

    private void EndDateUpdate()
    {
        LoadingUtility.DestroyLoadingIcon();
        BackButtons.SetDisable(false);
        isDateUpdate = false;
    }
}
