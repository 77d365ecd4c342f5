using System.Security.Cryptography;
using Engine.Core;
using Engine.Storage;

namespace Game;

// STAND-IN, to be removed when the data store and the device identity are merged: the few members
// of them that the chat socket reads (the player's id, the environment, the socket address and the
// device token).
public sealed partial class GameDataManager
{
    /// <summary>Stand-in: the player record.</summary>
    public UserDataModel UserData { get; set; } = new();

    /// <summary>Stand-in: the environment type from the environment log-in; 0 when none.</summary>
    public int EnvType { get; set; }

    /// <summary>Stand-in: the device identity component, wired by the scene.</summary>
    public DeviceIdentificationManager? deviceIdentificationManager;

    private string webSocketPath = "";

    public void SetWebSocketPath(string path) => webSocketPath = path;

    public string GetWebSocketPath() => webSocketPath;
}

/// <summary>Stand-in: the player record, only its id.</summary>
public class UserDataModel
{
    public long id;
}

/// <summary>Stand-in: the device identity, only the desktop branch of the token look-up.</summary>
public class DeviceIdentificationManager : Component
{
    /// <summary>The empty text without an environment or when no token is needed; else the stored token, or a fresh unsaved one.</summary>
    public string LoadDeviceTokenId(bool needDeviceToken)
    {
        int env = GameDataManager.Instance?.EnvType ?? 0;
        if (env == 0 || !needDeviceToken) return "";
        var key = "QZ_dev_token_id" + env;
        if (PlayerPrefs.HasKey(key)) return PlayerPrefs.GetString(key);
        return Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
    }
}
