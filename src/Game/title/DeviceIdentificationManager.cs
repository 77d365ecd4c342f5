// stand-in: the device identity of the title subsystem; only the token look-up the API client and the socket use.
using System.Security.Cryptography;
using Engine.Core;
using Engine.Storage;

namespace Game;

/// <summary>The device identity: the device token kept per server environment.</summary>
public sealed class DeviceIdentificationManager : Component
{
    private const string SAVE_DEV_TOKEN_ID_KEY = "QZ_dev_token_id";

    /// <summary>
    /// The empty text when the environment is 0 or no token is needed; else the token stored for
    /// the current environment, made and stored when there is none.
    /// </summary>
    public string LoadDeviceTokenId(bool needDeviceToken)
    {
        int env = GameDataManager.Instance?.EnvType ?? 0;
        if (env == 0 || !needDeviceToken) return "";
        var key = SAVE_DEV_TOKEN_ID_KEY + env;
        if (PlayerPrefs.HasKey(key)) return PlayerPrefs.GetString(key);
        var token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        PlayerPrefs.SetString(key, token);
        PlayerPrefs.Save();
        return token;
    }

    /// <summary>Deletes the stored device token of the current environment.</summary>
    public void DeleteSavedDeviceTokenId()
    {
        int env = GameDataManager.Instance?.EnvType ?? 0;
        PlayerPrefs.DeleteKey(SAVE_DEV_TOKEN_ID_KEY + env);
        PlayerPrefs.Save();
    }
}
