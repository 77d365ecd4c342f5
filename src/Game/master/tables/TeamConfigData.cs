/*
 * Indexes team_config rows by config_id once the list has been filled, so settings are reached
 * through a row rather than from static values.
 */
namespace Master;

/// <summary>The "team_config" table: rows keyed by <c>config_id</c>, read-only once parsed.</summary>
public sealed partial class TeamConfigData : IMasterRecord
{
    public List<TeamConfigDataFormat> team_config = new();

    private MasterDictionary<int, TeamConfigDataFormat>? dic;

    /// <summary>The rows by <c>config_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, TeamConfigDataFormat> TeamConfigDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // The table may hold several rows, and nothing here picks one as current, so callers
        // choose the config_id. The static lambda captures nothing, which keeps the key dependent
        // on the row alone.
        dic = MasterIndex.Build(team_config, static r => r.config_id, "team_config");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class TeamConfigDataFormat
    {
        public int config_id;
        public int traing_field_reset_dia;
        public int traing_field_reset_return_rate;
        public int jingi_need_coin;
        public int jingi_need_gem;

        public int ConfigId => config_id;
        public int TraingFieldResetDia => traing_field_reset_dia;
        public int TraingFieldResetReturnRate => traing_field_reset_return_rate;
        public int JingiNeedCoin => jingi_need_coin;
        public int JingiNeedGem => jingi_need_gem;
    }
}
