namespace Server;

/// <summary>A guild of a world's guild ranking: its record and the summed default-party power of its members.</summary>
public sealed record RankedGuild(GuildRecord Guild, long Power);
