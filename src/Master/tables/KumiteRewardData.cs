namespace Master;

/// <summary>The "kumite_reward" table: rows keyed by <c>reward_type</c>, read-only once parsed.</summary>
[MasterTable("kumite_reward", "reward_type", Number = 80)]
public sealed partial class KumiteRewardData
{
    public List<KumiteRewardDataFormat> kumite_reward = new();

    public sealed partial class KumiteRewardDataFormat
    {
        public int reward_type;
        public int item_type;
        public int item_id;
        public int item_value;
    }
}
