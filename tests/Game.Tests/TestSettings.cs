/*
 * Builds engine settings whose data, cache and settings paths are separate subfolders of one root.
 */
using Engine.Core;

namespace Game.Tests;

/// <summary>Host settings over fresh temporary folders.</summary>
internal static class TestSettings
{
    public static EngineSettings Temporary(string? root = null)
    {
        // Passing the same root again gives the same three paths.
        root ??= TempFolder.ForTest("game-tests");
        return new EngineSettings
        {
            PersistentDataPath = Path.Combine(root, "data"),
            TemporaryCachePath = Path.Combine(root, "tmp"),
            SettingsPath = Path.Combine(root, "settings"),
        };
    }
}
