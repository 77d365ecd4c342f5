/*
 * Copies a team's list of unit ids into the ten numbered fields of a tournament answer, index 0 to
 * unit_id1 up to index 9 to unit_id10. The answer types are separate classes with the same ten
 * fields, so the mapping is repeated in each builder and a change to it must be made in all four.
 * Ids past the tenth are dropped.
 */
using CorvainAPI;

namespace Server;

/// <summary>The tournament's answer parts built from the stored entries.</summary>
public static class KumiteAnswer
{
    /// <summary>
    /// Reads 0 past the end of the list, so a team of three fills unit_id1 to unit_id3 and leaves
    /// the other seven 0 instead of throwing.
    /// </summary>
    private static int Slot(IReadOnlyList<int> team, int i) => i < team.Count ? team[i] : 0;

    public static KumiteTopResponseKumiteTeam TopTeam(IReadOnlyList<int> t) => new()
    {
        unit_id1 = Slot(t, 0), unit_id2 = Slot(t, 1), unit_id3 = Slot(t, 2), unit_id4 = Slot(t, 3), unit_id5 = Slot(t, 4),
        unit_id6 = Slot(t, 5), unit_id7 = Slot(t, 6), unit_id8 = Slot(t, 7), unit_id9 = Slot(t, 8), unit_id10 = Slot(t, 9),
    };

    public static KumiteEntryResponseKumiteTeam EntryTeam(IReadOnlyList<int> t) => new()
    {
        unit_id1 = Slot(t, 0), unit_id2 = Slot(t, 1), unit_id3 = Slot(t, 2), unit_id4 = Slot(t, 3), unit_id5 = Slot(t, 4),
        unit_id6 = Slot(t, 5), unit_id7 = Slot(t, 6), unit_id8 = Slot(t, 7), unit_id9 = Slot(t, 8), unit_id10 = Slot(t, 9),
    };

    public static KumiteSetTeamResponseKumiteTeam SetTeam(IReadOnlyList<int> t) => new()
    {
        unit_id1 = Slot(t, 0), unit_id2 = Slot(t, 1), unit_id3 = Slot(t, 2), unit_id4 = Slot(t, 3), unit_id5 = Slot(t, 4),
        unit_id6 = Slot(t, 5), unit_id7 = Slot(t, 6), unit_id8 = Slot(t, 7), unit_id9 = Slot(t, 8), unit_id10 = Slot(t, 9),
    };

    /// <summary>
    /// The user id and team type are copied unchecked, so the caller must pass those the list
    /// belongs to.
    /// </summary>
    public static KumiteVsUserTeamResponseVsUserTeam VsTeam(long userId, int teamType, IReadOnlyList<int> t) => new()
    {
        user_id = userId, team_type = teamType,
        unit_id1 = Slot(t, 0), unit_id2 = Slot(t, 1), unit_id3 = Slot(t, 2), unit_id4 = Slot(t, 3), unit_id5 = Slot(t, 4),
        unit_id6 = Slot(t, 5), unit_id7 = Slot(t, 6), unit_id8 = Slot(t, 7), unit_id9 = Slot(t, 8), unit_id10 = Slot(t, 9),
    };
}
