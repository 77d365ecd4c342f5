using System.Collections;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Game;
using Sound;
using BattleAdvType = Game.GameDataManager.BattleAdvType;
using MovieType = Movie.MovieType;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace AdvReview;

/// <summary>
/// The story review screen: a chapter list and, for the selected chapter, one banner per story entry
/// of its cleared quests in quest order. A movie or synopsis banner replays its movie over the
/// screen (or in the Movie scene under the movie option); other story kinds answer with a message.
/// The chapters are built once, at the first opening, from the quest masters and the player's quest records.
/// </summary>
public sealed partial class AdvReviewUIController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial GameSceneManager Scenes { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    /// <summary>LOCAL_ROM: chapter 0's title (the opening and tutorial movies).</summary>
    public const int PrologueTitle = 94;

    /// <summary>SYSTEM_MESSAGE: a story kind the review does not replay; {0} is the kind.</summary>
    public const int UnsupportedKindMessage = 18400;

    /// <summary>The chapter type of the main story's maps.</summary>
    public const int StoryChapterType = 1;

    /// <summary>How much taller than its viewport the chapter list must be before its arrows show.</summary>
    public const float ArrowOverflow = 1080;

    public string? moviePreview;
    public ReuseScroll? chapterReuseScroll;
    public ScrollRect? chapterScroll;
    public ReuseScroll? right;
    public GameObject? upArrow, downArrow;
    public Button? returnButton;
    public GameObject? background;
    public bool chapterListNeedShowArrow;
    public int currentSeleteChapterIndex = -1;
    public SortedDictionary<int, List<AdvReviewData>> chapterData = new();
    public List<AdvReviewChapterListBase> chapterObjectList = new();
    public List<AdvReviewBannerController> advBannerObjectList = new();

    private readonly OwnedBackEvents backEvents = new();
    private Coroutine? backgroundTask;
    private bool built;

    private static GameDataManager? Data => GameDataOrNull;

