namespace Server;

/// <summary>
/// One place of an arena with what its entry shows of a player holder, read in one go: name,
/// level, arena icon and comment (the player's own until the arena record has them), wins, likes,
/// guild name and whether the player has a default party. A fighter's place carries only its rank and id.
/// </summary>
public sealed record ArenaHolderRecord(int Rank, bool Npc, long Entrant, string Name, int Level, int IconId, string Comment, int WinCount,
    int NiceCount, string GuildName, bool HasParty);
