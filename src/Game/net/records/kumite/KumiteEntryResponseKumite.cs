/*
 * Pairs a kumite team with its entry number.
 */
namespace CorvainAPI;

public class KumiteEntryResponseKumite
{
    public KumiteEntryResponseKumiteTeam kumite_team = null!;
    public int entry;

    public KumiteEntryResponseKumiteTeam KumiteTeam => kumite_team;
    public int Entry => entry;
}
