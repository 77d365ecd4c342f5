namespace Server;

/// <summary>A player's shake gifts of game day <paramref name="Day"/>: <paramref name="Given"/> so far, the next from <paramref name="NextShake"/> (Unix seconds).</summary>
[SqlTable("shake_gifts", Key = "user_id")]
public sealed record ShakeGiftRecord(int UserId, long Day, int Given, long NextShake);
