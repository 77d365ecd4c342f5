namespace Game;

/// <summary>What a mission counts; the value is the mission's "mission_type".</summary>
public enum MissionType
{
    GiveName = 100,
    QuestClear = 200,
    UserLevel = 300,
    WakeUpEquip = 700,
    DuelhallBestRanking = 3010,
}
