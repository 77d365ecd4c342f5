namespace Engine.Core;

/// <summary>Application-wide values of the current host, for game code.</summary>
public static class Application
{
    private static EngineHost Host => EngineHost.RequireCurrent();
    public static string PersistentDataPath => Host.Settings.PersistentDataPath;
    public static string TemporaryCachePath => Host.Settings.TemporaryCachePath;
    public static string SettingsPath => Host.Settings.SettingsPath;

    public static int TargetFrameRate
    {
        get => Host.Time.TargetFrameRate;
        set => Host.Time.TargetFrameRate = value;
    }

    /// <summary>Opens a web address in the system browser; false when it could not be handed over.</summary>
    public static bool OpenUrl(string url) => Host.Services.OpenUrl(url);

    /// <summary>Asks for the device's advertising identifier (identifier, tracking flag, error text).</summary>
    public static void RequestAdvertisingIdentifier(Action<string, bool, string> answer) => Host.Services.RequestAdvertisingIdentifier(answer);

    /// <summary>Asks the window to close at the end of this frame.</summary>
    public static void Quit() => Host.Services.RequestQuit();
}
