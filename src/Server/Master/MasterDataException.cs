namespace Server;

/// <summary>A master text the server reads is broken (not JSON, a missing list, a duplicate key, a value of the wrong kind); the message names the table and row.</summary>
public sealed class MasterDataException(string message, Exception? inner = null) : Exception(message, inner);
