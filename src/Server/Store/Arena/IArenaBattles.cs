namespace Server;

/// <summary>The arena's kept battles and the likes players gave to entries.</summary>
public interface IArenaBattles
{
    /// <summary>Keeps a new battle (its <see cref="ArenaBattleRecord.Id"/> is ignored) and answers its id.</summary>
    long Add(ArenaBattleRecord battle);

    /// <summary>The battle of that id on <paramref name="world"/>, or null.</summary>
    ArenaBattleRecord? Find(int world, long id);

    /// <summary>The player's last <paramref name="count"/> battles, attacks and defences, newest first.</summary>
    IReadOnlyList<ArenaBattleRecord> Of(int userId, int count);

    /// <summary>Notes the player's like of an entry on game day <paramref name="day"/>; false when that like was given already.</summary>
    bool AddNice(int userId, long day, int world, bool npc, long entrant);

    /// <summary>The entries the player liked on game day <paramref name="day"/>.</summary>
    IReadOnlyList<(bool Npc, long Entrant)> NicesOf(int userId, long day);
}
