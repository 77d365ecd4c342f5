/*
 * Stores the medal rows and indexes them by medal_id in OnAfterParse, which has to run after the
 * list is filled and before MedalDic is read.
 */
namespace Master;

/// <summary>The "medal" table: rows keyed by <c>medal_id</c>, read-only once parsed.</summary>
public sealed partial class MedalData : IMasterRecord
{
    public List<MedalDataFormat> medal = new();

    private MasterDictionary<int, MedalDataFormat>? dic;

    /// <summary>The rows by <c>medal_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, MedalDataFormat> MedalDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(medal, static r => r.medal_id, "medal");
        // Runs last, so an implementation of the hook sees the finished index; it is not reached
        // if Build throws.
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class MedalDataFormat
    {
        /// <summary>
        /// Serves as the index key; a row in which it is never set hands Build the key 0.
        /// </summary>
        public int medal_id;
        public int rarity;
        public int sell;
        public int item_category;
        public int force_transition_type;
        public int force_transition;
        public int gokui_exp;

        public int MedalId => medal_id;
        public int Rarity => rarity;
        public int Sell => sell;
        public int ItemCategory => item_category;
        public int ForceTransitionType => force_transition_type;
        public int ForceTransition => force_transition;
        public int GokuiExp => gokui_exp;
    }
}
