using System.Collections;
using CorvainAPI;
using Engine.Core;
using Game;

namespace Battle;

/// <summary>
/// Reports a finished battle to the server. One stepwise task per kind of result: it shows the busy
/// icon, turns the back key off, posts a flat parameter map (the battle's own values, then its input
/// log and the log's hash), turns the answer into a small result model and hands it to the caller's
/// callback, which runs once. A refused or failed request ends the task too: the busy icon goes, the
/// back key comes back, <see cref="BattleManager.isResultConnecting"/> is cleared and a pop-up offers
/// to send the same values again or to leave for Base without a result.
/// </summary>
public sealed partial class BattleNetworkManager : Component
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial GameSceneManager Scenes { get; }
    [Resolved] private static partial SDKManager Sdk { get; }

    /// <summary>The next task's busy icon is made hidden (a win shows its result screen meanwhile).</summary>
    public bool isHideConnect;
    public BeforeData? beforeData;
    public BattleResultModel? resultData;
    public TraialBattleResultModel? traialResultData;
    public DailyBattleResultData? dailyResultData;
    public GameObject? m_loadingIcon;

    /// <summary>The player's level and experience when the battle started.</summary>
    public sealed class BeforeData
    {
        public int userLevel;
        public int userExp;
    }

    /// <summary>The error pop-up of the last failed task while it is open.</summary>
    public PopupController? errorPopup;

    public void Initialize()
    {
        beforeData = null;
        m_loadingIcon = null;
        SetBeforeData();
    }

    /// <summary>Keeps the current player level and experience.</summary>
    public void SetBeforeData()
    {
        beforeData ??= new BeforeData();
        var user = GameData.UserData;
        beforeData.userLevel = user?.level ?? 0;
        beforeData.userExp = user?.exp ?? 0;
    }

    /// <summary>Creates the busy icon of the running task, hidden at once while <see cref="isHideConnect"/> is set.</summary>
    public void InstanceLoadIcon()
    {
        m_loadingIcon = LoadingUtility.InstanceGetLoadingIcon(LoadingUtility.LoadingType.Connect);
        if (isHideConnect) m_loadingIcon?.SetActive(false);
    }

    /// <summary>Destroys the task's busy icon, then the one the loading utility keeps.</summary>
    public void DestroyLoadIcon()
    {
        if (m_loadingIcon != null && !m_loadingIcon.IsDestroyed) Destroy(m_loadingIcon);
        m_loadingIcon = null;
        LoadingUtility.DestroyLoadingIcon();
    }

    /// <summary>Shows or hides the busy icon; nothing without one.</summary>
    public void SetIconActive(bool is_active)
    {
        if (m_loadingIcon != null && !m_loadingIcon.IsDestroyed) m_loadingIcon.SetActive(is_active);
    }

    private static BattleCore Core => BattleRunOrNull?.core ?? throw new InvalidOperationException("No battle runs.");

    private static long UserId => GameData.UserData.id;

    /// <summary>The quest result ("api/quest/result").</summary>
    public IEnumerator BattleResultCoroutine(Action<BattleResultModel> callBack)
    {
        var core = Core;
        var request = new QuestResultParams(UserId, Claims(core, BattleResultKind.Quest), core.Inputs.ToString(), BattleResultValues.LogHash(core));
        int before = NoteBeforeResult(core);
        return Request<QuestResultResponse>(request, res =>
        {
            var model = QuestResultModel(res.quest_result, core, before, stamina: true);
            var rare = res.quest_result?.rare_shop_list;
            GameData.SetRareShopData(rare?.rare_shop_flg ?? 0, rare?.refresh_time);
            if (GameData.QuestDataModel is { isFirstClear: true }) SendQuestEvent(QuestId(core));
            return model;
        }, callBack);
    }

    /// <summary>The account tutorial's battle result ("api/tutorials/update_step" with the next fixed step).</summary>
    public IEnumerator TutorialBattleResultCoroutine(Action<BattleResultModel> callBack)
    {
        var core = Core;
        int step = FixedTutorial.GetTutorialProgress(GameData.UserData.tutorialProgress);
        var request = TutorialResult(core, step);
        int before = NoteBeforeResult(core);
        return Request<TutorialUpdateStepResponse>(request, res =>
        {
            var model = QuestResultModel(res.quest_result, core, before, stamina: true);
            // The first quest's event is sent after its tutorial battle whether or not it was cleared before.
            if (QuestId(core) == 1) Sdk.RegistAppsFlyerEvent(SDKManager.AppsFlyerEventType.QuestChapter1);
            return model;
        }, callBack);
    }

    /// <summary>A content tutorial's battle result ("api/tutorials/update_step" with the content tutorial's number).</summary>
    public IEnumerator ContentTutorialBattleResultCoroutine(Action<BattleResultModel> callBack)
    {
        var core = Core;
        int step = (int)(GameData.ContentTutorialType);
        var request = TutorialResult(core, step);
        int before = NoteBeforeResult(core);
        return Request<TutorialUpdateStepResponse>(request, res =>
        {
            var model = QuestResultModel(res.quest_result, core, before, stamina: false);
            if (QuestId(core) == 1) Sdk.RegistAppsFlyerEvent(SDKManager.AppsFlyerEventType.QuestChapter1);
            return model;
        }, callBack);
    }

    /// <summary>The trial tower's battle result ("api/challenge/ordeal/battle_result").</summary>
    public IEnumerator AshenTraialResultCoroutine(Action<TraialBattleResultModel> callBack)
    {
        var core = Core;
        int team = GameData.BkFloorEnemyTeamModel.trialEnemyTeamId;
        var request = new TraialBattleResultParams(UserId, team_id: 2, trial_enemy_team_id: team, Claims(core, BattleResultKind.AshenTrial),
            core.Inputs.ToString(), BattleResultValues.LogHash(core));
        return Request<TraialBattleResultResponse>(request, res =>
        {
            var r = res.result_data;
            return new TraialBattleResultModel
            {
                score = r?.score, bpRate = r?.bp_rate, battlePoint = r?.battle_point,
                baseRankPoint = r?.base_rank_point, rankRate = r?.rank_rate, rankPoint = r?.rank_point,
            };
        }, callBack);
    }

    /// <summary>A coin ("api/daily/event/coin_event_result") or, for every other kind, experience event's result.</summary>
    public IEnumerator DailyCoinOrExpResultCoroutine(Action<DailyBattleResultData> callBack)
    {
        var core = Core;
        var (claims, inputs, hash) = (Claims(core, BattleResultKind.CoinOrExp), core.Inputs.ToString(), BattleResultValues.LogHash(core));
        IKindParams request = BattleRunOrNull?.dailyEventType == DailyEventKind.COIN
            ? new CoinEventResultParams(UserId, claims, inputs, hash)
            : new ExpEventResultParams(UserId, claims, inputs, hash);
        return Request<DailyEventCoinEventResultDataResponse>(request, DailyModel, callBack);
    }

    /// <summary>A clone event's result ("api/daily/event/clone_event_result").</summary>
    public IEnumerator CloneResultCoroutine(Action<DailyBattleResultData> callBack)
    {
        var core = Core;
        var request = new CloneEventResultParams(UserId, Claims(core, BattleResultKind.Clone), core.Inputs.ToString(), BattleResultValues.LogHash(core));
        return Request<DailyEventCoinEventResultDataResponse>(request, DailyModel, callBack);
    }

    /// <summary>A limited event's result ("api/daily/event/woman_event_result").</summary>
    public IEnumerator LimitResultCoroutine(Action<DailyBattleResultData> callBack)
    {
        var core = Core;
        var request = new LimitEventResultParams(UserId, Claims(core, BattleResultKind.Limit), core.Inputs.ToString(), BattleResultValues.LogHash(core));
        return Request<DailyEventCoinEventResultDataResponse>(request, DailyModel, callBack);
    }

    /// <summary>The training's result ("api/quest/practice/end"); the answer's content is not used.</summary>
    public IEnumerator TrainingResultCoroutine(Action? callBac)
    {
        var core = Core;
        var request = new QuestTrainingResultParams(UserId, Claims(core, BattleResultKind.Training), core.Inputs.ToString(), BattleResultValues.LogHash(core));
        return Request<DailyEventCoinEventResultDataResponse, object?>(request, _ => null, _ => callBac?.Invoke());
    }

    /// <summary>
    /// The battle's own values for a result of <paramref name="kind"/>, in the request's order, then
    /// the log's step digest (read only by a refused result's sync report); the account keys are the request's.
    /// </summary>
    private static SpreadParams Claims(BattleCore core, BattleResultKind kind) =>
        new([.. BattleResultValues.Build(core, kind), new(BattleResultValues.StepDigestKey, BattleResultValues.StepDigest(core))]);

    /// <summary>A tutorial battle's result: the tutorial step, then the battle's values, its input log and the log's hash.</summary>
    private static TutorialUpdateStepParams TutorialResult(BattleCore core, int step) =>
        new(UserId, step, claims: Claims(core, BattleResultKind.Tutorial), battle_inputs: core.Inputs.ToString(), battle_log_hash: BattleResultValues.LogHash(core));

    private static int QuestId(BattleCore core) => core.masterManager.currentQuestData?.questId ?? 0;

    /// <summary>Before a quest kind's post: the previous clear status is noted and the player record kept as it stands on a win.</summary>
    private static int NoteBeforeResult(BattleCore core)
    {
        var data = GameDataOrNull;
        if (data == null) return 0;
        int before = data.UserQuestData.TryGetValue(QuestId(core), out var q) ? q.clearStatus : 0;
        // The answer's user section puts a new player record in the store, so this one keeps the values from before.
        if (data.QuestDataModel != null) data.QuestDataModel.beforeUserData = core.isWin ? data.UserData : null;
        return before;
    }

    private static BattleResultModel QuestResultModel(QuestResultResponseQuestResult? r, BattleCore core, int beforeClear, bool stamina)
    {
        var model = new BattleResultModel { userExp = r?.user_exp ?? 0 };
        foreach (var u in r?.unit ?? [])
            model.resultUnitDataList.Add(new BattleResultUnitModel
            {
                unitId = u.unit_id, beforeLevel = u.before_level, afterLevel = u.after_level,
                rank = u.rank, frame = u.frame, exp = u.exp, levelUpFlag = u.level_up_flag == 1,
            });
        model.missionClear[0] = r?.mission_clear1 == 1;
        model.missionClear[1] = r?.mission_clear2 == 1;
        model.missionClear[2] = r?.mission_clear3 == 1;
        var data = GameDataOrNull;
        var quest = data?.QuestDataModel;
        if (stamina && quest?.beforeUserData is { } before)
        {
            before.staminaRecovery = 0;
            before.nowStamina = r?.before_stamina ?? 0;
        }
        if (quest != null && beforeClear == 0 && data!.UserQuestData.TryGetValue(QuestId(core), out var now) && now.clearStatus == 1)
            quest.isFirstClear = true;
        return model;
    }

    /// <summary>The attribution event of a chapter's first quest cleared for the first time; other quests send none.</summary>
    private static void SendQuestEvent(int questId)
    {
        SDKManager.AppsFlyerEventType? type = questId switch
        {
            1 => SDKManager.AppsFlyerEventType.QuestChapter1,
            10 => SDKManager.AppsFlyerEventType.QuestChapter2,
            20 => SDKManager.AppsFlyerEventType.QuestChapter3,
            32 => SDKManager.AppsFlyerEventType.QuestChapter4,
            46 => SDKManager.AppsFlyerEventType.QuestChapter5,
            _ => null,
        };
        if (type is { } t) Sdk.RegistAppsFlyerEvent(t);
    }

    private static DailyBattleResultData DailyModel(DailyEventCoinEventResultDataResponse res)
    {
        var model = new DailyBattleResultData();
        foreach (var item in res.get_item ?? [])
            model.getItems.Add(new ItemModel { id = item.item_id, type = item.item_type, num = item.item_num });
        model.getItems = GameDataManager.GetSummaryItemData(model.getItems);
        return model;
    }

    private IEnumerator Request<T, TModel>(IKindParams request, Func<T, TModel> build, Action<TModel> callBack)
        where T : class, new() =>
        new ResultTask<T, TModel>(this, request, build, callBack).Run();

    private IEnumerator Request<T>(IKindParams request, Func<T, BattleResultModel> build, Action<BattleResultModel> callBack)
        where T : class, new() => Request<T, BattleResultModel>(request, build, callBack);

    private IEnumerator Request<T>(IKindParams request, Func<T, TraialBattleResultModel> build, Action<TraialBattleResultModel> callBack)
        where T : class, new() => Request<T, TraialBattleResultModel>(request, build, callBack);

    private IEnumerator Request<T>(IKindParams request, Func<T, DailyBattleResultData> build, Action<DailyBattleResultData> callBack)
        where T : class, new() => Request<T, DailyBattleResultData>(request, build, callBack);

    /// <summary>One posting of a result: the same values on every retry, a fresh request each time.</summary>
    private sealed class ResultTask<T, TModel>(BattleNetworkManager owner, IKindParams request,
        Func<T, TModel> build, Action<TModel> callBack) where T : class, new()
    {
        private bool end;

        public IEnumerator Run()
        {
            end = false;
            owner.InstanceLoadIcon();
            BackButtons.SetDisable(true);
            // Each call writes its own parameter map from the same values.
            NetworkManager.ApiRequest<T>(request, res =>
            {
                var model = build(res);
                end = true;
                callBack(model);
            }, OnError);
            while (!end) yield return null;
            BackButtons.SetDisable(false);
            owner.DestroyLoadIcon();
        }

        private void OnError()
        {
            end = true;
            if (BattleRunOrNull is { } battle) battle.isResultConnecting = false;
            BackButtons.SetDisable(false);
            owner.DestroyLoadIcon();
            var popup = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.COMMON);
            owner.errorPopup = popup;
            popup?.Init(Retry, Leave, null, BattleEndTexts.Get(BattleEndTexts.ResultErrorTitle), BattleEndTexts.Get(BattleEndTexts.ResultErrorText),
                PopupController.AnimationKeyKind.POPUPFLAG, BattleEndTexts.Get(BattleEndTexts.ResultRetry), BattleEndTexts.Get(BattleEndTexts.ResultLeave));
        }

        private void Retry()
        {
            owner.errorPopup = null;
            if (owner.IsDestroyed) return;
            if (BattleRunOrNull is { } battle) battle.isResultConnecting = true;
            owner.StartCoroutine(Run());
        }

        private void Leave()
        {
            owner.errorPopup = null;
            Scenes.ChangeScene(GameSceneManager.GameScene.Base, null, null, false);
        }
    }
}
