namespace Server;

/// <summary>
/// Stamina as the server keeps it: a value and the anchor time its recovery counts from. Below
/// the maximum it gains one point per whole interval since the anchor, up to the maximum; at or
/// above the maximum it neither recovers nor decays. Every read gives it normalised: the value now
/// and the anchor moved on by the whole intervals passed (now, when at or above the maximum), so
/// the client's own count from the anchor agrees with the server's.
/// </summary>
public static class StaminaClock
{
    /// <summary>The value and anchor at <paramref name="now"/> of stamina stored as (<paramref name="value"/>, <paramref name="anchor"/>).</summary>
    public static (int Value, long Anchor) Normalize(int value, long anchor, long now, int interval, int max)
    {
        if (value >= max) return (value, now);
        // No interval, or a clock behind the anchor: nothing is regained yet.
        if (interval <= 0 || now <= anchor) return (value, anchor);
        long whole = (now - anchor) / interval;
        long reached = value + whole;
        if (reached >= max) return (max, now);
        return ((int)reached, anchor + whole * interval);
    }

    /// <summary>Seconds per point: <c>recovery_stamina_time</c> of row 1 of the user configuration table.</summary>
    public static int Interval(ServerMaster master) => master.Tables.UserConfigMaster.UserConfigDic.GetValueOrDefault(1)?.recovery_stamina_time ?? 0;

    /// <summary>The maximum of a player level: <c>stamina_limit</c> of the user level table.</summary>
    public static int Max(ServerMaster master, int level) => master.Tables.UserLevelMaster.UserLevelDic.GetValueOrDefault(level)?.stamina_limit ?? 0;

    /// <summary>The player with its stamina normalised at <paramref name="now"/>.</summary>
    public static UserRecord Now(ServerMaster master, long now, UserRecord user)
    {
        var (value, anchor) = Normalize(user.Stamina, user.StaminaAt, now, Interval(master), Max(master, user.Level));
        return user with { Stamina = value, StaminaAt = anchor };
    }

    /// <summary>
    /// The player with <paramref name="amount"/> more stamina (from a purchase, an item or a grant),
    /// which may pass the maximum; below it the anchor keeps its phase.
    /// </summary>
    public static UserRecord Add(ServerMaster master, long now, UserRecord user, int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        var current = Now(master, now, user);
        int value = (int)Math.Min(int.MaxValue, (long)current.Stamina + amount);
        bool full = value >= Max(master, user.Level);
        return current with { Stamina = value, StaminaAt = full ? now : current.StaminaAt };
    }

    /// <summary>The player with <paramref name="amount"/> stamina spent; refuses when it has less.</summary>
    /// <exception cref="Refusal">The stamina now is below <paramref name="amount"/>.</exception>
    public static UserRecord Spend(ServerMaster master, long now, UserRecord user, int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        var current = Now(master, now, user);
        if (current.Stamina < amount) throw Refusal.Stay(Game.ApiStatus.ErrorStatus.Stamina_Error, TextId.StaminaShort);
        // At or above the maximum the anchor is now; below it the spend keeps the phase of the next point.
        return current with { Stamina = current.Stamina - amount };
    }
}
