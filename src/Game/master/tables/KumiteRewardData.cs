namespace Master;

/// <summary>The "kumite_reward" table: rows keyed by <c>reward_type</c>, read-only once parsed.</summary>
public sealed partial class KumiteRewardData : IMasterRecord
{
    public List<KumiteRewardDataFormat> kumite_reward = new();

    private MasterDictionary<int, KumiteRewardDataFormat>? dic;

    /// <summary>The rows by <c>reward_type</c>, in the order of the text.</summary>
    public MasterDictionary<int, KumiteRewardDataFormat> KumiteRewardDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(kumite_reward, static r => r.reward_type, "kumite_reward");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class KumiteRewardDataFormat
    {
        public int reward_type;
        public int item_type;
        public int item_id;
        public int item_value;

        public int RewardType => reward_type;
        public int ItemType => item_type;
        public int ItemId => item_id;
        public int ItemValue => item_value;
    }
}
