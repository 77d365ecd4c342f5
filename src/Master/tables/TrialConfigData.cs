namespace Master;

/// <summary>The "trial_config" table: rows keyed by <c>config_id</c>, read-only once parsed.</summary>
[MasterTable("trial_config", "config_id", Number = 22)]
public sealed partial class TrialConfigData
{
    public List<TrialConfigDataFormat> trial_config = new();

    public sealed partial class TrialConfigDataFormat
    {
        public int config_id;
        public int bonus_point_rate;
        public int unit_restriction;
    }
}
