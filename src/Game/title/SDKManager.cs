using Engine.Core;

namespace Game;

// stand-in: only the first-run registration the Logo scene calls; the outside-service module replaces it.
/// <summary>The outside-service manager.</summary>
public static class SDKManager
{
    public const string InstallMarker = "install.txt";

    /// <summary>On the first run creates the empty install marker and sends the account-registration event.</summary>
    public static void FirstRunRegistration(string persistentDataPath)
    {
        var path = Path.Combine(persistentDataPath, InstallMarker);
        if (File.Exists(path)) return;
        Directory.CreateDirectory(persistentDataPath);
        File.WriteAllText(path, "");
        EngineHost.Current?.Services.Record("attribution account-registration");
    }
}
