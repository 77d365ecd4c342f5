namespace Server;

/// <summary>
/// One guild of a world. Styles, approval type and level limit are the values the game sends;
/// <see cref="CommentEdited"/> is set once the chairman has written the notice.
/// </summary>
[SqlTable("guilds", Key = "guild_id", AutoIncrement = true, Unmapped = "name_key TEXT NOT NULL, exp {int} NOT NULL")]
public sealed record GuildRecord(long GuildId, int ServerId, string Name, int IconId, int PlayStyle, int ChatStyle, int ApprovalType,
    int LevelLimit, int Level, string Comment, long CreatedAt, bool CommentEdited = false);

/// <summary>A player's place in a guild: <see cref="Role"/> 0 member, 1 vice-chairman, 2 chairman.</summary>
[SqlTable("guild_members", Key = "user_id")]
public sealed record GuildMemberRecord(int UserId, long GuildId, int Role, long JoinedAt);

/// <summary>An application waiting for a guild's answer.</summary>
[SqlTable("guild_applications", Key = "user_id, guild_id", WithoutRowId = true)]
public sealed record GuildApplicationRecord(int UserId, long GuildId, long AppliedAt);

/// <summary>One entry of a guild's log: what happened (<see cref="GuildLogKind"/>), who did it, to whom (0: nobody), when.</summary>
[SqlTable("guild_logs", Key = "log_id", AutoIncrement = true)]
public sealed record GuildLogRecord(long LogId, long GuildId, int Kind, int UserId, int TargetId, long At);
