/*
 * Holds the hits of each ultimate in two levels, by ougi_id and then hit_index.
 */
namespace Master;

/// <summary>The "ougi_hit" table: rows keyed by <c>ougi_id</c>, read-only once parsed.</summary>
[MasterTable("ougi_hit", "ougi_id", "hit_index", Number = 106)]
public sealed partial class OugiHitData
{
    public List<OugiHitDataFormat> ougi_hit = new();

    public sealed partial class OugiHitDataFormat
    {
        public int ougi_id;
        public List<OugiHitIndexFormat> index_list = new();
    }

    public sealed partial class OugiHitIndexFormat
    {
        public int hit_index;
        public int target;
        public int dmg_rate;
        /// <summary>
        /// Not part of IHitRow, so code that reads hits through the interface does not see it.
        /// </summary>
        public int add_hit;
    }
}
