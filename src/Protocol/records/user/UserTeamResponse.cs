/*
 * Wraps a list of user teams, which is null until assigned.
 */
#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class UserTeamResponse
{
    public List<UserTeamResponseUserTeam> user_team;
}

public class UserTeamResponseUserTeam : UserTeamShape { }
