using System.Globalization;
using CorvainAPI;

namespace Game;

/// <summary>One guild member.</summary>
[FromRecord(typeof(GuildMemberResponse))]
public sealed partial class GuildMemberData
{
    [Resolved] private static partial GameDataManager GameData { get; }

    [Wire("user_id")] public long userId;
    [Wire("user_name")] public string? userName;
    [Wire("icon_id")] public int iconId;
    [Wire("current_power")] public int currentPower;
    [Wire("level")] public int userLevel;
    [Wire("guild_id")] public long guildId;
    [Wire("guild_ownership")] public GuildOwnerType guildOwnership;
    [Wire("guild_contribution_point")] public int guildContributionPoint;
    [Wire("team")] public List<UnitModel>? teamDetailData;
    public long lastLoginTime;

    /// <summary>The wire's last log-in, a calendar date-time text (device-local when it names no zone), stored as Unix seconds in <see cref="lastLoginTime"/>; empty reads as 0.</summary>
    [Wire("last_login_time")] public string WireLoginTime
    {
        set => lastLoginTime = value.Length == 0 ? 0
            : GameData.GetUnixTime(DateTime.Parse(value, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal));
    }
}
