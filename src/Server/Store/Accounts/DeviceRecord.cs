namespace Server;

/// <summary>A registered device: the SHA-256 of its token (never the token), its plain device id and its account.</summary>
[SqlTable("devices", Key = "token_hash", WithoutRowId = true)]
public sealed record DeviceRecord(byte[] TokenHash, string DeviceId, int AccountId, int Os, long CreatedAt);
