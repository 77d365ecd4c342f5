using System.Text.Json;
using Engine.Core;

namespace Game;

/// <summary>
/// The desktop's protected store for secrets (the account-transfer password): one JSON file of
/// key-to-text entries under the host's settings folder, kept apart from the preferences file and
/// readable and writable by the owner only (file 600, folder 700) on Unix-like systems. Writes go
/// through a temporary file and an atomic rename. A file that cannot be read is kept aside under a
/// dated name before anything new is written, so no secret that was not read is overwritten.
/// Values are never logged.
/// </summary>
internal static class ProtectedCredentialStore
{
    private const string FileName = "credentials.json";
    private const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>The file path under the current host's settings folder.</summary>
    public static string FilePath => Path.Combine(Application.SettingsPath, FileName);

    /// <summary>The value of a key, or null when it is absent or the file cannot be read.</summary>
    public static string? Get(string key)
    {
        try { return Read().TryGetValue(key, out var v) ? v : null; }
        catch (IOException) { return null; } // unreadable and could not be kept aside: nothing to read
    }

    /// <summary>Stores a value. Throws <see cref="IOException"/> when the file could not be written, or could not be read nor kept aside.</summary>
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

    /// <summary>The stored entries; an unreadable file is kept aside first and reads as empty.</summary>
    private static Dictionary<string, string> Read()
    {
        var path = FilePath;
        if (!File.Exists(path)) return new();
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))
                ?? throw new JsonException("the file holds no map of entries");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            // Throws when it cannot be moved, so the unread file is never written over.
            Engine.Storage.DamagedFile.KeepAside(path, Engine.Timing.Time.UtcNow, e.GetType().Name);
            return new();
        }
    }

    private static void Write(Dictionary<string, string> all)
    {
        Engine.Storage.OwnerOnlyFolder.Ensure(Application.SettingsPath);

        var tmp = FilePath + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        // Created owner-only, so the secret is never readable by others, not even for a moment.
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerFile;
        try
        {
            using (var stream = new FileStream(tmp, options))
            {
                JsonSerializer.Serialize(stream, all);
                stream.Flush(flushToDisk: true); // on disk before the rename makes it the file
            }
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(tmp, OwnerFile);
            File.Move(tmp, FilePath, overwrite: true);
        }
        catch
        {
            try { File.Delete(tmp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(FilePath, OwnerFile);
    }
}