    /// <summary>The back key and return button; at the first opening the data, the chapter list and chapter 0 selected; the background.</summary>
    public void Init()
    {
        var back = BackButtonsOrNull;
        back?.SetCurrentScene(SceneName.AdvReview);
        backEvents.RemoveAll();
        backEvents.Add(SceneName.AdvReview, Leave, false, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(returnButton, Leave, Se.Tap.Cancel);
        // A replay through the Movie scene came back here: the review is open again, the record is spent.
        if (Data != null) Data.PlayBackData = null;

        if (!built)
        {
            built = true;
            chapterData = new SortedDictionary<int, List<AdvReviewData>>();
            chapterReuseScroll?.Clear();
            right?.Clear();
            if (chapterReuseScroll != null) chapterReuseScroll.onStartItem = chapterReuseScroll.onUpdateItem = FillChapterRow;
            if (right != null) right.onStartItem = right.onUpdateItem = FillBannerRow;
            chapterScroll?.OnValueChanged.AddListener(_ => UpdateArrows());
            GetAdvReviewData();
            RefreshChapterList();
            UpdateArrows();
            OnSeleteChapter(0);
        }
        StartBackground();
    }

    /// <summary>Shows the kept screen again: the lists stay as built, the back key and the background come back.</summary>
    public void ReturnScene()
    {
        GameObject.SetActive(true);
        Init();
    }

    private void Leave()
    {
        backEvents.RemoveAll();
        GamePseudoSceneManager.Current.SetPrevScene(SceneName.AdvReview);
    }

    /// <summary>Chapter 0 with the packaged movies, then every main-story chapter with at least one cleared quest that has stories.</summary>
    public void GetAdvReviewData()
    {
        currentSeleteChapterIndex = -1;
        if (!chapterData.ContainsKey(0))
        {
            var opening = new AdvReviewData();
            opening.beforeAdvList.Add(new AdvReviewBannerData { isLocalLoad = true, AdvId = 1, AdvType = BattleAdvType.MOVIE });
            opening.beforeAdvList.Add(new AdvReviewBannerData { isLocalTutorial = true, AdvId = 1, AdvType = BattleAdvType.MOVIE });
            opening.beforeAdvList.Add(new AdvReviewBannerData { isLocalTutorial = true, AdvId = 2, AdvType = BattleAdvType.MOVIE });
            chapterData[0] = [opening];
        }
        var master = MastersOrNull;
        if (master?.QuestChapterMaster?.QuestChapterDic is not { } chapters || master.QuestMapMaster?.QuestMapDic is not { } maps) return;
        for (int c = 1; chapters.TryGetValue(c, out var chapter); c++)
        {
            if (!chapter.Index.TryGetValue(StoryChapterType, out var variant) || !maps.TryGetValue(variant.map_id, out var map)) continue;
            var entries = new List<AdvReviewData>();
            for (int m = 1; map.Index.TryGetValue(m, out var node); m++)
                if (GetQuestData(node.quest_id) is { } entry) entries.Add(entry);
            if (entries.Count > 0) chapterData.TryAdd(c, entries);
        }
    }

    /// <summary>The review entry of a released and cleared quest with stories; null otherwise.</summary>
    public static AdvReviewData? GetQuestData(int questId)
    {
        var data = Data;
        if (data == null || Masters.QuestMaster?.QuestDic is not { } quests || !quests.TryGetValue(questId, out var quest)) return null;
        if (!data.IsReleaseQuest(questId) || !data.UserQuestData.TryGetValue(questId, out var record) || record is not { clearStatus: not 0 }) return null;
        if (quest.adv_before_id == 0 && quest.adv_after_id == 0) return null;
        var entry = new AdvReviewData();
        if (questId == 1) entry.beforeAdvList.Add(new AdvReviewBannerData { isTutorial = true, AdvId = 3, AdvType = BattleAdvType.MOVIE });
        AddAdvIndexData(entry.beforeAdvList, quest.adv_before_id);
        AddAdvIndexData(entry.afterAdvList, quest.adv_after_id);
        return entry;
    }

    /// <summary>Appends a banner per entry of story row <paramref name="questAdvindex"/>, in entry order; a missing row adds nothing.</summary>
    public static void AddAdvIndexData(List<AdvReviewBannerData> list, int questAdvindex)
    {
        if (Masters.AdvMaster?.AdvDic is not { } stories || !stories.TryGetValue(questAdvindex, out var story)) return;
        for (int i = 1; story.Index.TryGetValue(i, out var entry); i++) list.Add(new AdvReviewBannerData(entry));
    }

    // ---- chapter list ----

    private void RefreshChapterList()
    {
        if (chapterReuseScroll == null) return;
        SetUp(chapterReuseScroll, chapterData.Count);
        chapterObjectList = [.. chapterReuseScroll.GetComponentsInChildren<AdvReviewChapterListBase>()];
        if (chapterScroll?.Content is { } content && chapterScroll.Viewport is { } viewport)
            chapterListNeedShowArrow = content.SizeDelta.Y > viewport.SizeDelta.Y + ArrowOverflow;
    }

    // The first set-up makes the list's rows; later ones refill the same rows.
    private static void SetUp(ReuseScroll list, int count)
    {
        if (list.ItemList.Count == 0) list.Setup(count, 0);
        else list.Setup(count, [.. list.ItemList.Select(r => r.GameObject)], 0);
    }

    /// <summary>Both arrows only for a long list; the up arrow away from the top, the down arrow away from the bottom.</summary>
    public void UpdateArrows()
    {
        float position = chapterScroll?.VerticalNormalizedPosition ?? 1;
        upArrow?.SetActive(chapterListNeedShowArrow && position < 0.9f);
        downArrow?.SetActive(chapterListNeedShowArrow && position > 0.1f);
    }

    private int ChapterAt(int row) => row >= 0 && row < chapterData.Count ? chapterData.Keys.ElementAt(row) : -1;

    private void FillChapterRow(int row, GameObject obj)
    {
        int chapter = ChapterAt(row);
        if (chapter < 0 || obj.GetComponent<AdvReviewChapterListBase>() is not { } view) return;
        var title = chapter == 0
            ? LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, PrologueTitle)
            : LocalizeUtility.GetLocalizeText(LocalizeMasterType.QUEST_CAHPTER, chapter);
        view.Init(this, chapter, title, chapter == currentSeleteChapterIndex);
    }

