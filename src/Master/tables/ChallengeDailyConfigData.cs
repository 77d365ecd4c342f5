/*
 * Carries challenge settings as integers, a set per config_id; the double and triple bonus rates
 * are separate columns stored as read, with no scale or unit applied here.
 */
namespace Master;

/// <summary>The "challenge_daily_config" table: rows keyed by <c>config_id</c>, read-only once parsed.</summary>
[MasterTable("challenge_daily_config", "config_id", Number = 8)]
public sealed partial class ChallengeDailyConfigData
{
    public List<ChallengeDailyConfigDataFormat> challenge_daily_config = new();

    public sealed partial class ChallengeDailyConfigDataFormat
    {
        public int config_id;
        public int battle_skip_unlock;
        public int double_bonus_rate;
        public int triple_bonus_rate;
    }
}
