using Engine.Core;
using Kind = Game.HeaderController.HeaderKind;

namespace Game;

/// <summary>
/// The menu screens of the Base scene: a most-recently-used cache of at most three screen
/// objects, the current screen, the header elements per screen, and going back (skipping the
/// unit-enhancement chain, returning Home when nothing is left). Exists only in the Base scene.
/// </summary>
public sealed partial class GamePseudoSceneManager : Singleton<GamePseudoSceneManager>, IBaseScreens
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }

    /// <summary>The screen history every screen reaches: the Base scene's, or the stand-in (<see cref="OutsideBaseScene"/>) outside the scene.</summary>
    public static IBaseScreens Current => Instance is { } manager ? manager : OutsideBaseScene.Current;

    public enum SceneName
    {
        None = 0, Title = 1, Home = 2, Quest = 3, Team = 4, Unit = 5, Gacha = 6, Shop = 7, Item = 8, Mission = 9,
        Guild = 10, Arena = 11, Challenge = 12, UnitDetail = 13, UnitEnhance = 14, TeamTraining = 15, TeamContribution = 16,
        TeamJingi = 17, Formation = 18, Adventure = 19, Battle = 20, LoginBonus = 21, AshenTrial = 22, Duelhall = 23,
        Circle = 24, DiamondShop = 25, EnhanceChangeList = 26, UnitFateList = 27, DailyEvent = 28, DailyEventRanking = 29,
        AdvReview = 30, Ranking = 31, Friend = 32, Event = 33, GemChallenge = 34, RarityShop = 35, RankingGacha = 36,
        Kumite = 37, KumiteFormationPrimary = 38, KumiteFormationOrder = 39, KumiteFormationMain = 40, Movie = 41,
        Load = 42, Expansion = 43,
    }

    public const int sceneMaxCount = 3;

    private static readonly Kind[] HomeRow = [Kind.Coin, Kind.Gem, Kind.Stamina, Kind.Time, Kind.MenuOpen];
    private static readonly Kind[] UnitRow = [Kind.MenuOpen];
    private static readonly Kind[] CircleRow = [Kind.Coin, Kind.Gem, Kind.CircleCoin, Kind.MenuOpen];
    private static readonly Kind[] KumiteRow = [Kind.Coin, Kind.Gem, Kind.Time, Kind.MenuOpen];
    private static readonly Kind[] DefaultRow = [Kind.Coin, Kind.Gem, Kind.Stamina, Kind.MenuOpen];

    /// <summary>Header rows of the screens Home (2) to UnitFateList (27), indexed by value − 2.</summary>
    private static readonly Kind[][] HeaderTable = BuildHeaderTable();

    private HeaderController? HeaderController;
    private readonly Dictionary<SceneName, GameObject> sceneObjects = new();
    private readonly List<SceneName> sceneNamesList = new();
    private SceneName currentScene = SceneName.None;

    private static Kind[][] BuildHeaderTable()
    {
        var t = new Kind[26][];
        for (int i = 0; i < t.Length; i++) t[i] = DefaultRow;
        t[SceneName.Home - SceneName.Home] = HomeRow;
        t[SceneName.Unit - SceneName.Home] = UnitRow;
        t[SceneName.Circle - SceneName.Home] = CircleRow;
        return t;
    }

    public void Initialized(HeaderController header) => HeaderController = header;
    public HeaderController? GetHeaderController() => HeaderController;

    public void SetCurrentScene(SceneName name) => currentScene = name;
    public SceneName GetCurrentScene() => currentScene;

    /// <summary>The most recent kept screen, or None.</summary>
    public SceneName GetPrevScene() => sceneNamesList.Count > 0 ? sceneNamesList[^1] : SceneName.None;

    /// <summary>The kept screens, least recent first.</summary>
    public List<SceneName> GetSceneNameList() => sceneNamesList;

    public bool IsSetSceneObjects(SceneName name) => name == currentScene || sceneObjects.ContainsKey(name);

    /// <summary>The kept screen object of a name, or null.</summary>
    public GameObject? GetKeptObject(SceneName name) => sceneObjects.TryGetValue(name, out var o) ? o : null;

    /// <summary>Keeps a newly created screen; a fourth screen evicts the least recent one.</summary>
    public void SetSceneObject(SceneName sceneName, GameObject data)
    {
        if (sceneObjects.ContainsKey(sceneName))
        {
            sceneObjects[sceneName] = data;
            return;
        }
        currentScene = sceneName;
        sceneNamesList.Add(sceneName);
        sceneObjects[sceneName] = data;
        if (sceneNamesList.Count <= sceneMaxCount) return;

        var evicted = sceneNamesList[0];
        if (evicted == SceneName.UnitEnhance) GameData.ResetUnitEnhanceContext();
        if (sceneObjects.Remove(evicted, out var obj)) ComponentBase.Destroy(obj);
        sceneNamesList.RemoveAt(0);
        // The evicted screen is gone, so are its back events; the new screen keeps its own.
        BackButtons.DeleteAllEvent(evicted);
    }

    /// <summary>Brings a kept screen back as the most recent one; null when it is not kept.</summary>
    public GameObject? GetScenenObject(SceneName name)
    {
        sceneNamesList.Remove(name);
        sceneNamesList.Add(name);
        if (!sceneObjects.TryGetValue(name, out var obj)) return null;
        obj.SetActive(true);
        currentScene = name;
        return obj;
    }

    /// <summary>Hides the home view and every kept screen before another screen is shown.</summary>
    public void SetHideSceneObjects()
    {
        var baseManager = BaseSceneOrNull;
        var header = baseManager?.headerController;
        if (header != null)
        {
            header.feaderExchangeCoinAction = null;
            header.feaderStaminaPurchaseAction = null;
        }
        baseManager?.SetEnableHome(false);
        bool keepTrial = GameData.isUnitReleaseEnsyutu == true;
        foreach (var (name, obj) in sceneObjects)
        {
            if (name == SceneName.AshenTrial && keepTrial) continue;
            obj.SetActive(false);
        }
    }

    public void DestroySceneObjects(SceneName name)
    {
        sceneNamesList.Remove(name);
        if (sceneObjects.Remove(name, out var obj)) ComponentBase.Destroy(obj);
    }

    /// <summary>Destroys every kept screen, makes Home current and resets the unit-enhancement context.</summary>
    public void DestroyAllSceneObjects()
    {
        foreach (var obj in sceneObjects.Values) ComponentBase.Destroy(obj);
        sceneObjects.Clear();
        sceneNamesList.Clear();
        currentScene = SceneName.Home;
        GameData.ResetUnitEnhanceContext();
    }

    /// <summary>Goes back from <paramref name="sceneName"/>: destroys it and re-opens the previous screen, or goes Home.</summary>
    public void SetPrevScene(SceneName sceneName)
    {
        DestroySceneObjects(sceneName);

        if (sceneNamesList.Count == 0)
        {
            SpecialFunction(sceneName, SceneName.Home);
            ChangeSceneHome();
        }
        else
        {
            var prev = sceneNamesList[^1];
            if (sceneObjects.TryGetValue(prev, out var prevObj)) prevObj.SetActive(true);
            ChangeSceneState(prev);
            SpecialFunction(sceneName, prev);
            bool skip = (sceneName == SceneName.UnitEnhance && prev == SceneName.EnhanceChangeList)
                        || ((sceneName == SceneName.UnitEnhance || sceneName == SceneName.EnhanceChangeList) && prev == SceneName.UnitDetail)
                        || (sceneName == SceneName.UnitDetail && prev == SceneName.UnitEnhance);
            if (skip) SetPrevScene(prev);
            else
            {
                object[]? args = prev == SceneName.DiamondShop ? [GameData.UserDiamondShopWindowType] : null;
                BaseManager.Current.SetUpdateAction(prev, args);
            }
        }
        BackButtons.SetCurrentScene(currentScene);
    }

    /// <summary>Switches the home view, its camera and animator, and the header for a screen.</summary>
    public void ChangeSceneState(SceneName sceneName)
    {
        bool home = sceneName == SceneName.Home;
        var baseManager = BaseSceneOrNull;
        if (baseManager?.BaseObject?.ModelCamera is { } camera) camera.Enabled = home;
        baseManager?.BaseObject?.HomeAnim?.SetBool("HomeFlag", home);
        baseManager?.SetEnableHome(home);
        SetHeader(sceneName);
    }

    /// <summary>Hides every header element, then shows the row of the screen.</summary>
    public void SetHeader(SceneName sceneName)
    {
        var header = HeaderController ?? BaseManager.Current.headerController;
        if (header == null) return;
        header.ChangeAllElementActive(false);
        foreach (var k in HeaderRow(sceneName)) header.ChangeElementActive(k, true);
    }

    /// <summary>The header elements of a screen, in the order they are shown.</summary>
    public static IReadOnlyList<Kind> HeaderRow(SceneName sceneName)
    {
        int i = sceneName - SceneName.Home;
        if (i >= 0 && i < HeaderTable.Length) return HeaderTable[i];
        return sceneName is SceneName.Kumite or SceneName.KumiteFormationPrimary or SceneName.KumiteFormationOrder or SceneName.KumiteFormationMain
            ? KumiteRow : DefaultRow;
    }

    /// <summary>
    /// A move from <paramref name="sceneName"/> to <paramref name="nextSceneName"/>: every screen
    /// declared with a scene-move method hears of it (written by the build from the declarations).
    /// </summary>
    public void SpecialFunction(SceneName sceneName, SceneName nextSceneName) => DeclaredSceneMoves(sceneName, nextSceneName);

    /// <summary>Makes Home current: refreshes it, switches the view and header, and points the back key at Home.</summary>
    public void ChangeSceneHome()
    {
        var home = BaseManager.Current.GetHomeManager();
        home?.UpdateHome(true);
        ChangeSceneState(SceneName.Home);
        currentScene = SceneName.Home;
        home?.InstanceSuggestArrow();
        BackButtons.SetCurrentScene(SceneName.Home);
        home?.CheckFirstHomeButton();
    }
}
