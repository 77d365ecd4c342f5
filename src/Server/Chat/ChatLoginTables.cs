namespace Server;

/// <summary>The tables a chat socket's log-in is proved from: the device of the token, the player and the account's open session.</summary>
public sealed record ChatLoginTables(IDevices Devices, IUsers Users, ISessions Sessions);
