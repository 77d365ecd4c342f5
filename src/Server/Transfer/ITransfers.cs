namespace Server;

/// <summary>Account transfer codes (by the SHA-256 of the code), their passwords, and the devices that moved away.</summary>
public interface ITransfers
{
    TransferRecord? Find(int accountId);

    /// <summary>The account whose current code has this hash, or null.</summary>
    TransferRecord? FindByCode(byte[] codeHash);

    /// <summary>Keeps the account's generation and the hash of that generation's code; the password and the failed tries are cleared.</summary>
    void SetCode(int accountId, int generation, byte[] codeHash);

    void SetPassword(int accountId, byte[] salt, byte[] hash);

    /// <summary>The failed password tries on the account's code (<see cref="TransferTries.None"/> without a code).</summary>
    TransferTries Tries(int accountId);

    void SetTries(int accountId, int failures, long lockedUntil);

    /// <summary>Unlinks every device of the account, remembering each as moved.</summary>
    void MoveDevicesAway(int accountId, long now);

    /// <summary>Whether the device of this token hash moved away with its account.</summary>
    bool IsMoved(byte[] tokenHash);

    /// <summary>The device id of a device that moved away (the seed it enciphers with), or null.</summary>
    string? MovedDeviceId(byte[] tokenHash);
}
