namespace Master;

/// <summary>The "trial_treasure_price" table: rows keyed by <c>trial_paid_treasure_cnt</c>, read-only once parsed.</summary>
public sealed partial class TrialTreasurePriceData : IMasterRecord
{
    public List<TrialTreasurePriceDataFormat> trial_treasure_price = new();

    private MasterDictionary<int, TrialTreasurePriceDataFormat>? dic;

    /// <summary>The rows by <c>trial_paid_treasure_cnt</c>, in the order of the text.</summary>
    public MasterDictionary<int, TrialTreasurePriceDataFormat> TrialTreasurePriceDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(trial_treasure_price, static r => r.trial_paid_treasure_cnt, "trial_treasure_price");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class TrialTreasurePriceDataFormat
    {
        public int trial_paid_treasure_cnt;
        public int need_gem;

        public int TrialPaidTreasureCnt => trial_paid_treasure_cnt;
        public int NeedGem => need_gem;
    }
}
