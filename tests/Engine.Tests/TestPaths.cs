/*
 * Builds engine settings that keep the data, cache and settings folders side by side under one
 * root.
 */
using Engine.Core;

namespace Engine.Tests;

/// <summary>Settings whose folders are fresh temporary directories.</summary>
internal static class TestPaths
{
    public static EngineSettings Settings(string? root = null)
    {
        // Without a given root, the folder is one that goes when the test ends.
        root ??= TempFolder.ForTest("engine-tests");
        return new EngineSettings
        {
            PersistentDataPath = Path.Combine(root, "data"),
            TemporaryCachePath = Path.Combine(root, "tmp"),
            SettingsPath = Path.Combine(root, "settings"),
        };
    }
}
