using Battle;
using Engine.Core;
using CorvainAPI;

namespace Game;

public sealed partial class ArenaStore
{
    /// <summary>Text shown when a battle record cannot be read or set up.</summary>
    public const int ReplayUnreadableTextId = 9760;

    /// <summary>
    /// Fetches a tournament match the server computed and plays it in the Battle scene, which
    /// returns to <paramref name="sceneName"/> and <paramref name="kumiteTab"/>. The busy icon and the
    /// back key stay off while the request runs; a failed request or a record that cannot be read or
    /// set up leaves the calling screen as it was (the latter with an error pop-up).
    /// </summary>
    public void KumiteReplayConnection(long matchingId, GamePseudoSceneManager.SceneName sceneName, KumiteTab kumiteTab)
    {
        var config = ConfigOrNull;
        if (config?.IskumiteDebug == true) matchingId = config.matchingId;
        SendReplay(new KumiteReplayParams(matchingId, owner.UserData.id), result => KumiteReplayOrder(result, sceneName, kumiteTab));
    }

    /// <summary>Fetches an arena battle the server computed and plays it in the Battle scene, as the tournament replay does.</summary>
    public void ArenaReplayConnection(long battleId)
    {
        // Battle ids travel as 64-bit; the server's ids stay below 2^31.
        if (battleId is <= 0 or > int.MaxValue) return;
        SendReplay(new DuelhallReplayParams(owner.UserData.serverId, battleId, owner.UserData.id), ArenaReplayOrder);
    }

    /// <summary>
    /// Fetches an arena battle from the arena history and plays it in the Battle scene: seen from the
    /// player's side (<paramref name="isUser"/>: the player attacked), marked to reopen the history
    /// afterwards; <paramref name="stored"/> runs once the set-up is stored, before the scene changes.
    /// </summary>
    public void ArenaHistoryReplayConnection(long battleId, bool isUser, Action stored) =>
        SendReplay(new DuelhallReplayParams(owner.UserData.serverId, battleId, owner.UserData.id), result =>
        {
            var order = ArenaReplayOrder(result);
            order.isComeBackReplay = true;
            order.isReplayTarget = true;
            order.isReplayUser = isUser;
            return order;
        }, stored);

    /// <summary>The set-up of an arena battle the server computed: the record's sections through the builders, played back as recorded.</summary>
    public QuestDataModel ArenaBattleOrder(ServerBattleResponseResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        var order = ServerBattleOrder(BattleType.ARENA, result);
        SetServerResult(order, result);
        return order;
    }

    /// <summary>The replay order of a tournament match: the record's sections through the builders, seen from the target side when the rule says so.</summary>
    public QuestDataModel KumiteReplayOrder(ServerBattleResponseResult result, GamePseudoSceneManager.SceneName sceneName, KumiteTab kumiteTab)
    {
        ArgumentNullException.ThrowIfNull(result);
        var order = new QuestDataModel
        {
            battleType = BattleType.TOP_BATTLE,
            kumiteStatus = result.battle_type == 1 ? KumiteStatus.PRIMARY : KumiteStatus.MAIN,
        };
        owner.ConstructionBattleTeamData(order, result.user_team_unit_data);
        owner.ConstructionBattleEnemyData(order, result.enemy_data?.wave);
        owner.ConstructionLastAttackData(order, result.last_attack);
        owner.ConstructionTeamFormationData(order, result.user_team);
        owner.ConstructionEnemyFormationData(order, result.enemy_team);
        owner.ConstructionEnemyUserData(order, result.enemy_user_data);
        owner.ConstructionPlayerUserData(order, result.player_user_data);
        SetReplayResult(order, result);
        if (IsReplayTargetSide(result, owner.UserData.id))
        {
            order.isReplayTarget = true;
            order.isReplayUser = false;
        }
        order.sceneName = sceneName;
        order.kumiteTab = kumiteTab;
        return order;
    }

