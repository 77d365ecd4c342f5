namespace Server;

/// <summary>
/// Skill points, kept as a count at a time: below the maximum one point comes back every
/// <see cref="SecondsPerPoint"/> seconds, the interval the client's skill screen counts with.
/// </summary>
public static class SkillPoints
{
    public const int SecondsPerPoint = 20;

    /// <summary>The points at <paramref name="now"/> and the time from which the next point is counted.</summary>
    public static (int Points, long At) Now(UserRecord user, int max, long now)
    {
        if (user.SkillPoint >= max) return (user.SkillPoint, now);
        long gained = Math.Max(0, now - user.SkillPointAt) / SecondsPerPoint;
        if (user.SkillPoint + gained >= max) return (max, now);
        return ((int)(user.SkillPoint + gained), user.SkillPointAt + gained * SecondsPerPoint);
    }
}
