#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildMemberResponse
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
}
