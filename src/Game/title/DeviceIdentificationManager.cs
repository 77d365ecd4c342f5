using System.Globalization;
using System.Security.Cryptography;
using Engine.Core;
using Engine.Storage;

namespace Game;

/// <summary>
/// The device identity: the device id the server knows this device by, made once and then kept,
/// and the device token the server checks each request against, kept per server environment.
/// On the desktop both live in the owner-only protected store (the keychain's role, see
/// <see cref="IOSKeyChain"/>), so a wipe of the preferences keeps them; the preferences file
/// holds neither, and values that older builds left there are moved over and deleted there.
/// The stored id is enciphered with the request envelope's default mode, as an encoding only.
/// Nothing here logs an id or a token. Main thread only.
/// </summary>
public sealed partial class DeviceIdentificationManager : Component
{
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameDataManager GameData { get; }

    /// <summary>When set, the id lives in the preferences alone and each new id is fresh, so a wipe of the preferences yields a new identity.</summary>
    public bool allow_reroll;

    public const string writePermission = "android.permission.WRITE_EXTERNAL_STORAGE";
    public const string readPermission = "android.permission.READ_EXTERNAL_STORAGE";
    public const string permissionKey = "PermissionKey";
    private const string PermissionValue = "Permission";
    private const string OldTokenKey = "token";

    /// <summary>The desktop's unique device identifier: a random value made once, kept beside the id.</summary>
    private const string DeviceIdentifierKey = "QZ_device_identifier";

    // A token made for an environment and not yet accepted by the server: kept for the run only,
    // so every request and the registration itself carry the same one.
    private readonly Dictionary<int, string> pendingTokens = new();

    private static int EnvType => GameData.EnvType;

    private static string Env => EnvType.ToString(CultureInfo.InvariantCulture);

    private static string TokenKey => VariousValueDataModel.SAVE_DEV_TOKEN_ID_KEY_FOR_KEYCHAIN + Env;

    /// <summary>
    /// The plain device id, made and stored on first use; the same id on every later call, also
    /// after a wipe of the preferences. The empty text when the permissions are missing (never on
    /// the desktop) or the stored text does not decipher.
    /// </summary>
    public string GetAndSaveDeviceId()
    {
        if (IsAndroidHasExternalPermission() || GetPermissionMarker())
        {
            var storedId = LoadDeviceId();
            SaveDeviceId(storedId);
            return Decipher(storedId);
        }
        RuntimePermissionHelper.RequestPermission([writePermission, readPermission]);
        return "";
    }

    /// <summary>Both storage permissions are granted; always so on the desktop.</summary>
    public bool IsAndroidHasExternalPermission() =>
        RuntimePermissionHelper.HasPermission(writePermission) && RuntimePermissionHelper.HasPermission(readPermission);

    public bool GetPermissionMarker() => PlayerPrefs.HasKey(permissionKey);

    public void SetPermissionMarker()
    {
        PlayerPrefs.SetString(permissionKey, PermissionValue);
        PlayerPrefs.Save();
    }

    /// <summary>The stored form of the id: the first place that holds one, else a newly made id (not stored here).</summary>
    public string LoadDeviceId()
    {
        if (!allow_reroll)
        {
            var stored = IOSKeyChain.BindGetKeyChain(VariousValueDataModel.SAVE_ENCRYPT_DEV_ID_KEY_FOR_KEYCHAIN);
            if (stored.Length > 0) return stored;
            var plain = IOSKeyChain.BindGetKeyChain(VariousValueDataModel.SAVE_DEV_ID_KEY_FOR_KEYCHAIN);
            if (plain.Length > 0) return Encipher(plain);
        }
        // The preferences: the only place with allow_reroll, else where an older build kept the id.
        var pref = PlayerPrefs.GetString(VariousValueDataModel.SAVE_ENCRYPT_DEV_ID_KEY, "");
        if (pref.Length > 0) return pref;
        var plainPref = PlayerPrefs.GetString(VariousValueDataModel.SAVE_DEV_ID_KEY, "");
        if (plainPref.Length > 0) return Encipher(plainPref);
        return PublishDeviceId();
    }

    /// <summary>
    /// Keeps the stored form: in the protected store, or with <see cref="allow_reroll"/> in the
    /// preferences. Copies an older build left in the preferences are deleted. Always true here.
    /// </summary>
    public bool SaveDeviceId(string storedId)
    {
        if (allow_reroll)
        {
            PlayerPrefs.SetString(VariousValueDataModel.SAVE_ENCRYPT_DEV_ID_KEY, storedId);
            PlayerPrefs.Save();
            return true;
        }
        IOSKeyChain.BindSetKeyChain(VariousValueDataModel.SAVE_ENCRYPT_DEV_ID_KEY_FOR_KEYCHAIN, storedId);
        if (PlayerPrefs.HasKey(VariousValueDataModel.SAVE_ENCRYPT_DEV_ID_KEY) || PlayerPrefs.HasKey(VariousValueDataModel.SAVE_DEV_ID_KEY))
        {
            PlayerPrefs.DeleteKey(VariousValueDataModel.SAVE_ENCRYPT_DEV_ID_KEY);
            PlayerPrefs.DeleteKey(VariousValueDataModel.SAVE_DEV_ID_KEY);
            PlayerPrefs.Save();
        }
        return true;
    }

