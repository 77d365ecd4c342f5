/*
 * Turns the parsed weapon list into a lookup by weapon_id. OnAfterParse builds the dictionary from
 * the filled list and then calls OnAfterIndex. Readers go through WeaponDic, which is null until
 * that has happened.
 */
namespace Master;

/// <summary>The "weapon" table: rows keyed by <c>weapon_id</c>, read-only once parsed.</summary>
public sealed partial class WeaponData : IMasterRecord
{
    public List<WeaponDataFormat> weapon = new();

    private MasterDictionary<int, WeaponDataFormat>? dic;

    /// <summary>The rows by <c>weapon_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, WeaponDataFormat> WeaponDic => dic!;

    public void OnAfterParse()
    {
        // Nulling first means a failed Build leaves WeaponDic null instead of pointing at rows
        // from an earlier parse.
        dic = null;
        dic = MasterIndex.Build(weapon, static r => r.weapon_id, "weapon");
        OnAfterIndex();
    }

    /// <summary>
    /// Optional hook, called once dic is set, so an implementation can read WeaponDic; without one
    /// the call does nothing.
    /// </summary>
    partial void OnAfterIndex();

    public sealed class WeaponDataFormat
    {
        public int weapon_id;
        public int rarity;
        public int sell;
        public int item_category;
        public int equipment_id;
        public int force_transition_type;
        public int force_transition;
        public int gokui_exp;

        public int WeaponId => weapon_id;
        public int Rarity => rarity;
        public int Sell => sell;
        public int ItemCategory => item_category;
        public int EquipmentId => equipment_id;
        public int ForceTransitionType => force_transition_type;
        public int ForceTransition => force_transition;
        public int GokuiExp => gokui_exp;
    }
}
