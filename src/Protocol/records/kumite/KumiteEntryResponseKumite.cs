/*
 * Pairs a team with an entry number; the properties only read the fields.
 */
#nullable disable

namespace CorvainAPI;

public class KumiteEntryResponseKumite
{
    public KumiteEntryResponseKumiteTeam kumite_team;
    public int entry;

    public KumiteEntryResponseKumiteTeam KumiteTeam => kumite_team;
    public int Entry => entry;
}
