namespace Server;

/// <summary>Registered devices by the SHA-256 of their tokens.</summary>
public interface IDevices
{
    /// <summary>The device whose token has this hash, or null.</summary>
    DeviceRecord? Find(byte[] tokenHash);

    void Add(DeviceRecord device);

    void SetDeviceId(byte[] tokenHash, string deviceId, int os);

    bool Remove(byte[] tokenHash);

    int CountOf(int accountId);
}
