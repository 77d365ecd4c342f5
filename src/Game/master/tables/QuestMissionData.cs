namespace Master;

/// <summary>The "quest_mission" table: rows keyed by <c>mission_id</c>, read-only once parsed.</summary>
public sealed partial class QuestMissionData : IMasterRecord
{
    public List<QuestMissionDataFormat> quest_mission = new();

    private MasterDictionary<int, QuestMissionDataFormat>? dic;

    /// <summary>The rows by <c>mission_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, QuestMissionDataFormat> QuestMissionDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(quest_mission, static r => r.mission_id, "quest_mission");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class QuestMissionDataFormat
    {
        public int mission_id;
        public int mission_type;
        public int mission_class;
        public int mission_value;

        public int MissionId => mission_id;
        public int MissionType => mission_type;
        public int MissionClass => mission_class;
        public int MissionValue => mission_value;
    }
}
