namespace Server;

/// <summary>
/// One battle of a world's tournament day: the round (1 to 10 primary, 11 to 13 main event) and
/// its place in the round (the pair's index in a primary round, the block 1 to 7 in the main event),
/// the two sides (a player's id, or an arena fighter's id with no player), and once fought the seed,
/// both sides as they entered the battle (<see cref="Side1"/>, <see cref="Side2"/>, kept so the same
/// battle can be computed again), the winner (1 or 2) and how many units each side defeated.
/// </summary>
[SqlTable("kumite_matchings", Key = "matching_id")]
public sealed record KumiteMatchingRecord([SqlColumn("matching_id")] long Id, int World, long Day, int Round, int Slot,
    int User1, int Npc1, int User2, int Npc2, bool Fought, long Seed, string Side1, string Side2, int WinUser, int Score1, int Score2)
{
    /// <summary>The wire's "npc_flag": 1 when side 2 is an arena fighter, 2 when side 1 is, 3 when both are.</summary>
    public int NpcFlag => (Npc2 != 0 ? 1 : 0) | (Npc1 != 0 ? 2 : 0);

    /// <summary>Whether player <paramref name="userId"/> fights on either side.</summary>
    public bool Names(int userId) => (Npc1 == 0 && User1 == userId) || (Npc2 == 0 && User2 == userId);

    /// <summary>The side (1 or 2) player <paramref name="userId"/> fights on; 0 when neither.</summary>
    public int SideOf(int userId) => Npc1 == 0 && User1 == userId ? 1 : Npc2 == 0 && User2 == userId ? 2 : 0;
}
