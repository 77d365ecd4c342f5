namespace Master;

/// <summary>The "team" table: rows keyed by <c>team_content_id</c>, read-only once parsed.</summary>
[MasterTable("team", "team_content_id", Number = 131)]
public sealed partial class TeamData
{
    public List<TeamDataFormat> team = new();

    public sealed partial class TeamDataFormat
    {
        public int team_content_id;
        public int priority;
        public int unrock_id;
    }
}
