/*
 * Wraps the single team record of a kumite team-setting reply.
 */
namespace CorvainAPI;

public class KumiteSetTeamResponseKumite
{
    public KumiteSetTeamResponseKumiteTeam kumite_team = null!;

    public KumiteSetTeamResponseKumiteTeam KumiteTeam => kumite_team;
}