    /// <summary>
    /// A new id in stored form: "did_", the edition infix, the device identifier, "_" and the
    /// current Unix time in seconds (the desktop is no Android, so its ids carry the time stamp).
    /// </summary>
    public string PublishDeviceId()
    {
        var plain = "did_" + EditionInfix() + DeviceUniqueIdentifier() + "_"
            + FromDateTime(Engine.Timing.Time.UtcNow).ToString(CultureInfo.InvariantCulture);
        return Encipher(plain);
    }

    /// <summary>Whole seconds from 1970-01-01 00:00:00 UTC to the time taken as universal time, truncated toward zero.</summary>
    public long FromDateTime(DateTime time)
    {
        var utc = time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : DateTime.SpecifyKind(time, DateTimeKind.Utc);
        return (utc - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerSecond;
    }

    /// <summary>Deletes the plain-id preference an older build may have left; always true.</summary>
    public bool DeleteSavedDeviceId()
    {
        PlayerPrefs.DeleteKey(VariousValueDataModel.SAVE_DEV_ID_KEY);
        PlayerPrefs.Save();
        return true;
    }

    /// <summary>
    /// A new device token: 32 lower-case hexadecimal characters from the secure random source,
    /// independent of the id. Not stored. The token proves a request comes from this device; one
    /// worked out from the device id, which the server list and the terms send openly, would let
    /// anyone who has seen the id act as this device.
    /// </summary>
    public string PublishDeviceTokenId() => GlintmoorExtensions.GetCsrfToken(GlintmoorExtensions.TokenSize.TOKEN_32);

    /// <summary>A token for the current environment is stored (one left under an older key is moved first).</summary>
    public bool IsResisteredToken()
    {
        if (DeleteOldTokenData().Length > 0) return true;
        return IOSKeyChain.BindGetKeyChain(TokenKey).Length > 0;
    }

    /// <summary>
    /// Moves a token that an older build kept in the preferences ("token", "token" + env, or the
    /// current key + env) into the protected store, deleting it there; returns it, or the empty text.
    /// </summary>
    public string DeleteOldTokenData()
    {
        string[] oldKeys = [OldTokenKey, OldTokenKey + Env, VariousValueDataModel.SAVE_DEV_TOKEN_ID_KEY + Env];
        foreach (var key in oldKeys)
        {
            if (!PlayerPrefs.HasKey(key)) continue;
            var token = PlayerPrefs.GetString(key, "");
            PlayerPrefs.DeleteKey(key);
            PlayerPrefs.Save();
            if (token.Length == 0) return "";
            SaveDeviceTokenId(token);
            return token;
        }
        return "";
    }

    /// <summary>
    /// The empty text when there is no environment (0) or no token is needed; else the token
    /// stored for the environment, or a new one that stays unstored until the server accepted it
    /// (<see cref="SaveDeviceTokenId"/>); until then every call of the run gives that same one.
    /// </summary>
    public string LoadDeviceTokenId(bool needDeviceToken)
    {
        int env = EnvType;
        if (env == 0 || !needDeviceToken) return "";
        var moved = DeleteOldTokenData();
        if (moved.Length > 0) return moved;
        var stored = IOSKeyChain.BindGetKeyChain(TokenKey);
        if (stored.Length > 0) return stored;
        if (!pendingTokens.TryGetValue(env, out var pending))
        {
            pending = PublishDeviceTokenId();
            pendingTokens[env] = pending;
        }
        return pending;
    }

    /// <summary>Stores the token the server accepted for the current environment; always true.</summary>
    public bool SaveDeviceTokenId(string token)
    {
        IOSKeyChain.BindSetKeyChain(TokenKey, token ?? "");
        pendingTokens.Remove(EnvType);
        return true;
    }

    /// <summary>Deletes the current environment's token (an unaccepted one too); the id stays. Always true.</summary>
    public bool DeleteSavedDeviceTokenId()
    {
        var prefKey = VariousValueDataModel.SAVE_DEV_TOKEN_ID_KEY + Env;
        if (PlayerPrefs.HasKey(prefKey))
        {
            PlayerPrefs.DeleteKey(prefKey);
            PlayerPrefs.Save();
        }
        IOSKeyChain.BindDeleteKeyChain(TokenKey);
        pendingTokens.Remove(EnvType);
        return true;
    }

    private static string EditionInfix() => Config.Language switch
    {
        ConfigManager.ROM_LANGUAGE.EN => "en_",
        ConfigManager.ROM_LANGUAGE.TW => "tw_",
        _ => "",
    };

    /// <summary>The device identifier, made once from the secure random source and kept in the protected store.</summary>
    private static string DeviceUniqueIdentifier()
    {
        var id = IOSKeyChain.BindGetKeyChain(DeviceIdentifierKey);
        if (id.Length > 0) return id;
        id = GlintmoorExtensions.GetCsrfToken(GlintmoorExtensions.TokenSize.TOKEN_32);
        IOSKeyChain.BindSetKeyChain(DeviceIdentifierKey, id);
        return id;
    }

    private static string Encipher(string plainId) => NetworkManager.EncryptParams(plainId, true);

    /// <summary>The plain id inside a stored text, or the empty text when it does not decipher.</summary>
    private static string Decipher(string storedId)
    {
        try { return NetworkManager.DecryptResponse(storedId, true) ?? ""; }
        catch (Exception e) when (e is CryptographicException or FormatException or ArgumentException)
        {
            return "";
        }
    }
}
