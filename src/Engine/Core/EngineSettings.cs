namespace Engine.Core;

/// <summary>Paths and start-up values of a host. Tests point the paths at temporary folders.</summary>
public sealed class EngineSettings
{
    /// <summary>Folder for files that persist between runs (preferences, caches, downloads).</summary>
    public string PersistentDataPath { get; set; } = DefaultDataRoot("data");

    /// <summary>Folder for temporary files.</summary>
    public string TemporaryCachePath { get; set; } = Path.Combine(Path.GetTempPath(), "game-client");

    /// <summary>Folder for machine-local settings the game keeps apart from its data (protected values).</summary>
    public string SettingsPath { get; set; } = DefaultDataRoot("settings");

    /// <summary>Design-time size of the screen; UI canvases scale from it.</summary>
    public int ReferenceWidth { get; set; } = 1280;
    public int ReferenceHeight { get; set; } = 720;

    /// <summary>Extra key-value options (font paths and the like), read by the backends and the game.</summary>
    public Dictionary<string, string> Values { get; } = new();

    /// <summary>Settings whose three folders lie in a fresh folder under the machine's temporary path.</summary>
    public static EngineSettings InTemporaryFolder()
    {
        var root = Path.Combine(Path.GetTempPath(), "game-client-" + Guid.NewGuid().ToString("N"));
        return new EngineSettings
        {
            PersistentDataPath = Path.Combine(root, "data"),
            TemporaryCachePath = Path.Combine(root, "tmp"),
            SettingsPath = Path.Combine(root, "settings"),
        };
    }

    public string? Get(string key) => Values.TryGetValue(key, out var v) ? v : null;

    private static string DefaultDataRoot(string leaf)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(home)) home = Path.GetTempPath();
        return Path.Combine(home, "game-client", leaf);
    }
}
