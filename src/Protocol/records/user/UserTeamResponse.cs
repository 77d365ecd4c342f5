#nullable disable

namespace CorvainAPI;

public class UserTeamResponse
{
    public List<UserTeamResponseUserTeam> user_team;

    public List<UserTeamResponseUserTeam> UserTeam => user_team;
}

public class UserTeamResponseUserTeam : UserTeamShape { }
