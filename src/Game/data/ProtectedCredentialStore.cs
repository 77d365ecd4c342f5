using System.Text.Json;
using Engine.Core;

namespace Game;

/// <summary>
/// The desktop's protected store for secrets (the account-transfer password): one JSON file of
/// key-to-text entries under the host's settings folder, kept apart from the preferences file and
/// readable and writable by the owner only on Unix-like systems. Values are never logged.
/// </summary>
internal static class ProtectedCredentialStore
{
    private const string FileName = "credentials.json";
    private const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OwnerDirectory = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>The file path under the current host's settings folder.</summary>
    public static string FilePath => Path.Combine(Application.SettingsPath, FileName);

    public static string? Get(string key) => Read().TryGetValue(key, out var v) ? v : null;

    public static void Set(string key, string value)
    {
        var all = Read();
        all[key] = value;
        Write(all);
    }

    public static void Delete(string key)
    {
        var all = Read();
        if (all.Remove(key)) Write(all);
    }

    private static Dictionary<string, string> Read()
    {
        try
        {
            if (!File.Exists(FilePath)) return new();
            return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(FilePath)) ?? new();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return new();
        }
    }

    private static void Write(Dictionary<string, string> all)
    {
        var dir = Application.SettingsPath;
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(dir);
        else Directory.CreateDirectory(dir, OwnerDirectory);

        var tmp = FilePath + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        // Created owner-only, so the secret is never readable by others, not even for a moment.
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerFile;
        using (var stream = new FileStream(tmp, options))
        {
            JsonSerializer.Serialize(stream, all);
        }
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(tmp, OwnerFile);
        File.Move(tmp, FilePath, overwrite: true);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(FilePath, OwnerFile);
    }
}
