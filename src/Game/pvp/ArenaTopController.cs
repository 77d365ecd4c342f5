using Engine.Core;
using Engine.UI;
using Sound;
using FocusType = Game.TutorialFocusController.FocusType;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The arena top: one tile per arena top row, larger priority first, each opening the arena or
/// the tournament; a mode whose content is hidden makes no tile, one shown but locked keeps its
/// tile with the lock text. The scroll arrows follow the content's position every frame. The
/// screen also runs the arena tutorial's first step, which points at the arena tile.
/// </summary>
public sealed partial class ArenaTopController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>The back key's text while the tutorial waits for the arena tile (LOCAL_ROM).</summary>
    public const int TutorialBackKeyText = 168;

    /// <summary>The battle tutorial's story sub-row played on this screen.</summary>
    public const int TopStoryIndex = 2;

    public const float contentWidth = 550f;

    /// <summary>The mode's content of each <c>arena_content_id</c> (0 none, 1 arena, 2 tournament).</summary>
    public static readonly ContentType[] arenaContentType = [ContentType.NONE, ContentType.ARENA, ContentType.KUMITE];

    public Func<Transform, GameObject?>? contentTemplate;
    public GameObject? scrollContent;
    public GameObject? leftArrow, rightArrow;
    public Button? returnBtn, helpBtn;

    private readonly List<Master.ArenaTopData.ArenaTopDataFormat> arenaTopDatas = new();
    private readonly List<ArenaTopContentController> arenaTopContentControllers = new();
    private GameObject? contentTutorialObject;
    private Master.ArenaTopData.ArenaTopDataFormat? contentTutorialData;
    private GameObject? backGround;
    private readonly OwnedBackEvents backEvents = new();
    private static readonly HashSet<int> LoggedUnknown = new();

    public IReadOnlyList<ArenaTopContentController> Tiles => arenaTopContentControllers;

    /// <summary>The copied arena tile the tutorial points at, while it waits.</summary>
    public GameObject? TutorialCopy { get; private set; }

    public void Init()
    {
        backGround = GameData.InstanceBackGround(UIBackGroundType.General, null);
        InitUI();
        SetButton();
        SetContentTutorial();
    }

    /// <summary>The screen shown again: the tiles are made afresh from the data as it is now.</summary>
    public void UpdateUI() => InitUI();

    public void InitUI()
    {
        scrollContent?.Transform.DestroyChildren();
        arenaTopDatas.Clear();
        if (Masters.ArenaTopMaster?.ArenaTopDic is { } rows) arenaTopDatas.AddRange(rows.Values);
        arenaTopDatas.Sort((a, b) => b.priority.CompareTo(a.priority));
        arenaTopContentControllers.Clear();
        contentTutorialObject = null;
        contentTutorialData = null;
        foreach (var row in arenaTopDatas)
        {
            if (row.arena_content_id is not (1 or 2))
            {
                // A mode the client does not know makes no tile; said once per id.
                bool first;
                // Process-wide, and hosts on other threads log too.
                lock (LoggedUnknown) first = LoggedUnknown.Add(row.arena_content_id);
                if (first)
                    Log.Warning($"Arena top: the row of arena content {row.arena_content_id} names no mode; it has no tile.");
                continue;
            }
            var condition = UnlockMasterInfo.GetContentUnlockCondition(arenaContentType[row.arena_content_id]);
            if (condition == UnlockCondition.LOCK) continue;
            if (scrollContent == null || InstanceArenaContent() is not { } tile) continue;
            tile.Transform.LocalScale = System.Numerics.Vector3.One;
            var c = tile.GetComponent<ArenaTopContentController>();
            if (c == null) continue;
            arenaTopContentControllers.Add(c);
            c.Init(row, this);
            if (condition == UnlockCondition.UNLOCK) c.SetBalloon();
            if (GameData.ContentTutorialType == ContentTutorialType.DUELHAL_BATTLE && row.arena_content_id == 1)
            {
                contentTutorialObject = tile;
                contentTutorialData = row;
            }
        }
        UpdateArrow();
    }

    public GameObject? InstanceArenaContent() => scrollContent == null ? null : contentTemplate?.Invoke(scrollContent.Transform);

    /// <summary>
    /// The distance from the centre past which the content shows an arrow: n rows of half a tile
    /// each, less half the screen width, plus half a tile.
    /// </summary>
    public static float ArrowLimit(int rows, int screenWidth) => rows * contentWidth * 0.5f - screenWidth / 2 + contentWidth / 2;

    public void UpdateArrow()
    {
        int n = arenaTopDatas.Count;
        if (n == 0) return;
        if (n <= 3)
        {
            leftArrow?.SetActive(false);
            rightArrow?.SetActive(false);
            return;
        }
        float limit = ArrowLimit(n, Screen.Width);
        float x = scrollContent?.Transform is RectTransform rt ? rt.AnchoredPosition.X : 0;
        leftArrow?.SetActive(x <= limit);
        rightArrow?.SetActive(x >= -limit);
    }

    protected override void Update() => UpdateArrow();

    public void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(returnBtn, Leave, Se.Tap.Cancel);
        var back = BackButtonsOrNull;
        if (back != null)
        {
            back.SetCurrentScene(PseudoScenesOrNull?.GetCurrentScene() ?? SceneName.Arena);
            backEvents.RemoveAll();
            backEvents.Add(SceneName.Arena, () => GamePseudoSceneManager.Current.SetPrevScene(SceneName.Arena), false, Se.Tap.Cancel);
        }
        GameData.SetHelpWindowButton(ContentType.ARENA_TOP, helpBtn);
    }

    private void Leave()
    {
        backEvents.RemoveAll();
        GamePseudoSceneManager.Current.SetPrevScene(SceneName.Arena);
    }

    /// <summary>Takes out the screen's back-key entry (the tutorial's tap, a tile's way on).</summary>
    public void RemoveBackEvent() => backEvents.RemoveAll();

    /// <summary>The tutorial's first step: its story, then the arena tile lifted over the focus with the arrow on it.</summary>
    public void SetContentTutorial()
    {
        var data = GameDataOrNull;
        if (data == null || Config.IsSkipContentTutorial == true || data.ContentTutorialType != ContentTutorialType.DUELHAL_BATTLE) return;
        // Without an arena tile (its row missing or its content hidden) there is nothing to point at.
        if (contentTutorialObject == null || contentTutorialData == null) return;
        _ = data.TutorialAdventure(DuelhallController.StoryOf(ContentTutorialType.DUELHAL_BATTLE, TopStoryIndex), ShowTutorialStep);
    }

    private void ShowTutorialStep()
    {
        var data = GameDataOrNull;
        if (data == null || IsDestroyed || contentTutorialObject == null || contentTutorialData == null) return;
        data.SetTutorialFocus(FocusType.Black, null);
        var copy = data.SetCopyObject(contentTutorialObject, null);
        // The copy works like the tile: its own tile controller over the copied look.
        var tile = copy.AddComponent<ArenaTopContentController>();
        tile.click = copy.AddComponent<LimitingDistanceClick>();
        if (copy.GetComponent<Image>() is { } face)
        {
            face.RaycastTarget = true;
            tile.click.image = face;
        }
        tile.Init(contentTutorialData, this);
        TutorialCopy = copy;
        data.SetTutorialArrow(copy, 2, null, true);
        BackButtons.SetCurrentScene(SceneName.Arena);
        backEvents.Add(SceneName.Arena, () => data.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, TutorialBackKeyText)),
            true, Se.Tap.Cancel);
    }

    protected override void OnEnable() => backGround?.SetActive(true);

    protected override void OnDisable() => backGround?.SetActive(false);

    protected override void OnDestroy()
    {
        backEvents.RemoveAll();
        arenaTopDatas.Clear();
        arenaTopContentControllers.Clear();
        Destroy(backGround);
    }
}
