using System.Collections;
using System.Globalization;
using Circle;
using CorvainAPI;
using Engine.Audio;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;
using AnimationType = Game.CircleMiniGame13DController.AnimationType;

namespace Game;

/// <summary>
/// The guild push game's screen, opened from the guild base's mini-game 1 icon with the day's data
/// already asked: the start view (plays and free retries left, the guild's best member, play,
/// ranking and help), the push production, and the result panel that runs retries and the claim.
/// An unclaimed play found on opening goes straight to the result panel on its kept count.
/// </summary>
public sealed partial class CircleMiniGame1MainController : ComponentBase
{
    [Resolved] private static partial AssetBundleManager Bundles { get; }
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GraphicsSettingManager? GraphicsSettingsOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>The pushed character's unit id: its model and its voices.</summary>
    public const int ulvinUnitId = 11;

    public const int RewardListPictureId = 702;

    public const int GreetingVoice = 102, PlaysUsedMessage = 174, BonusNameText = 385, NoBestText = 350, BestText = 345, TopBestText = 344;

    /// <summary>The current engine host's run of the application.</summary>
    public sealed class Played
    {
        /// <summary>The greeting voice has been played once in this run of the application.</summary>
        public bool isPlayed;

        public static Played Current => HostLocal<Played>.GetOrCreate(static () => new Played());
    }

    public CircleMiniGame13DController? miniGame3DObject { get; set; }
    public CircleTopController? topController;
    public Func<Transform?, GameObject>? rankingPopUpObject;
    public GameObject?[] showAtDownloaded = [];
    public CircleMiniGame1RetryController? retryController;
    public GameObject? infoObject;
    public Button? explainButton, disabledPlayButton, playGameButton, rankingButton;
    public Text? bonusNameText, remainPlayCountText, remainRetryCountText, bestUserNameText, bestUserScoreText;
    public RawImage? rewardListImage;
    public IconLoader? rewardListImageLoader;
    public RawImage?[] topRewardIcons = [];
    public IconLoader?[] topRewardLoaders = [];
    public Text?[] topRewardCounts = [];

    public int remainPlayCount { get; private set; }
    public int maxPlayCount { get; private set; }
    public int remainRetryCount { get; private set; }
    public int maxRetryCount { get; private set; }
    public int useDiamondRetryCount { get; private set; }
    public string bestUserName = "";
    public int bestUserSuccessLevel, bestUserSuccessNum;
    public PlaybackHandle voicePlayback;
    public List<GuildMiniGame1PlayResponseSuccessData> startPlayData = new();
    public GuildMiniGame1DataResponse? initApiData;
    public CircleMiniGame1Timer? effectTimer;

    public bool HaveFreeRetryCount => remainRetryCount < maxRetryCount;

    /// <summary>Loading has ended and the start view (or the resumed result) shows.</summary>
    public bool IsReady { get; private set; }

    /// <summary>The ranking pop-up now open, if any.</summary>
    public CircleMiniGame1RankingController? Ranking { get; private set; }

    private static GameDataManager Data => GameData;

