/*
 * Flat table of book items, with the same columns as EnhancementBadgeData apart from the id, so a
 * column change in one may concern the other.
 */
namespace Master;

/// <summary>The "enhancement_book" table: rows keyed by <c>enhancement_book_id</c>, read-only once parsed.</summary>
[MasterTable("enhancement_book", "enhancement_book_id", Number = 57)]
public sealed partial class EnhancementBookData
{
    public List<EnhancementBookDataFormat> enhancement_book = new();

    public sealed partial class EnhancementBookDataFormat
    {
        public int enhancement_book_id;
        public int rarity;
        public int sell;
        public int item_category;
        /// <summary>
        /// A string among integers, so arithmetic on it needs parsing first.
        /// </summary>
        public string get_point = "";
        public int exp;
        public int force_transition_type;
        public int force_transition;
        public int gokui_exp;
    }
}
