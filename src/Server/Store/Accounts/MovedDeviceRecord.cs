namespace Server;

/// <summary>A device whose account moved to another device: its token's hash, when, and its id as it was.</summary>
[SqlTable("moved_devices", Key = "token_hash", WithoutRowId = true)]
public sealed record MovedDeviceRecord(byte[] TokenHash, long MovedAt, string? DeviceId);
