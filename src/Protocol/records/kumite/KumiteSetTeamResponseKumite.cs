/*
 * Wraps a single team; the property returns the instance the field holds.
 */
#nullable disable

namespace CorvainAPI;

public class KumiteSetTeamResponseKumite
{
    public KumiteSetTeamResponseKumiteTeam kumite_team;

    public KumiteSetTeamResponseKumiteTeam KumiteTeam => kumite_team;
}
