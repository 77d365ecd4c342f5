namespace Server;

/// <summary>
/// One world (game server) the server list offers: its id, name, crowding condition (1 crowded,
/// 2 smooth, 3 maintenance, 4 congestion), whether it is marked new, whether a new player there
/// chooses a name first, and whether the home background may be chosen there.
/// </summary>
public sealed record World(int Id, string Name, int Condition, bool IsNew, bool RequireName, bool BgSetting);
