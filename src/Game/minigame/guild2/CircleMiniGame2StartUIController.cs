using Circle;
using System.Collections;
using System.Globalization;
using CorvainAPI;
using Engine.Animation;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Master;
using Sound;

namespace Game;

/// <summary>
/// The jump runner's 2D interface. Before a run, the start menu: today's winnings and daily limits of
/// gems, coin and unit pieces, plays left, the best records, start, skip to wave 3, skip to the best
/// for gems, ranking and rules. During a run, the in-game menu (wave, step gauge, the run's counts),
/// the wave start notice and a short notice per item taken. At the run's end it sends the reward
/// request with the run's result map and shows what was received.
/// </summary>
public sealed partial class CircleMiniGame2StartUIController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public const int PlaysUsedMessage = 174, BestTooLowMessage = 183, SkipTipText = 334, PlaysLeftText = 335, WaveStartText = 337,
        BestSkipTitle = 63, BestSkipDetail = 97;

    public Func<Transform?, GameObject>? rankingPopUp, tutorialUIBaseObject;
    public GameObject? startMenu, inGameMenu, getInfo, waveStartInfo;
    public Text? waveStartInfoText;
    public Animator? waveStartAnimator;
    public Button? startButton, disableStartButton, skipButton, disableSkipButton, skipToSelfBestButton, disableSkipToSelfBestButton;
    public Button? rankingButton, explainButton;
    public Text? skipToSelfNeedStoneText, playFrequencyText, skipTipText, bestScoreText, bestInTheDayText;
    public RawImage?[] itemIcon = [], limitItemIcon = [], inGameItemIcon = [];
    public IconLoader?[] itemIconLoader = [], limitItemIconLoader = [], inGameItemIconLoader = [];
    public Text?[] itemNumText = [], limitItemNumText = [], inGameItemNumText = [];
    public Text? currentWaveText;
    public Slider? currentStepGauge;
    public ItemIconController? getItemIconController;

    public CircleMiniGame2MainController? mainControl { get; private set; }
    public bool selfBestSkipOverSkip { get; private set; }

    /// <summary>The gem spend pop-up of the skip to the best, while open.</summary>
    public GemSpendPopUpController? GemConfirm { get; private set; }

    /// <summary>The ranking pop-up now open, if any.</summary>
    public CircleMiniGame2RankingController? Ranking { get; private set; }

    /// <summary>The tutorial tip on screen, if any.</summary>
    public CircleMinigame2TutorialUIController? tutorialTipUIController { get; private set; }

    /// <summary>The tutorial's tip texts: category INDEX_TUTORIAL_MESSAGE, this id, tip n at index n.</summary>
    public const int TutorialTipId = 470;

    /// <summary>The reward pop-up of the last run, while open.</summary>
    public RewardGetPopupController? RewardPopup { get; private set; }

    private Coroutine? getInfoTask;

    private static GameDataManager Data => GameData;

    private CircleMiniGame2UIData UIData => mainControl!.uiData;

    private static UnionConfigData.UnionConfigDataFormat? Config => Masters.UnionConfigMaster?.UnionConfigDic.GetValueOrDefault(1);

    public void Init(CircleMiniGame2MainController mainControl)
    {
        this.mainControl = mainControl;
        mainControl.AddOnEnterStateEvent(OnEnterState);
        mainControl.AddOnExitStateEvent(OnExitState);
        CircleCommonMethods.AddButtonClickEvent(this, startButton, OnClickStartButton, Se.Tap.SmallOk);
        CircleCommonMethods.AddButtonClickEvent(this, skipButton, OnClickSkipButton, Se.Tap.SmallOk);
        CircleCommonMethods.AddButtonClickEvent(this, skipToSelfBestButton, OnClickBestSkipButton, Se.Tap.SmallOk);
        CircleCommonMethods.AddButtonClickEvent(this, rankingButton, OnClickRankingButton, Se.Tap.SmallOk);
        CircleCommonMethods.AddButtonClickEvent(this, explainButton, OnClickExplainButton, Se.Tap.SmallOk);
        CircleCommonMethods.AddButtonClickEvent(this, disableStartButton, () => Message(PlaysUsedMessage), Se.Tap.SmallOk);
        CircleCommonMethods.AddButtonClickEvent(this, disableSkipButton, () => Message(PlaysUsedMessage), Se.Tap.SmallOk);
        CircleCommonMethods.AddButtonClickEvent(this, disableSkipToSelfBestButton,
            () => Message(UIData.CanPlay ? BestTooLowMessage : PlaysUsedMessage), Se.Tap.SmallOk);
        var config = Config;
        if (skipToSelfNeedStoneText != null) skipToSelfNeedStoneText.Value = Dec(config?.skor_best_gem ?? 0);
        bool unlocked = UnlockMasterInfo.CheckUnlockMasterInfo(config?.skor_skip_unlock ?? 0);
        skipButton?.Transform.Parent?.GameObject.SetActive(unlocked);
        skipToSelfNeedStoneText?.Transform.Parent?.GameObject.SetActive(unlocked);
        startMenu?.SetActive(false);
        inGameMenu?.SetActive(false);
    }

    private static void Message(int id) => Data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(id));

    /// <summary>The start menu from the last data reply: winnings against the day's limits, plays left, records and which buttons work.</summary>
    public void RefreshUI()
    {
        var data = UIData;
        var config = Config;
        long[] limits = [config?.skor_max_gem ?? 0, data.maxCoin, config?.skor_max_piece ?? 0];
        for (int i = 0; i < itemNumText.Length; i++)
        {
            int type = data.defaultRewardItemtype[i], id = data.defaultRewardItemid[i];
            LoadIcon(itemIcon, itemIconLoader, i, type, id);
            LoadIcon(limitItemIcon, limitItemIconLoader, i, type, id);
            LoadIcon(inGameItemIcon, inGameItemIconLoader, i, type, id);
            // The day's pieces are the ones of the piece the wave table names: a fixed piece id would
            // read 0 whenever the table pays another piece.
            if (itemNumText[i] is { } got) got.Value = Dec(data.GetGotItemNum(type, id));
            if (limitItemNumText.ElementAtOrDefault(i) is { } limit) limit.Value = Dec(limits[i]);
            if (inGameItemNumText.ElementAtOrDefault(i) is { } run) run.Value = "0";
        }
        if (playFrequencyText != null)
            playFrequencyText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, PlaysLeftText, Dec(data.maxPlayFrequency - data.playFrequency), Dec(data.maxPlayFrequency));
        if (skipTipText != null) skipTipText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, SkipTipText, Dec(CircleMiniGame2UIData.SkipWave));
        if (bestScoreText != null) bestScoreText.Value = data.selfBestString;
        if (bestInTheDayText != null) bestInTheDayText.Value = data.selfBestTodayString;
        bool canPlay = data.CanPlay;
        startButton?.GameObject.SetActive(canPlay);
        skipButton?.GameObject.SetActive(canPlay);
        disableStartButton?.GameObject.SetActive(!canPlay);
        disableSkipButton?.GameObject.SetActive(!canPlay);
        selfBestSkipOverSkip = data.selfBestWave >= CircleMiniGame2UIData.SkipWave && data.selfBestStep > 1;
        skipToSelfBestButton?.GameObject.SetActive(canPlay && selfBestSkipOverSkip);
        disableSkipToSelfBestButton?.GameObject.SetActive(!(canPlay && selfBestSkipOverSkip));
    }

    private static void LoadIcon(RawImage?[] icons, IconLoader?[] loaders, int i, int type, int id)
    {
        if (icons.ElementAtOrDefault(i) is { } icon && loaders.ElementAtOrDefault(i) is { } loader) loader.LoadItemIcon(icon, (ItemType)type, id);
    }

    /// <summary>The in-game menu: the wave, the share of its steps passed, and the run's count of each reward kind.</summary>
    public void RefreshWaveAndStep()
    {
        var data = UIData;
        if (currentWaveText != null) currentWaveText.Value = Dec(data.currentWaveLevel);
        int max = data.GetMaxStep(data.currentWaveLevel);
        if (currentStepGauge != null) currentStepGauge.Value = max == 0 ? 0f : (float)data.currentStepLevel / max;
        for (int i = 0; i < inGameItemNumText.Length; i++)
            if (inGameItemNumText[i] is { } text)
                text.Value = data.GetReward(data.defaultRewardItemtype[i], data.defaultRewardItemid[i]) is { } item ? Dec(item.num) : "0";
    }

    public void SwitchWaveStartInfoVisible(bool value)
    {
        if (waveStartInfoText != null && mainControl != null)
            waveStartInfoText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, WaveStartText, Dec(UIData.currentWaveLevel));
        waveStartInfo?.SetActive(value);
        if (value) waveStartAnimator?.Play(WaveStartState);
    }

    public const string WaveStartState = "Show";

    /// <summary>True once the shown wave start notice's animation has played to its end.</summary>
    public bool CheckWaveStartInfoIsPlayOver()
    {
        if (waveStartInfo is not { ActiveInHierarchy: true }) return false;
        return waveStartAnimator == null || waveStartAnimator.GetCurrentAnimatorStateInfo(0).NormalizedTime >= 1f;
    }

    public void OnEnterState(MiniGame2State state)
    {
        switch (state)
        {
            case MiniGame2State.Idle:
                startMenu?.SetActive(true);
                inGameMenu?.SetActive(false);
                waveStartInfo?.SetActive(false);
                break;
            case MiniGame2State.CountdownToPlay:
            case MiniGame2State.CountdownToStart:
                startMenu?.SetActive(false);
                inGameMenu?.SetActive(false);
                RefreshWaveAndStep();
                break;
            case MiniGame2State.WaveStartEffect:
                SwitchWaveStartInfoVisible(true);
                break;
            case MiniGame2State.Playing:
                inGameMenu?.SetActive(true);
                break;
            case MiniGame2State.WaveClear:
                waveStartInfo?.SetActive(false);
                break;
            case MiniGame2State.GetReward:
            case MiniGame2State.TestToPlayLastBossShowReward:
                waveStartInfo?.SetActive(false);
                ConnectReward();
                break;
            case MiniGame2State.TestToPlayLastBossTimeLine:
            case MiniGame2State.TestToPlayBossTimeLine:
                startMenu?.SetActive(false);
                inGameMenu?.SetActive(true);
                break;
            case MiniGame2State.TutorialStartAdvPlaying:
                startMenu?.SetActive(false);
                inGameMenu?.SetActive(false);
                break;
            case MiniGame2State.TutorialMove:
            case MiniGame2State.TutorialWaitToSlide:
            case MiniGame2State.TutorialWaitToJump:
            case MiniGame2State.TutorialWaitToJumpOrSlide:
                GenerTutorialTip(state);
                break;
        }
    }

    private static bool IsTipState(MiniGame2State state) => state is MiniGame2State.TutorialMove or MiniGame2State.TutorialWaitToSlide
        or MiniGame2State.TutorialWaitToJump or MiniGame2State.TutorialWaitToJumpOrSlide;

    /// <summary>The tip of a tutorial step and its voice; nothing while a tip is on screen.</summary>
    public void GenerTutorialTip(MiniGame2State currentState)
    {
        if (tutorialTipUIController is { IsDestroyed: false }) return;
        var (index, voice) = currentState switch
        {
            MiniGame2State.TutorialMove => (1, (Voice.SystemVoice?)Voice.SystemVoice.Tuto009),
            MiniGame2State.TutorialWaitToSlide => (2, Voice.SystemVoice.Tuto010),
            MiniGame2State.TutorialWaitToJump => (3, Voice.SystemVoice.Tuto011),
            MiniGame2State.TutorialWaitToJumpOrSlide => (4, null),
            _ => (0, null),
        };
        string text = index == 0 ? "" : LocalizeUtility.GetLocalizeText(LocalizeMasterType.INDEX_TUTORIAL_MESSAGE, TutorialTipId, index);
        if (voice is { } v) CriSoundPlayer.Current.Play(v);
        if (tutorialUIBaseObject == null) return;
        tutorialTipUIController = CircleCommonMethods.InstantiatePopUPUI<CircleMinigame2TutorialUIController>(tutorialUIBaseObject, true);
        tutorialTipUIController?.Init(text);
    }

    /// <summary>A wrong action in a tutorial step: its tip comes again from the start.</summary>
    public void RepeatTutorialTip(MiniGame2State state)
    {
        if (!IsTipState(state)) return;
        DropTip();
        GenerTutorialTip(state);
    }

    private void CloseTip()
    {
        tutorialTipUIController?.OnFinish();
        tutorialTipUIController = null;
    }

    private void DropTip()
    {
        if (tutorialTipUIController is { IsDestroyed: false } tip) Destroy(tip.GameObject);
        tutorialTipUIController = null;
    }

    protected override void OnDestroy() => DropTip();

    public void OnExitState(MiniGame2State exitState, MiniGame2State enterState)
    {
        if (exitState == MiniGame2State.WaveStartEffect && enterState is MiniGame2State.Winner or MiniGame2State.Playing) RefreshWaveAndStep();
        if (IsTipState(exitState)) CloseTip();
    }

    public void OnClickStartButton() => Send(new MinigameTwoPlayParams(Data.UserData.id), MiniGame2State.ReadyToStart);

    public void OnClickSkipButton() => Send(new MinigameTwoSkipParams(Data.UserData.id), MiniGame2State.Skip);

    /// <summary>Skip to the best: the gem spend pop-up first; on OK the gems are checked and only then is the request sent.</summary>
    public void OnClickBestSkipButton()
    {
        int price = Config?.skor_best_gem ?? 0;
        var confirm = FrontPopup.Create<GemSpendPopUpController>(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.GEM_SPEND_POPUP));
        if (confirm == null) return;
        GemConfirm = confirm;
        if (confirm.titleText != null) confirm.titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, BestSkipTitle);
        if (confirm.detailText != null) confirm.detailText.Value = UIText.Format(LocalizeMasterType.POPUP_FLAVOR, BestSkipDetail, Dec(price));
        if (confirm.gemValueText != null) confirm.gemValueText.Value = Dec(price);
        confirm.Init(() =>
        {
            GemConfirm = null;
            if (!Data.CheckBuyConfirm(ItemType.DIAMOND, 0, price))
            {
                PopupController.InstanceGemPurchaseInformationPopup(null, null);
                return;
            }
            ConnectSkipToStart(true);
        }, null);
    }

    public void ConnectSkipToStart(bool isUserBest)
    {
        if (isUserBest) Send(new MinigameTwoBestParams(Data.UserData.id), MiniGame2State.SkipBest);
        else OnClickSkipButton();
    }

    private void Send(IKindParams request, MiniGame2State next)
    {
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        NetworkManager.ApiRequest<GuildMiniGame2DataResponse>(request, _ =>
        {
            LoadingUtility.DestroyLoadingIcon();
            if (IsDestroyed) return;
            mainControl?.ChangeState(next);
        });
    }

    public void OnClickRankingButton()
    {
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        NetworkManager.ApiRequest<GuildMiniGame2RankingResponse>(new MinigameTwoRankingParams(Data.UserData.id), res =>
        {
            LoadingUtility.DestroyLoadingIcon();
            if (IsDestroyed || rankingPopUp == null) return;
            Ranking = CircleCommonMethods.InstantiatePopUPUI<CircleMiniGame2RankingController>(rankingPopUp, true);
            Ranking?.Init(UIData, res);
        });
    }

    public void OnClickExplainButton() =>
        BaseManager.Current.InstanceExplainPopup(new HelpPopupMainController.HelpDetailDataModel { detailPopupKind = DetailPopupKind.MINIGAME2 });

    /// <summary>
    /// The run's claim: its result map, then the player and the badge flag. A failed claim ends the wait
    /// and starts over from the day's data, so the start menu comes back.
    /// </summary>
    private void ConnectReward()
    {
        if (mainControl is not { } main) return;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        NetworkManager.ApiRequest<GuildMiniGame2RewardResponse>(main.RewardParams(), res =>
        {
            LoadingUtility.DestroyLoadingIcon();
            if (IsDestroyed) return;
            ShowReward(res);
        }, () =>
        {
            LoadingUtility.DestroyLoadingIcon();
            if (!IsDestroyed) main.ChangeState(MiniGame2State.Reset);
        });
    }

    /// <summary>The three reward kinds with what the reply paid of each (zeros included; other items are not shown); closing starts over.</summary>
    public void ShowReward(GuildMiniGame2RewardResponse api)
    {
        var data = UIData;
        var list = new List<ItemModel>();
        for (int i = 0; i < data.defaultRewardItemtype.Length; i++) list.Add(new ItemModel { type = data.defaultRewardItemtype[i], id = data.defaultRewardItemid[i] });
        foreach (var r in api.reward_list ?? [])
            foreach (var item in list)
                if (item.type == r.item_type && item.id == r.item_id) item.num += r.item_value;
        var popup = FrontPopup.Create<RewardGetPopupController>(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.REWARD_GET_POPUP));
        if (popup == null)
        {
            mainControl?.ChangeState(MiniGame2State.Reset);
            return;
        }
        RewardPopup = popup;
        popup.Init(list, false);
        popup.SetEndAction(() =>
        {
            RewardPopup = null;
            if (!IsDestroyed) mainControl?.ChangeState(MiniGame2State.Reset);
        });
    }

    /// <summary>The pick-up notice of an item: shown from the next frame for 2 seconds; a new pick-up restarts it.</summary>
    public void SetGetInfomation(ItemModel item)
    {
        if (getInfoTask != null)
        {
            StopCoroutine(getInfoTask);
            getInfo?.SetActive(false);
            getInfoTask = null;
        }
        getInfoTask = StartCoroutine(ShowGetInfo(item));
    }

    private IEnumerator ShowGetInfo(ItemModel item)
    {
        yield return null;
        getInfo?.SetActive(true);
        getItemIconController?.Init((ItemType)item.type, item.id, -1, false, -1, false, false);
        yield return new WaitForSeconds(2f);
        getInfo?.SetActive(false);
        getInfoTask = null;
    }

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);
}
