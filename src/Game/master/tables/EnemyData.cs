namespace Master;

/// <summary>The "enemy" table: rows keyed by <c>enemy_id</c>, read-only once parsed.</summary>
public sealed partial class EnemyData : IMasterRecord
{
    public List<EnemyDataFormat> enemy = new();

    private MasterDictionary<int, EnemyDataFormat>? dic;

    /// <summary>The rows by <c>enemy_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, EnemyDataFormat> EnemyDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(enemy, static r => r.enemy_id, "enemy");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class EnemyDataFormat
    {
        public int enemy_id;
        public int unit_id;
        public int model_type;
        public int special_death_type;
        public int voice_type;

        public int EnemyId => enemy_id;
        public int UnitId => unit_id;
        public int ModelType => model_type;
        public int SpecialDeathType => special_death_type;
        public int VoiceType => voice_type;
    }
}
