using Engine.Animation;
using Engine.Core;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

// stand-in: a minimal screen router that follows the pseudo-scene calling protocol with plain
// screen objects; the home module's router replaces it.
/// <summary>The Base scene's root manager: opens every menu screen.</summary>
public sealed class BaseManager : Singleton<BaseManager>
{
    /// <summary>The home view's camera and animator.</summary>
    public sealed class BaseObjectRefs
    {
        public Component? ModelCamera;
        public Animator? HomeAnim;
    }

    public HeaderController? headerController;
    public BaseObjectRefs BaseObject = new();
    public GameObject? homeView;

    /// <summary>The screens opened so far, with their arguments, in order.</summary>
    public List<(SceneName Scene, object[]? Args)> Opened { get; } = new();

    /// <summary>Opens a menu screen: re-used when kept, else created on the main canvas and registered.</summary>
    public void SetUpdateAction(SceneName sceneName, object[]? arguments)
    {
        Opened.Add((sceneName, arguments));
        var pseudo = GamePseudoSceneManager.Instance;
        if (pseudo == null) return;
        pseudo.SetHideSceneObjects();
        if (pseudo.IsSetSceneObjects(sceneName))
        {
            pseudo.GetScenenObject(sceneName);
            return;
        }
        var main = CanvasManager.Instance?.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS);
        var screen = GameObject.CreateUI(sceneName.ToString(), main?.Transform);
        UGUIUtility.InitRectTransform(screen, 1f, 1f, 1f);
        BackButtonEventManager.Instance?.AddEvent(sceneName, () => pseudo.SetPrevScene(sceneName), false, Se.Tap.Cancel);
        pseudo.ChangeSceneState(sceneName);
        pseudo.SetSceneObject(sceneName, screen);
        BackButtonEventManager.Instance?.SetCurrentScene(sceneName);
    }

    public void SetEnableHome(bool enable) => homeView?.SetActive(enable);

    // stand-in: the unit detail pop-up is the unit module's; this records the call and closes at once.
    /// <summary>The unit detail pop-ups asked for (unit id, previous scene), in order.</summary>
    public List<(long UnitId, SceneName Prev)> UnitDetailPopups { get; } = new();

    /// <summary>Opens the unit detail pop-up of one unit; <paramref name="endAction"/> runs when it closes.</summary>
    public void InstanceUnitDetailPopup(long unitId, SceneName prevScene, Action? endAction)
    {
        UnitDetailPopups.Add((unitId, prevScene));
        endAction?.Invoke();
    }

    public HomeManager? GetHomeManager() => homeView?.GetComponent<HomeManager>();

    private bool isDateUpdateRunning;
    private bool isReadyDateUpdate;

    /// <summary>Daily refreshes started so far (stand-in: the refresh does not post the user-show request).</summary>
    public int DateUpdateCount { get; private set; }

    /// <summary>Starts the daily refresh once: ignored while one runs or the ready flag is set, without a scene manager or during a scene change.</summary>
    public void DateUpdateConnect()
    {
        if (isDateUpdateRunning || isReadyDateUpdate) return;
        var scenes = GameSceneManager.Instance;
        if (scenes == null || scenes.isChanging || NetworkManager.Instance == null) return;
        isDateUpdateRunning = true;
        isReadyDateUpdate = true;
        DateUpdateCount++;
        StartCoroutine(DateUpdate());
    }

    private System.Collections.IEnumerator DateUpdate()
    {
        while (NetworkManager.Instance is { IsConnect: true }) yield return null;
        GetHomeManager()?.UpdateHome(false);
        isDateUpdateRunning = false;
    }

    /// <summary>Sets the ready flag of the daily refresh (the home clock clears it outside 05:00).</summary>
    public void SetReadyDateUpdate(bool ready) => isReadyDateUpdate = ready;

    protected override void Start()
    {
        GamePseudoSceneManager.Instance?.SetCurrentScene(SceneName.Home);
        BackButtonEventManager.Instance?.SetCurrentScene(SceneName.Home);
    }
}
