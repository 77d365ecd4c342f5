/*
 * Lists arena contents with a priority, an unlock_id and four item slots, one flat row per
 * content.
 */
namespace Master;

/// <summary>The "arena_top" table: rows keyed by <c>arena_content_id</c>, read-only once parsed.</summary>
[MasterTable("arena_top", "arena_content_id", Number = 129)]
public sealed partial class ArenaTopData
{
    public List<ArenaTopDataFormat> arena_top = new();

    public sealed partial class ArenaTopDataFormat
    {
        public int arena_content_id;
        public int priority;
        public int unlock_id;
        /// <summary>
        /// Each slot here is only a type and an id; unlike the arena bonus tables, there is no
        /// value column to read an amount from.
        /// </summary>
        public int item_type1;
        public int item_id1;
        public int item_type2;
        public int item_id2;
        public int item_type3;
        public int item_id3;
        public int item_type4;
        public int item_id4;
    }
}
