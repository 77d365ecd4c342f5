/*
 * Flat table of gourmet items, one level of rows; besides the item columns it shares with
 * EnhancementBadgeData, a row holds a directory id and a directory index.
 */
namespace Master;

/// <summary>The "gourmet" table: rows keyed by <c>gourmet_id</c>, read-only once parsed.</summary>
[MasterTable("gourmet", "gourmet_id", Number = 62)]
public sealed partial class GourmetData
{
    public List<GourmetDataFormat> gourmet = new();

    public sealed partial class GourmetDataFormat
    {
        public int gourmet_id;
        public int gourmet_directory_id;
        public int gourmet_directory_index;
        public int rarity;
        public int sell;
        public int item_category;
        public int exp;
        public int force_transition_type;
        public int force_transition;
        public int gokui_exp;
    }
}
