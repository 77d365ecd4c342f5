namespace Server;

/// <summary>The device id of a registered token, from the store: the seed its sender enciphers with once it knows its id.</summary>
public sealed class StoredDeviceSeeds : IDeviceSeeds
{
    public string? DeviceId(string token, IUnitOfWork store)
    {
        if (!DeviceToken.IsWellFormed(token)) return null;
        var hash = DeviceToken.Hash(token);
        var device = store.Table<IDevices>().Find(hash);
        return device != null && DeviceToken.SameHash(device.TokenHash, hash) ? device.DeviceId : null;
    }
}
