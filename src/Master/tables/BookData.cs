/*
 * Describes books as flat integer rows with the same columns as the badge table apart from the
 * key, so a column changed in one may matter to code that treats both alike.
 */
namespace Master;

/// <summary>The "book" table: rows keyed by <c>book_id</c>, read-only once parsed.</summary>
[MasterTable("book", "book_id", Number = 51)]
public sealed partial class BookData
{
    public List<BookDataFormat> book = new();

    public sealed partial class BookDataFormat
    {
        public int book_id;
        public int rarity;
        public int sell;
        public int item_category;
        public int equipment_id;
        public int force_transition_type;
        public int force_transition;
        public int gokui_exp;
    }
}
