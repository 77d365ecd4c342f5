namespace Master;

/// <summary>The "team_config" table: rows keyed by <c>config_id</c>, read-only once parsed.</summary>
[MasterTable("team_config", "config_id", Number = 123)]
public sealed partial class TeamConfigData
{
    public List<TeamConfigDataFormat> team_config = new();

    public sealed partial class TeamConfigDataFormat
    {
        public int config_id;
        public int traing_field_reset_dia;
        public int traing_field_reset_return_rate;
        public int jingi_need_coin;
        public int jingi_need_gem;
    }
}
