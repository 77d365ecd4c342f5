/*
 * Holds the values that belong to a user level, such as exp, stamina and exchange figures, with
 * the level itself as the key. After the list is filled, OnAfterParse builds the lookup and runs
 * the hook, and only then can UserLevelDic be used.
 */
namespace Master;

/// <summary>The "user_level" table: rows keyed by <c>level</c>, read-only once parsed.</summary>
public sealed partial class UserLevelData : IMasterRecord
{
    public List<UserLevelDataFormat> user_level = new();

    private MasterDictionary<int, UserLevelDataFormat>? dic;

    /// <summary>The rows by <c>level</c>, in the order of the text.</summary>
    public MasterDictionary<int, UserLevelDataFormat> UserLevelDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // Keyed by the level number, not by list position: a first row with level 1 is found under
        // 1, not 0.
        dic = MasterIndex.Build(user_level, static r => r.level, "user_level");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class UserLevelDataFormat
    {
        public int level;
        public int exp;
        public int stamina_limit;
        public int stamina_recovery;
        public int exchange_coin;
        public int cheer_exp;
        public int suggest_content_id;
        public int suggest_content_index;

        public int Level => level;
        public int Exp => exp;
        public int StaminaLimit => stamina_limit;
        public int StaminaRecovery => stamina_recovery;
        public int ExchangeCoin => exchange_coin;
        public int CheerExp => cheer_exp;
        public int SuggestContentId => suggest_content_id;
        public int SuggestContentIndex => suggest_content_index;
    }
}
