namespace Game;

/// <summary>
/// The API client. This file holds its stateless cipher operations; the request road lives in
/// the other parts of the class.
/// </summary>
public sealed partial class NetworkManager : Singleton<NetworkManager>
{
    [Resolved] private static partial AssetBundleManager BundlesManager { get; }
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved("absent before the manager tree exists")] private static partial ConfigManager? ConfigOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }
    [Resolved] private static partial GameSceneManager Scenes { get; }
    [Resolved] private static partial GraphicsSettingManager GraphicsSettings { get; }
    [Resolved] private static partial SpriteAtlasManager SpriteAtlases { get; }
    [Resolved] private static partial WebSocketManager WebSocket { get; }
    [Resolved("absent before the manager tree exists")] private static partial WebSocketManager? WebSocketOrNull { get; }

    /// <summary>Settings key of the built-in initialisation-vector seed the server shares.</summary>
    public const string InternalDeviceIdSetting = "net.internalDeviceId";

    private const string DefaultInternalDeviceID = "Qp7RmZt2LkVx9HsA";

    /// <summary>The built-in seed: the host's setting when given, else the value agreed with the server. Never logged.</summary>
    public static string InternalDeviceID =>
        Engine.Core.EngineHost.Current?.Settings.Get(InternalDeviceIdSetting) is { Length: > 0 } v ? v : DefaultInternalDeviceID;

    /// <summary>The seed for a body: the device id unless the default is asked for or there is none.</summary>
    private static string Seed(bool isDefault)
    {
        // The shipped masters and the stored device id use the default seed, before the data store exists.
        if (isDefault) return InternalDeviceID;
        var device = GameData.DeviceID;
        return string.IsNullOrEmpty(device) ? InternalDeviceID : device;
    }

    /// <summary>Wraps a JSON text into the request body.</summary>
    public static string EncryptParams(string json, bool isDefault) => CipherEnvelope.Encrypt(json, Seed(isDefault));

    /// <summary>The JSON text of a response body: empty for none, null when not Base64; throws when it does not decipher.</summary>
    public static string? DecryptResponse(string? data, bool isDefault) => CipherEnvelope.Decrypt(data, Seed(isDefault));

    /// <summary>As <see cref="DecryptResponse"/>, the text as UTF-8 in a pooled buffer the caller disposes; null when not Base64.</summary>
    internal static PooledUtf8? DecryptResponseUtf8(string data, bool isDefault) => CipherEnvelope.DecryptUtf8(data, Seed(isDefault));
}