    /// <summary>Selects a chapter: the rows' faces follow and the banner list is built again; nothing for the selected one.</summary>
    public void OnSeleteChapter(int chapter)
    {
        if (chapter == currentSeleteChapterIndex) return;
        currentSeleteChapterIndex = chapter;
        foreach (var row in chapterObjectList) row.SetSelected(row.chapterIndex == chapter);
        if (right == null || !chapterData.TryGetValue(chapter, out var entries)) return;
        SetUp(right, entries.Sum(e => e.Count));
        advBannerObjectList = [.. right.GetComponentsInChildren<AdvReviewBannerController>()];
    }

    /// <summary>The banner at position <paramref name="position"/> of the selected chapter, or null past its end.</summary>
    public AdvReviewBannerData? BannerAt(int position)
    {
        if (position < 0 || !chapterData.TryGetValue(currentSeleteChapterIndex, out var entries)) return null;
        foreach (var entry in entries)
        {
            if (position < entry.Count) return entry[position];
            position -= entry.Count;
        }
        return null;
    }

    private void FillBannerRow(int position, GameObject obj)
    {
        if (BannerAt(position) is { } banner) obj.GetComponent<AdvReviewBannerController>()?.Init(this, banner);
    }

    // ---- replay ----

    /// <summary>Replays a banner: through the Movie scene under the movie option, over the screen for a movie or synopsis, else the message.</summary>
    public void PlayBanner(AdvReviewBannerData banner)
    {
        var data = Data;
        if (data == null) return;
        if (Config.IsAnotherMovieScene == true)
        {
            data.movieSceneDatas.Clear();
            // Every other kind goes as a story movie of its id; the tutorial movie keeps its own kind, which has its own files.
            int type = banner.isLocalLoad ? (int)MovieType.LOCAL_LOAD : banner.isLocalTutorial ? (int)MovieType.LOCAL_TUTORIAL
                : banner.isTutorial ? (int)MovieType.TUTORIAL : banner.AdvType == BattleAdvType.SYNOPSIS ? (int)MovieType.AMOV : (int)MovieType.MOV;
            data.movieSceneDatas.Add(new MovieSceneData { id = banner.AdvId, type = type });
            // The home built after the Movie scene reopens the review from this record.
            data.PlayBackData = new PlayBackDataModel { advId = banner.AdvId, lastChapterId = currentSeleteChapterIndex };
            Scenes.ChangeScene(GameSceneManager.GameScene.Movie, null, null, false);
            return;
        }
        if (banner.AdvType is not (BattleAdvType.MOVIE or BattleAdvType.SYNOPSIS))
        {
            var text = LocalizeUtility.GetSystemMessageLocalizeText(UnsupportedKindMessage).Replace("{0}", banner.AdvType.ToString(), StringComparison.Ordinal);
            data.InstanceDialogMessage(text);
            return;
        }
        var movie = banner.isLocalLoad ? MovieType.LOCAL_LOAD : banner.isLocalTutorial ? MovieType.LOCAL_TUTORIAL : banner.isTutorial ? MovieType.TUTORIAL
            : banner.AdvType == BattleAdvType.MOVIE ? MovieType.MOV : MovieType.AMOV;
        CriSoundPlayer.Current.Play(Bgm.Type.None);
        data.LoadAndPlayMoviePlayer(movie, banner.AdvId, moviePreview ?? ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.MOVIE_PREVIEW), _ =>
        {
            if (GameDataOrNull is { } after)
            {
                CriSoundPlayer.Current.PlayBgm(after.UserData.bgmId, Bgm.BGMType.BGM);
                after.PlayBackData = null;
            }
        });
    }

    // ---- background ----

    private void StartBackground()
    {
        if (backgroundTask != null) StopCoroutine(backgroundTask);
        backgroundTask = StartCoroutine(BackgroundTask());
    }

    private IEnumerator BackgroundTask()
    {
        if (Data is not { } data) yield break;
        yield return data.CheckBackGround(UIBackGroundType.AdvReview, null);
        while (background == null)
        {
            background = GameData.InstanceBackGround(UIBackGroundType.AdvReview, null);
            if (background == null) yield return null;
        }
        backgroundTask = null;
    }

    private void DropBackground()
    {
        if (backgroundTask != null) StopCoroutine(backgroundTask);
        backgroundTask = null;
        if (background != null) Destroy(background);
        background = null;
    }

    protected override void OnDisable() => DropBackground();

    protected override void OnDestroy()
    {
        backEvents.RemoveAll();
        DropBackground();
    }
}
