namespace Master;

/// <summary>The "trial_config" table: rows keyed by <c>config_id</c>, read-only once parsed.</summary>
public sealed partial class TrialConfigData : IMasterRecord
{
    public List<TrialConfigDataFormat> trial_config = new();

    private MasterDictionary<int, TrialConfigDataFormat>? dic;

    /// <summary>The rows by <c>config_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, TrialConfigDataFormat> TrialConfigDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(trial_config, static r => r.config_id, "trial_config");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class TrialConfigDataFormat
    {
        public int config_id;
        public int bonus_point_rate;
        public int unit_restriction;

        public int ConfigId => config_id;
        public int BonusPointRate => bonus_point_rate;
        public int UnitRestriction => unit_restriction;
    }
}
