/*
 * Stores one flat row per random box and indexes the rows by random_box_id. Filling random_box
 * comes first, then OnAfterParse, then reads through RandomBoxDic. The contents of a box are not
 * here: RandomBoxDetailData keys its rows by a field of the same name.
 */
namespace Master;

/// <summary>The "random_box" table: rows keyed by <c>random_box_id</c>, read-only once parsed.</summary>
public sealed partial class RandomBoxData : IMasterRecord
{
    public List<RandomBoxDataFormat> random_box = new();

    private MasterDictionary<int, RandomBoxDataFormat>? dic;

    /// <summary>The rows by <c>random_box_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, RandomBoxDataFormat> RandomBoxDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // The static lambda can't capture anything, so the key depends on the row alone. The
        // string names the table for Build and plays no part in the key.
        dic = MasterIndex.Build(random_box, static r => r.random_box_id, "random_box");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class RandomBoxDataFormat
    {
        public int random_box_id;
        public int rarity;
        public int sell;
        public int item_category;
        public int release_level;
        public int acquired_num;
        public int force_transition_type;
        public int force_transition;
        public int gokui_exp;

        public int RandomBoxId => random_box_id;
        public int Rarity => rarity;
        public int Sell => sell;
        public int ItemCategory => item_category;
        public int ReleaseLevel => release_level;
        public int AcquiredNum => acquired_num;
        public int ForceTransitionType => force_transition_type;
        public int ForceTransition => force_transition;
        public int GokuiExp => gokui_exp;
    }
}
