namespace Game;

/// <summary>The lowest join level limit other than 0: one above the guild content's unlock level (unlock row 200), else 20.</summary>
public static class GuildLevelLimitRules
{
    public const int UnlockRow = 200, MinimumWithoutRow = 20;

    public static int Minimum() =>
        UnlockMasterInfo.GetUnlockMasterData(UnlockRow) is { } row ? row.user_lv_unlock + 1 : MinimumWithoutRow;
}
