namespace Game;

/// <summary>
/// The player's chapter maps, quests and missions as the server last sent them, with the quest map's
/// kind, a pending jump to a quest, the mission tab and the challenge count's cap. Every container is
/// created with the store.
/// </summary>
public sealed partial class QuestStore
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    // The store that owns this one: the player record, the other modes' stores and the shared state.
    private readonly GameDataManager owner;

    public QuestStore(GameDataManager owner) => this.owner = owner;

    public Dictionary<int, Dictionary<int, MapModel>> UserMapData = new();
    public Dictionary<int, QuestModel> UserQuestData = new();
    public Dictionary<int, MissionModel> UserMissionData = new();
    public MissionKind nowMissionKind = MissionKind.Daily;
    public QuestType CurrentQuestType = QuestType.STORY;
    public ShortCutQuestmodel? ShortCutQuestData;
    public int maxQuestChallengeCount = 5;
}
