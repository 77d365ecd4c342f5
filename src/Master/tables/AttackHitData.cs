/*
 * Splits an attack into hits: an outer row per attack_id owns a list of inner rows told apart by
 * hit_index, so one hit is found by attack first, then by index.
 */
namespace Master;

/// <summary>The "attack_hit" table: rows keyed by <c>attack_id</c>, read-only once parsed.</summary>
[MasterTable("attack_hit", "attack_id", "hit_index", Number = 100)]
public sealed partial class AttackHitData
{
    public List<AttackHitDataFormat> attack_hit = new();

    public sealed partial class AttackHitDataFormat
    {
        public int attack_id;
        public List<AttackHitIndexFormat> index_list = new();
    }

    public sealed partial class AttackHitIndexFormat
    {
        public int hit_index;
        public int target;
        public int dmg_rate;
    }
}
