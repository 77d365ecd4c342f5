#nullable disable

namespace CorvainAPI;

public class GuildRejectResponseApplications
{
    public long user_id;
    public string user_name;
    public int icon_id;
    public int level;
    public int current_power;
    public string last_login_time;
    public string created_at;
    public int rank;
    public List<GuildRejectResponseTeam> team;

    public long UserId => user_id;
    public string UserName => user_name;
    public int IconId => icon_id;
    public int Level => level;
    public int CurrentPower => current_power;
    public string LastLoginTime => last_login_time;
    public string CreatedAt => created_at;
    public int Rank => rank;
    public List<GuildRejectResponseTeam> Team => team;
}
