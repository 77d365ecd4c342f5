using Engine.Animation;
using Engine.Core;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The Base scene's root manager and the one place that opens menu screens: by scene name and an
/// argument array (<see cref="SetUpdateAction"/>) or by one of the typed openers. Before a screen
/// opens, the edits the screen being left still holds only on the client are sent
/// (<see cref="CheckCommon"/>). One per visit of the Base scene; its stepwise tasks end with it.
/// Main thread only.
/// </summary>
public sealed partial class BaseManager : Singleton<BaseManager>
{
    /// <summary>The Base scene's fixed objects; set when the scene is built.</summary>
    public BaseObject? BaseObject;
    public HeaderController? headerController;
    public GameObject? homeObject;

    /// <summary>Shows or hides the home screen object, when there is one.</summary>
    public void SetEnableHome(bool isEnable) => homeObject?.SetActive(isEnable);

    /// <summary>The home screen's controller, or null while there is no home object.</summary>
    public HomeManager? GetHomeManager() => homeObject?.GetComponent<HomeManager>();

    // stand-in: the daily refresh below waits for the request road instead of posting the
    // user-show request; the daily-refresh work replaces it.
    private bool isDateUpdate;
    private bool isReadyDateUpdate;

    /// <summary>Daily refreshes started so far (stand-in: the refresh does not post the user-show request).</summary>
    public int DateUpdateCount { get; private set; }

    /// <summary>Starts the daily refresh once: ignored while one runs or the ready flag is set, without a scene manager or during a scene change.</summary>
    public void DateUpdateConnect()
    {
        if (isDateUpdate || isReadyDateUpdate) return;
        var scenes = GameSceneManager.Instance;
        if (scenes == null || scenes.isChanging || NetworkManager.Instance == null) return;
        isDateUpdate = true;
        isReadyDateUpdate = true;
        DateUpdateCount++;
        StartCoroutine(DateUpdate());
    }

    private System.Collections.IEnumerator DateUpdate()
    {
        while (NetworkManager.Instance is { IsConnect: true }) yield return null;
        GetHomeManager()?.UpdateHome(false);
        isDateUpdate = false;
    }

    /// <summary>Sets the ready flag of the daily refresh (the home clock clears it outside 05:00).</summary>
    public void SetReadyDateUpdate(bool ready) => isReadyDateUpdate = ready;
}
