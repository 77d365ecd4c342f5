namespace Master;

/// <summary>The "user_level" table: rows keyed by <c>level</c>, read-only once parsed.</summary>
[MasterTable("user_level", "level", Number = 167)]
public sealed partial class UserLevelData
{
    public List<UserLevelDataFormat> user_level = new();

    public sealed partial class UserLevelDataFormat
    {
        public int level;
        public int exp;
        public int stamina_limit;
        public int stamina_recovery;
        public int exchange_coin;
        public int cheer_exp;
        public int suggest_content_id;
        public int suggest_content_index;
    }
}
