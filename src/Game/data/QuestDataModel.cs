namespace Game;

/// <summary>The battle order handed to the Battle scene.</summary>
public sealed class QuestDataModel
{
    public int chapterId;
    public int chapterType;
    public int questId;
    public int mapIndex;
    public int battleWaveId;
    public Master.QuestData.QuestDataFormat? questData;
    public Master.QuestAddonData.QuestAddonDataFormat? questAddonData;
    public Master.QuestBattleWaveData.QuestBattleWaveDataFormat? battleWaveData;
    /// <summary>The chosen difficulty's row of a daily event (its turn limit); null outside daily events.</summary>
    public Master.DailyEventDifficultData.DailyEventDifficultIndexFormat? dailyEventDifficultData;
    /// <summary>The daily event battle's wave row; null outside daily events.</summary>
    public Master.DailyEventBattleWaveData.DailyEventBattleWaveDataFormat? dailyQuestBattleWaveData;
    public DailyEventKind dailyEventType;
    /// <summary>The quest's three mission rows; a slot stays null when the quest has no such mission.</summary>
    public Master.QuestMissionData.QuestMissionDataFormat?[] questMissionData = new Master.QuestMissionData.QuestMissionDataFormat?[3];
    /// <summary>
    /// Set by the quest starts only: [0] the player's record of the quest has challenge status 1,
    /// [1] the quest was cleared before this start. Null (any other entry) means no movie before
    /// and none after the battle.
    /// </summary>
    public bool[]? questBattleStatus;
    /// <summary>The quest's story movies before its battle are queued for the Movie scene; cleared when they have played.</summary>
    public bool isBeforeMovie;
    /// <summary>The quest's story movies after its battle are queued for the Movie scene; cleared when they have played.</summary>
    public bool isAfterMovie;
    public BattleType battleType;
    public BattleEnemyModel battleEnemyModel = new();
    public BattlePartymodel battlePartymodel = new();
    public List<PartyModel> battlePartyList = new();
    public List<PartyModel> battleEnemyPartyList = new();
    public Dictionary<int, PartyRemainDataModel>? userPartyRemainData;
    public Dictionary<int, PartyRemainDataModel>? enemyPartyRemainData;
    public BattleUserDataModel? playerUserData;
    public BattleUserDataModel? enemyUserData;
    public LastAttackDataModel? battleLastAttackData;
    public BattleRankingDataModel? battleRankingData;
    public BattleDropItem battleDropItem = new();
    public List<DailyQuestDropData> dailyDropList = new();
    public ComboDataModel? comboData;
    public long battleSeed;
    public bool isFirstClear;
    /// <summary>A copy of the player record taken before the battle; null when none was kept.</summary>
    public UserDataModel? beforeUserData;
    public int eventDropRateValue;
    public bool isWin;
    public bool isReplay;
    public string? serverBattleXml;
    public long userRemainHp;
    public bool isReplayTarget;
    public bool isReplayUser;
    public GamePseudoSceneManager.SceneName sceneName = GamePseudoSceneManager.SceneName.Quest;
    public KumiteTab kumiteTab;
    public KumiteStatus kumiteStatus;
    public UnitEnhanceController.MenuKind menuKind = UnitEnhanceController.MenuKind.LevelUp;
    public BattleTrainingDataModel trainingData = new();
    /// <summary>The daily event's add-on row; null outside daily events.</summary>
    public Master.DailyEventAddonData.DailyEventAddonDataFormat? dailyQuestAddonData;
    /// <summary>The battle was opened from the arena history, which reopens on return.</summary>
    public bool isComeBackReplay;
    // The player as shown before a replay, kept for a watch-again.
    public string? replayUserName;
    public int replayIconId;
    public int replayUserSpeed;
    public int replayUserLevel;
}
