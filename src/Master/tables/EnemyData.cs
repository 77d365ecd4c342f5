namespace Master;

/// <summary>The "enemy" table: rows keyed by <c>enemy_id</c>, read-only once parsed.</summary>
[MasterTable("enemy", "enemy_id", Number = 84)]
public sealed partial class EnemyData
{
    public List<EnemyDataFormat> enemy = new();

    public sealed partial class EnemyDataFormat
    {
        public int enemy_id;
        public int unit_id;
        public int model_type;
        public int special_death_type;
        public int voice_type;
    }
}