    /// <summary>The replay order of an arena battle: the record's sections through the builders.</summary>
    public QuestDataModel ArenaReplayOrder(ServerBattleResponseResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        var order = ServerBattleOrder(BattleType.ARENA, result);
        SetReplayResult(order, result);
        return order;
    }

    /// <summary>The set-up of a practice match computed by the server: the record's sections through the builders, played back as recorded.</summary>
    public QuestDataModel PracticeMatchOrder(ServerBattleResponseResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        var order = ServerBattleOrder(BattleType.FRIEND, result);
        SetServerResult(order, result);
        return order;
    }

    /// <summary>A set-up of <paramref name="type"/> from a server battle's sections, through the builders in their order.</summary>
    private QuestDataModel ServerBattleOrder(BattleType type, ServerBattleResponseResult result)
    {
        var order = new QuestDataModel { battleType = type };
        owner.ConstructionBattleTeamData(order, result.user_team_unit_data);
        owner.ConstructionBattleEnemyData(order, result.enemy_data?.wave);
        owner.ConstructionTeamFormationData(order, result.user_team);
        owner.ConstructionEnemyFormationData(order, result.enemy_team);
        owner.ConstructionEnemyUserData(order, result.enemy_user_data);
        owner.ConstructionLastAttackData(order, result.last_attack);
        owner.ConstructionRankingData(order, result.ranking);
        owner.ConstructionPlayerUserData(order, result.player_user_data);
        return order;
    }

    /// <summary>
    /// The watcher sees a match from the target side when the record's enemy is the watcher, or
    /// when the record's player side lost and is someone else.
    /// </summary>
    public static bool IsReplayTargetSide(ServerBattleResponseResult result, long watcherId)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (result.enemy_user_data != null && result.enemy_user_data.user_id == watcherId) return true;
        return result.isWin != 1 && (result.player_user_data == null || result.player_user_data.user_id != watcherId);
    }

    private static void SetReplayResult(QuestDataModel order, ServerBattleResponseResult result)
    {
        order.isReplay = true;
        SetServerResult(order, result);
    }

    // The outcome, seed and record the client plays back.
    private static void SetServerResult(QuestDataModel order, ServerBattleResponseResult result)
    {
        order.isWin = result.isWin == 1;
        order.battleSeed = result.seed;
        order.serverBattleXml = result.xml;
        order.userRemainHp = result.user_remain_hp;
    }

    // Sends a replay request; the answer's battle text becomes the order, which is set up once here
    // so that an unreadable record stops on the calling screen instead of in the Battle scene.
    private void SendReplay(IKindParams request, Func<ServerBattleResponseResult, QuestDataModel> build, Action? stored = null)
    {
        var busy = RequestBusy.Show(true);
        NetworkManager.ApiRequest<DuelhallReplayResponse>(request, res =>
        {
            QuestDataModel? order = null;
            try
            {
                var battle = NetworkManager.JsonDecoder<ServerBattleResponse>(res.arena_replay?.json_text ?? "");
                if (battle?.result != null) order = build(battle.result);
                if (order != null) CheckReplaySetUp(order);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Warning("The battle record could not be played back: " + e.Message);
                order = null;
            }
            busy.End();
            if (order == null)
            {
                ShowReplayError();
                return;
            }
            owner.QuestDataModel = order;
            stored?.Invoke();
            Scenes.ChangeScene(GameSceneManager.GameScene.Battle, null, null, false);
        }, busy.End);
    }

    private void CheckReplaySetUp(QuestDataModel order)
    {
        var master = MastersOrNull ?? throw new InvalidOperationException("No masters are loaded.");
        BattleCore.Create(BattleOrderFromQuest.Build(order, owner.UserData, owner.ContentTutorialType, master), BattleTableReader.Read(master));
    }

    private static void ShowReplayError()
    {
        var popup = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_SMALL,
            Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS));
        popup?.Init("", LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, ReplayUnreadableTextId));
    }
}
