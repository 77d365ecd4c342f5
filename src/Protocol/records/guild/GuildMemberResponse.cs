#nullable disable

namespace CorvainAPI;

public class GuildMemberResponse
{
    public long user_id;
    public string user_name;
    public int level;
    public int icon_id;
    public int current_power;
    public string last_login_time;
    public long guild_id;
    public int guild_ownership;
    public string guild_joined_at;
    public int guild_contribution_point;
    public List<GuildMemberTeamResponse> team;

    public long UserId => user_id;
    public string UserName => user_name;
    public int Level => level;
    public int IconId => icon_id;
    public int CurrentPower => current_power;
    public string LastLoginTime => last_login_time;
    public long GuildId => guild_id;
    public int GuildOwnership => guild_ownership;
    public string GuildJoinedAt => guild_joined_at;
    public int GuildContributionPoint => guild_contribution_point;
    public List<GuildMemberTeamResponse> Team => team;
}
