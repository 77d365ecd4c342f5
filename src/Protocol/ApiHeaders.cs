namespace Game;

/// <summary>The HTTP header names of the game API, as both sides spell them.</summary>
public static class ApiHeaders
{
    public const string AccountId = "x-account-id";
    public const string Sid = "X-SID";
    public const string Token = "X-Token";
    public const string DeviceName = "x-device-name";
    public const string EnvId = "x-env-id";
    public const string ServerDate = "X-Server-Date";
    public const string ServerElapsedDays = "X-Server-Elapsed-Days";
    public const string EncryptionMode = "x-encryption-mode";

    /// <summary>The server's data versions of assets, sound, movies, master tables and the localisation master.</summary>
    public const string AssetVersion = "X-Asset-Version";
    public const string SoundVersion = "X-Sound-Version";
    public const string MovieVersion = "X-Movie-Version";
    public const string MasterVersion = "X-Master-Version";
    public const string LocalizationVersion = "X-Localization-Version";

    /// <summary>The value of <see cref="EncryptionMode"/> that tells the client to decipher with the built-in seed.</summary>
    public const string BuiltInSeedMode = "2";
}
