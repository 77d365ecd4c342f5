namespace Server;

/// <summary>
/// The device id of a registered token, from the store: the seed its sender enciphers with once it
/// knows its id. A device whose account moved away keeps its id here, so its requests still open
/// and are answered that the account moved.
/// </summary>
public sealed class StoredDeviceSeeds : IDeviceSeeds
{
    public string? DeviceId(string token, IDevices devices, ITransfers transfers)
    {
        if (!DeviceToken.IsWellFormed(token)) return null;
        var hash = DeviceToken.Hash(token);
        var device = devices.Find(hash);
        if (device == null) return transfers.MovedDeviceId(hash);
        return DeviceToken.SameHash(device.TokenHash, hash) ? device.DeviceId : null;
    }
}
