/*
 * Keeps book rows as plain integers and serves them by key once OnAfterParse has run on the parsed
 * list. Before that, BookDic returns null.
 */
namespace Master;

/// <summary>The "book" table: rows keyed by <c>book_id</c>, read-only once parsed.</summary>
public sealed partial class BookData : IMasterRecord
{
    public List<BookDataFormat> book = new();

    private MasterDictionary<int, BookDataFormat>? dic;

    /// <summary>The rows by <c>book_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, BookDataFormat> BookDic => dic!;

    public void OnAfterParse()
    {
        // Cleared before the build so that a throw can't leave the previous parse's index in
        // place.
        dic = null;
        dic = MasterIndex.Build(book, static r => r.book_id, "book");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class BookDataFormat
    {
        public int book_id;
        /// <summary>
        /// Apart from the key, the columns match those of BadgeData, but the two row types share no
        /// base type or interface, so common code can't treat them alike.
        /// </summary>
        public int rarity;
        public int sell;
        public int item_category;
        public int equipment_id;
        public int force_transition_type;
        public int force_transition;
        public int gokui_exp;

        public int BookId => book_id;
        public int Rarity => rarity;
        public int Sell => sell;
        public int ItemCategory => item_category;
        public int EquipmentId => equipment_id;
        public int ForceTransitionType => force_transition_type;
        public int ForceTransition => force_transition;
        public int GokuiExp => gokui_exp;
    }
}
