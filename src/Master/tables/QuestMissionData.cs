namespace Master;

/// <summary>The "quest_mission" table: rows keyed by <c>mission_id</c>, read-only once parsed.</summary>
[MasterTable("quest_mission", "mission_id", Number = 92)]
public sealed partial class QuestMissionData
{
    public List<QuestMissionDataFormat> quest_mission = new();

    public sealed partial class QuestMissionDataFormat
    {
        public int mission_id;
        public int mission_type;
        public int mission_class;
        public int mission_value;
    }
}