    public void Init(CircleTopController topController)
    {
        this.topController = topController;
        initApiData = topController.minigame1ApiData;
        retryController?.Init(this);
        var back = BackButtonsOrNull;
        back?.AddEvent(SceneName.Circle, () =>
        {
            topController.PopReturnButtonEvent();
            CloseUI();
        }, false, Se.Tap.Cancel);
        topController.PushReturnButtonEvent(() =>
        {
            BackButtons.DeleteEvent(SceneName.Circle);
            CloseUI();
        });
        CircleCommonMethods.AddButtonClickEvent(this, playGameButton, ConnectServerToPlayGame, Se.Tap.SmallOk);
        CircleCommonMethods.AddButtonClickEvent(this, disabledPlayButton, () => Data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(PlaysUsedMessage)),
            Se.Tap.SmallOk);
        CircleCommonMethods.AddButtonClickEvent(this, rankingButton, OpenRanking, Se.Tap.SmallOk);
        CircleCommonMethods.AddButtonClickEvent(this, explainButton, () => BaseManager.Current.InstanceExplainPopup(
            new HelpPopupMainController.HelpDetailDataModel { detailPopupKind = DetailPopupKind.MINIGAME1 }), Se.Tap.SmallOk);
    }

    protected override void Start()
    {
        if (initApiData != null) RefreshUI(initApiData);
        StartCoroutine(Load());
    }

    public void RefreshUI(GuildMiniGame1DataResponse data)
    {
        if (bonusNameText != null) bonusNameText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, BonusNameText);
        foreach (var c in data.minigame_cnt ?? [])
        {
            remainPlayCount = c.today_play_cnt;
            remainRetryCount = c.today_retry_cnt;
            maxPlayCount = c.max_play_cnt;
            maxRetryCount = c.max_retry_cnt;
        }
        bestUserName = "";
        if (data.ranking_top is { Count: > 0 } top) (bestUserName, bestUserSuccessLevel, bestUserSuccessNum) = (top[0].user_name ?? "", top[0].success_max_point, top[0].success_num);
        RefreshPlayCountText();
        RefreshPlayButton();
        RefreshBestPlayer();
    }

    public void RefreshPlayCountText()
    {
        if (remainPlayCountText != null) remainPlayCountText.Value = Left(remainPlayCount, maxPlayCount);
        if (remainRetryCountText != null) remainRetryCountText.Value = Left(remainRetryCount, maxRetryCount);
    }

    private static string Left(int used, int max) => Dec(max - used) + "/" + Dec(max);

    public void RefreshPlayButton()
    {
        playGameButton?.GameObject.SetActive(remainPlayCount < maxPlayCount);
        disabledPlayButton?.GameObject.SetActive(remainPlayCount >= maxPlayCount);
    }

    public void RefreshBestPlayer()
    {
        bestUserScoreText?.GameObject.SetActive(!string.IsNullOrEmpty(bestUserName));
        if (string.IsNullOrEmpty(bestUserName))
        {
            if (bestUserNameText != null) bestUserNameText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, NoBestText);
            return;
        }
        if (bestUserNameText != null) bestUserNameText.Value = bestUserName;
        if (bestUserScoreText != null) bestUserScoreText.Value = BestScoreText(bestUserSuccessLevel, bestUserSuccessNum);
    }

    /// <summary>The best member's score: level and count below 6 (text 345), the count alone at 6 or more (text 344).</summary>
    public static string BestScoreText(int level, int times) => level < 6
        ? UIText.Format(LocalizeMasterType.TEXT_COMMON, BestText, Dec(level), Dec(times))
        : UIText.Format(LocalizeMasterType.TEXT_COMMON, TopBestText, Dec(times));

    // The loading: the reward-list picture, the production's set, its character and its sounds, then the screen shows.
    private IEnumerator Load()
    {
        var back = BackButtonsOrNull;
        LoadRewardList();
        back?.SetDisable(true);
        yield return DownloadScene();
        if (IsDestroyed) yield break;
        yield return DownloadModel();
        if (IsDestroyed) yield break;
        yield return DownloadSound();
        if (IsDestroyed) yield break;
        OnDownloaded();
    }

    /// <summary>
    /// The card's reward list: the reward-list picture behind the icons and counts of the top tier's
    /// rewards (count 6), read from the reward table so they follow its rows.
    /// </summary>
    private void LoadRewardList()
    {
        if (rewardListImage != null) rewardListImageLoader?.LoadAssetIcon(rewardListImage, AssetBundleDataModel.AssetBundleType.TarvekImage, RewardListPictureId, 0);
        var top = Masters.UnionMinigame1UlvinRewardMaster?.UnionMinigame1UlvinRewardDic.GetValueOrDefault(CircleMiniGame1RetryController.TopCount);
        if (top == null) return;
        var items = new (int Type, int Id, int Value)[] { (top.item_type1, top.item_id1, top.item_value1), (top.item_type2, top.item_id2, top.item_value2),
            (top.item_type3, top.item_id3, top.item_value3) };
        for (int i = 0; i < items.Length && i < topRewardIcons.Length; i++)
        {
            if (topRewardIcons[i] is { } icon && topRewardLoaders.ElementAtOrDefault(i) is { } loader) loader.LoadItemIcon(icon, (ItemType)items[i].Type, items[i].Id);
            if (topRewardCounts.ElementAtOrDefault(i) is { } text) text.Value = "x" + Dec(items[i].Value);
        }
    }

    public void OnDownloaded()
    {
        if (topController is { } top)
        {
            top.SwitchTitle(CircleTopController.TitleUIType.Minigame1);
            top.ChangeCurrentContentType(ContentType.UNION_MINIGAME1);
            top.TopScrollView.SetActive(false);
        }
        SwitchStartUI(true);
        bool guided = SetContentTutorial();
        int pending = initApiData?.temporarily_success ?? -1;
        if (!guided && pending >= 0)
        {
            SwitchStartUI(false);
            playGameButton?.GameObject.SetActive(false);
            infoObject?.SetActive(false);
            retryController?.OnSkipUI(EndGame, pending);
        }
        var played = Played.Current;
        if (Data.ContentTutorialType == ContentTutorialType.NONE && !played.isPlayed)
        {
            voicePlayback = CriSoundPlayer.Current.PlayBattleVoice(GreetingVoice, ulvinUnitId);
            played.isPlayed = true;
        }
        if (Data.ContentTutorialType == ContentTutorialType.NONE) BackButtons.SetDisable(false);
        LoadingUtility.DestroyLoadingIcon();
        IsReady = true;
    }

    /// <summary>
    /// The push game's content tutorial, when it runs: its story, then the dark mask and the arrow on
    /// the play button. True when it started.
    /// </summary>
    public bool SetContentTutorial()
    {
        if (Config.IsSkipContentTutorial == true || Data.ContentTutorialType != ContentTutorialType.GUILD_MINIGAME_01 || playGameButton == null)
            return false;
        int story = Masters.ContentTutorialDetailMaster?.ContentTutorialDetailDic
            .GetValueOrDefault((int)ContentTutorialType.GUILD_MINIGAME_01)?.Index.GetValueOrDefault(2)?.adv_id ?? 0;
        Data.SetCommonContentTutorial((int)ContentTutorialType.GUILD_MINIGAME_01, story, TutorialFocusController.FocusType.Black, playGameButton, 2, false, SceneName.Circle);
        return true;
    }

    public void SwitchStartUI(bool shown)
    {
        foreach (var o in showAtDownloaded) o?.SetActive(shown);
    }

    /// <summary>The play button: a play left today asks the server for a count; none left says so and sends nothing.</summary>
    public void ConnectServerToPlayGame()
    {
        if (remainPlayCount >= maxPlayCount)
        {
            Data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(PlaysUsedMessage));
            return;
        }
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        playGameButton?.GameObject.SetActive(false);
        infoObject?.SetActive(false);
        if (Data.ContentTutorialType == ContentTutorialType.GUILD_MINIGAME_01)
        {
            // The tutorial's guided play is its step: the server answers it as a play, using none of the day's.
            NetworkManager.ApiRequest<TutorialUpdateStepResponse>(new TutorialUpdateStepParams(Data.UserData.id, (int)ContentTutorialType.GUILD_MINIGAME_01), res =>
            {
                // The tutorial is over: the back key, kept off while it ran, comes back.
                Data.ContentTutorialType = ContentTutorialType.NONE;
                BackButtons.SetDisable(false);
                OnPlayAnswered(res.success_data, res.minigame_data);
            }, () =>
            {
                // A failed step leaves the tutorial for the next visit; the play button then plays as usual.
                Data.ContentTutorialType = ContentTutorialType.NONE;
                BackButtons.SetDisable(false);
                OnPlayFailed();
            });
            return;
        }
        NetworkManager.ApiRequest<GuildMiniGame1PlayResponse>(new Minigame1StartplayParams(Data.UserData.id),
            res => OnPlayAnswered(res.success_data, res.minigame_data), OnPlayFailed);
    }

    private void OnPlayAnswered(List<GuildMiniGame1PlayResponseSuccessData>? success, List<GuildMiniGame1PlayResponseMinigameData>? counters)
    {
        LoadingUtility.DestroyLoadingIcon();
        if (IsDestroyed) return;
        startPlayData = success ?? new();
        foreach (var m in counters ?? [])
        {
            remainPlayCount = m.play_cnt;
            remainRetryCount = m.retry_cnt;
            useDiamondRetryCount = m.money_retry_cnt + 1;
        }
        RefreshPlayCountText();
        PlayGame();
    }

    // A refused or failed play gives the start view back.
    private void OnPlayFailed()
    {
        LoadingUtility.DestroyLoadingIcon();
        if (IsDestroyed) return;
        RefreshPlayButton();
        infoObject?.SetActive(true);
    }

    public void PlayGame()
    {
        SwitchStartUI(false);
        retryController?.StartOpenUI(startPlayData);
        effectTimer = CircleMiniGame1Timer.GenerateTimer(15, 3, CircleMiniGame1RetryController.LampCount, () => retryController?.PlayCountDownEffect());
        if (miniGame3DObject == null)
        {
            retryController?.OnOpenedUI(EndGame);
            return;
        }
        miniGame3DObject.PlayAnimation(AnimationType.StarPush, _ => retryController?.OnOpenedUI(EndGame));
    }

    public void ProcessResponse(GuildMiniGame1RetryResponse res)
    {
        foreach (var m in res.minigame_data ?? [])
        {
            remainRetryCount = m.retry_cnt;
            useDiamondRetryCount = m.money_retry_cnt + 1;
        }
        RefreshPlayCountText();
    }

    public void ProcessResponse(GuildMiniGame1RewardResponse res)
    {
        bestUserName = "";
        if (res.ranking_top is { Count: > 0 } top) (bestUserName, bestUserSuccessLevel, bestUserSuccessNum) = (top[0].user_name ?? "", top[0].success_max_point, top[0].success_num);
        RefreshBestPlayer();
    }

    /// <summary>After a claim: the start view with exactly one play button (the disabled one once the day's plays are used).</summary>
    public void EndGame()
    {
        RefreshPlayButton();
        SwitchStartUI(true);
        infoObject?.SetActive(true);
    }

    public void OpenRanking()
    {
        if (rankingPopUpObject == null) return;
        Ranking = CircleCommonMethods.InstantiatePopUPUI<CircleMiniGame1RankingController>(rankingPopUpObject, true);
        Ranking?.Init();
        Ranking?.ConnectToServer();
    }

    public void CloseUI()
    {
        if (topController is { } top)
        {
            top.SwitchTitle(CircleTopController.TitleUIType.GuildTop);
            top.ChangeCurrentContentType(ContentType.UNION);
            top.TopScrollView.SetActive(true);
            top.CircleBaseCom?.UpdateUI();
        }
        if (miniGame3DObject is { IsDestroyed: false } production) Destroy(production.GameObject);
        miniGame3DObject = null;
        RestoreSky();
        if (!IsDestroyed) Destroy(GameObject);
    }

    protected override void OnEnable()
    {
        if (miniGame3DObject is not { IsDestroyed: false } production) return;
        production.GameObject.SetActive(true);
        production.RefreshIdleModelAnimation();
    }

    protected override void OnDisable()
    {
        if (miniGame3DObject is { IsDestroyed: false } production) production.GameObject.SetActive(false);
        if (voicePlayback.IsValid) voicePlayback.Stop();
    }

    protected override void OnDestroy()
    {
        if (miniGame3DObject is { IsDestroyed: false } production) Destroy(production.GameObject);
        if (effectTimer is { IsDestroyed: false }) effectTimer.DoDestroy();
        RestoreSky();
    }

    private static string Dec(int v) => v.ToString(CultureInfo.InvariantCulture);
}
