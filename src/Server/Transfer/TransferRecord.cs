namespace Server;

/// <summary>An account's transfer state: the generation of its current code, and the password's salt and PBKDF2 hash once set.</summary>
public sealed record TransferRecord(int AccountId, int Generation, byte[]? PassSalt, byte[]? PassHash);
