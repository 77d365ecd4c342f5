namespace Server;

/// <summary>A player and how many players they invited.</summary>
public sealed record InviterCount(int UserId, int Invited);
