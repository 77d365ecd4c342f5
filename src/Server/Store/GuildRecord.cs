namespace Server;

/// <summary>One guild of a world. Styles, approval type and level limit are the values the game sends.</summary>
public sealed record GuildRecord(long GuildId, int ServerId, string Name, int IconId, int PlayStyle, int ChatStyle, int ApprovalType,
    int LevelLimit, int Level, string Comment, long CreatedAt);

/// <summary>A player's place in a guild: <see cref="Role"/> 0 member, 1 vice-chairman, 2 chairman.</summary>
public sealed record GuildMemberRecord(int UserId, long GuildId, int Role, long JoinedAt);
