namespace Master;

/// <summary>The "team" table: rows keyed by <c>team_content_id</c>, read-only once parsed.</summary>
public sealed partial class TeamData : IMasterRecord
{
    public List<TeamDataFormat> team = new();

    private MasterDictionary<int, TeamDataFormat>? dic;

    /// <summary>The rows by <c>team_content_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, TeamDataFormat> TeamDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(team, static r => r.team_content_id, "team");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class TeamDataFormat
    {
        public int team_content_id;
        public int priority;
        public int unrock_id;

        public int TeamContentId => team_content_id;
        public int Priority => priority;
        public int UnrockId => unrock_id;
    }
}
