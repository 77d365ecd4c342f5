using Engine.Storage;

namespace Game;

/// <summary>The battle's list of boss units whose introduction was seen, kept in the preferences per battle type and account.</summary>
public static class BattleBossInfoPreferences
{
    /// <summary>The stored value for the battle type and the account's user id, or null when nothing is stored.</summary>
    public static string? Load(BattleType battleType, long userId)
    {
        var key = BattleMasterDataManager.IgnoreBossInfoKey(battleType, userId);
        return PlayerPrefs.HasKey(key) ? PlayerPrefs.GetString(key) : null;
    }

    /// <summary>Stores the battle's list under its key; an empty list writes nothing.</summary>
    public static void Save(BattleMasterDataManager manager, BattleType battleType, long userId)
    {
        var text = manager.SaveIgnoreBossInfo();
        if (text == null) return;
        PlayerPrefs.SetString(BattleMasterDataManager.IgnoreBossInfoKey(battleType, userId), text);
        PlayerPrefs.Save();
    }
}
