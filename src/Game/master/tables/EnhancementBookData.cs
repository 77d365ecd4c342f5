/*
 * Keeps enhancement book rows and finds them by id, with the same columns as the enhancement badge
 * table apart from the key. Filling the list comes first, then OnAfterParse builds the dictionary
 * and calls OnAfterIndex. Reading EnhancementBookDic earlier gives null.
 */
namespace Master;

/// <summary>The "enhancement_book" table: rows keyed by <c>enhancement_book_id</c>, read-only once parsed.</summary>
public sealed partial class EnhancementBookData : IMasterRecord
{
    public List<EnhancementBookDataFormat> enhancement_book = new();

    private MasterDictionary<int, EnhancementBookDataFormat>? dic;

    /// <summary>The rows by <c>enhancement_book_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, EnhancementBookDataFormat> EnhancementBookDic => dic!;

    public void OnAfterParse()
    {
        // If Build throws, the property goes back to null instead of serving the previous rows.
        dic = null;
        dic = MasterIndex.Build(enhancement_book, static r => r.enhancement_book_id, "enhancement_book");
        // Runs last, so an implementation of the hook can look rows up through EnhancementBookDic.
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class EnhancementBookDataFormat
    {
        public int enhancement_book_id;
        public int rarity;
        public int sell;
        public int item_category;
        /// <summary>
        /// The only string column of the row; it starts non-null, so a row that never receives a
        /// value can still be read without a null check.
        /// </summary>
        public string get_point = "";
        public int exp;
        public int force_transition_type;
        public int force_transition;
        public int gokui_exp;

        public int EnhancementBookId => enhancement_book_id;
        public int Rarity => rarity;
        public int Sell => sell;
        public int ItemCategory => item_category;
        public string GetPoint => get_point;
        public int Exp => exp;
        public int ForceTransitionType => force_transition_type;
        public int ForceTransition => force_transition;
        public int GokuiExp => gokui_exp;
    }
}
