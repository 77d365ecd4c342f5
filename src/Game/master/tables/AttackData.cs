/*
 * Keeps one flat row per attack, with separate columns for a main and a sub target, and serves the
 * rows by key. ArenaTopData and the other flat tables follow the same path: fill the list, call
 * OnAfterParse, then read the dictionary.
 */
namespace Master;

/// <summary>The "attack" table: rows keyed by <c>attack_id</c>, read-only once parsed.</summary>
public sealed partial class AttackData : IMasterRecord
{
    public List<AttackDataFormat> attack = new();

    private MasterDictionary<int, AttackDataFormat>? dic;

    /// <summary>The rows by <c>attack_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, AttackDataFormat> AttackDic => dic!;

    public void OnAfterParse()
    {
        // With the field cleared first, an exception from Build leaves AttackDic null instead of
        // stale.
        dic = null;
        dic = MasterIndex.Build(attack, static r => r.attack_id, "attack");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class AttackDataFormat
    {
        public int attack_id;
        public int main_target_id;
        public int main_dmg_rate;
        public int main_dmg_value;
        public int sub_target_id;
        /// <summary>
        /// The sub target has a rate only; there is no sub counterpart to main_dmg_value.
        /// </summary>
        public int sub_dmg_rate;

        public int AttackId => attack_id;
        public int MainTargetId => main_target_id;
        public int MainDmgRate => main_dmg_rate;
        public int MainDmgValue => main_dmg_value;
        public int SubTargetId => sub_target_id;
        public int SubDmgRate => sub_dmg_rate;
    }
}
