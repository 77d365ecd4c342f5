namespace Server;

/// <summary>Finds the device id a request's token names, the seed its sender enciphered with.</summary>
public interface IDeviceSeeds
{
    /// <summary>The device id registered for <paramref name="token"/> (or moved away from it), or null when the token names none.</summary>
    string? DeviceId(string token, IDevices devices, ITransfers transfers);
}

/// <summary>No devices are known: every request is opened with the built-in seed.</summary>
public sealed class NoDeviceSeeds : IDeviceSeeds
{
    public string? DeviceId(string token, IDevices devices, ITransfers transfers) => null;
}
