namespace Game;

/// <summary>One guild member.</summary>
public sealed class GuildMemberData
{
    public long userId;
    public string? userName;
    public int iconId;
    public int currentPower;
    public int userLevel;
    public long guildId;
    public GuildOwnerType guildOwnership;
    public int guildContributionPoint;
    public List<UnitModel>? teamDetailData;
    public long lastLoginTime;
}
