/*
 * Forwards each call to the preferences store of whichever host is current, keeping no state of
 * its own. Sets and deletes change only memory until Save writes the file, and a getter returns
 * its default when the key is absent or holds another type.
 */
using Engine.Core;

namespace Engine.Storage;

/// <summary>The current host's preferences store, for game code.</summary>
public static class PlayerPrefs
{
    /// <summary>
    /// Looked up on every access, so a change of current host takes effect at the next call.
    /// </summary>
    private static Preferences Store => EngineHost.RequireCurrent().Preferences;
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static void Save() => Store.Save();
}
