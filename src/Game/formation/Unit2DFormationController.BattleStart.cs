using CorvainAPI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

// The battle start of the trial tower and the daily events: the empty-party and empty-places
// checks, then the start request, whose answer becomes the battle order before the Battle scene loads.
public sealed partial class Unit2DFormationController
{
    /// <summary>True from a start tap until its request is answered or refused, so a second tap posts nothing.</summary>
    public bool isStarting;

    public void OnBattleStart()
    {
        if (Busy || isStarting) return;
        isDown = true;
        CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
        try
        {
            bool trial = savePartyType == PartyType.ASHEN_TRIAL;
            if (!CheckFormaionUnit())
            {
                Data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(trial ? FormationTexts.TrialEmptyParty : FormationTexts.DailyEmptyParty));
                return;
            }
            if (CheckAttackableUnit() && ConfirmEmptyPlaces(trial)) return;
            StartBattle(GetFormationUnitIdList());
        }
        finally
        {
            isDown = false;
        }
    }

    // The confirmation of a start with empty places that units could still fill; false when it cannot be shown.
    private bool ConfirmEmptyPlaces(bool trial)
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var popup = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_MIDDLE, front);
        if (popup == null) return false;
        string ok = trial ? "" : LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, FormationTexts.Ok);
        string cancel = trial ? "" : LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, FormationTexts.Cancel);
        popup.Init(() => StartBattle(GetFormationUnitIdList()), null, null,
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, FormationTexts.EmptyPlacesTitle),
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, FormationTexts.EmptyPlacesFlavor),
            PopupController.AnimationKeyKind.POPUPFLAG, ok, cancel);
        return true;
    }

    private void StartBattle(List<long> ids)
    {
        if (savePartyType == PartyType.ASHEN_TRIAL) AshenTrialBattleStart(ids);
        else DailyEventBattleStart(savePartyType, ids);
    }

    private void BeginStart()
    {
        isStarting = true;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        BackButtons.SetDisable(true);
    }

    // A refused or failed start leaves the screen usable.
    private void StartRefused()
    {
        isStarting = false;
        LoadingUtility.DestroyLoadingIcon();
        BackButtons.SetDisable(false);
    }

    private void EnterBattle(QuestDataModel order)
    {
        Data.QuestDataModel = order;
        isStarting = false;
        BackButtons.SetDisable(false);
        LoadingUtility.DestroyLoadingIcon();
        Scenes.ChangeScene(GameSceneManager.GameScene.Battle, null, null, false);
    }

    /// <summary>The trial tower's start against the enemy team of the floor chosen before the screen opened.</summary>
    public void AshenTrialBattleStart(List<long> unitids)
    {
        var data = Data;
        BeginStart();
        var request = new ChallengeBattleStartParams(data.UserData.id, (int)m_partyType, unitids, data.BkFloorEnemyTeamModel.trialEnemyTeamId);
        data.CopyUserPartyData.Clear();
        NetworkManager.ApiRequest<TraialBattleStartResponse>(request, res =>
        {
            if (res.user_data != null) ResponseConverter.Converter(res.user_data, ResponseConverter.ConvertType.USER);
            EnterBattle(AshenTrialBattleOrder(data, res));
        }, StartRefused);
    }

    /// <summary>The battle order of a tower start: the answer's units, team, enemies, both sides' kept HP and gauges, and its seed.</summary>
    public static QuestDataModel AshenTrialBattleOrder(GameDataManager data, TraialBattleStartResponse res)
    {
        var order = new QuestDataModel { battleType = BattleType.ASHEN_TOWER };
        data.ConstructionBattleTeamData(order, res.battle_user_team);
        data.ConstructionTeamFormationData(order, res.battle_team_data);
        data.ConstructionBattleEnemyData(order, res.enemy_data?.wave);
        data.ConstructionUserPartyRemainData(order, res.user_ordeal_unit);
        data.ConstructionEnemyPartyRemainData(order, res.enemy_info_data);
        data.ConstructionEnemyUserData(order, res.enemy_user_data);
        data.ConstructionComboData(order, res.combo);
        order.battleSeed = res.battle_seed;
        return order;
    }

    /// <summary>The daily event start of <paramref name="kind"/> (COIN, EXP, LIMIT or CLONE) on the saved event and difficulty.</summary>
    public void DailyEventBattleStart(PartyType kind, List<long> list)
    {
        var data = Data;
        var save = data.UserDailyEventSaveData;
        long user = data.UserData.id;
        int eventId = (int)save.dailyEventId, difficult = save.dailyDifficult;
        IKindParams? request = kind switch
        {
            PartyType.COIN => new CoinEventStartParams(user, (int)kind, list, eventId, difficult),
            PartyType.EXP => new ExpEventStartParams(user, (int)kind, list, eventId, difficult),
            PartyType.LIMIT => new LimitEventStartParams(user, (int)kind, list, eventId, difficult),
            PartyType.CLONE => new CloneEventStartParams(user, (int)kind, list, eventId, difficult),
            _ => null,
        };
        if (request == null) return;
        BeginStart();
        NetworkManager.ApiRequest<DailyEventCoinEventStartResponse>(request, res => EnterBattle(DailyBattleOrder(data, kind, res)), StartRefused);
    }

    /// <summary>The battle order of a daily event start: the event's master rows, the answer's sections and its seed.</summary>
    public static QuestDataModel DailyBattleOrder(GameDataManager data, PartyType kind, DailyEventCoinEventStartResponse res)
    {
        var save = data.UserDailyEventSaveData;
        var master = MastersOrNull;
        var order = new QuestDataModel { questId = save.dailyDifficult, dailyEventType = save.dailyEventId };
        if (master?.DailyEventDifficultMaster?.DailyEventDifficultDic.TryGetValue((int)save.dailyEventId, out var ev) == true
            && ev.Index.TryGetValue(save.dailyDifficult, out var difficulty))
            order.dailyEventDifficultData = difficulty;
        order.battleWaveId = EventBattleId(save, data.NowWeek) ?? 0;
        if (kind is PartyType.COIN or PartyType.EXP)
        {
            if (master?.DailyEventAddonMaster?.DailyEventAddonDic.TryGetValue(order.battleWaveId, out var addon) == true) order.dailyQuestAddonData = addon;
            if (master?.DailyEventBattleWaveMaster?.DailyEventBattleWaveDic.TryGetValue(order.battleWaveId, out var wave) == true) order.dailyQuestBattleWaveData = wave;
        }
        data.ConstructionBattleTeamData(order, res.quest_team_unit_data);
        data.ConstructionBattleEnemyData(order, res.enemy_data?.wave);
        data.ConstructionTeamFormationData(order, res.battle_team_data);
        data.ConstructionDailyDropData(order, res.quest_drop_data);
        data.ConstructionComboData(order, res.combo);
        order.sceneName = SceneName.DailyEvent;
        order.battleType = BattleType.DAILY_EVENT;
        // Every daily battle takes the server's seed, so that the server can replay each of them.
        order.battleSeed = res.seed;
        return order;
    }
}
