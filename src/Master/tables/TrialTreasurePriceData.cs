namespace Master;

/// <summary>The "trial_treasure_price" table: rows keyed by <c>trial_paid_treasure_cnt</c>, read-only once parsed.</summary>
[MasterTable("trial_treasure_price", "trial_paid_treasure_cnt", Number = 25)]
public sealed partial class TrialTreasurePriceData
{
    public List<TrialTreasurePriceDataFormat> trial_treasure_price = new();

    public sealed partial class TrialTreasurePriceDataFormat
    {
        public int trial_paid_treasure_cnt;
        public int need_gem;
    }
}
