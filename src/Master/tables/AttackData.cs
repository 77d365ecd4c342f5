namespace Master;

/// <summary>The "attack" table: rows keyed by <c>attack_id</c>, read-only once parsed.</summary>
[MasterTable("attack", "attack_id", Number = 99)]
public sealed partial class AttackData
{
    public List<AttackDataFormat> attack = new();

    public sealed partial class AttackDataFormat
    {
        public int attack_id;
        public int main_target_id;
        public int main_dmg_rate;
        public int main_dmg_value;
        public int sub_target_id;
        public int sub_dmg_rate;
    }
}
