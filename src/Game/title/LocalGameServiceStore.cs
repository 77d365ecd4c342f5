using System.Security.Cryptography;
using System.Text.Json;
using Engine.Core;

namespace Game;

/// <summary>
/// The local game service's accounts on this machine: one random credential per profile name, in a
/// JSON file of its own that only the owner can read and write (file 600, folder 700). The folder
/// lies outside the game's data and settings folders, so every install of the game on this machine
/// signs in to the same profiles, as a phone's game service does across devices. Writes go through
/// a temporary file and an atomic rename; an unreadable file is kept aside before a new one is
/// written. Credentials are never logged.
/// </summary>
public sealed class LocalGameServiceStore
{
    /// <summary>The engine setting that names the folder; without it a folder under the user's local application data.</summary>
    public const string FolderSetting = "service.localGameService.folder";

    private const string FileName = "profiles.json";
    private const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>The longest profile name taken.</summary>
    public const int MaxProfileName = 24;

    public string Folder { get; }
    public string FilePath => Path.Combine(Folder, FileName);

    public LocalGameServiceStore(string folder) => Folder = folder;

    /// <summary>The store of the running host's setting, or of the default folder.</summary>
    public static LocalGameServiceStore ForCurrentHost()
    {
        var set = EngineHost.Current?.Settings.Get(FolderSetting);
        if (!string.IsNullOrWhiteSpace(set)) return new LocalGameServiceStore(set);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(home)) home = Path.GetTempPath();
        return new LocalGameServiceStore(Path.Combine(home, "local-game-service"));
    }

    /// <summary>A profile name as it is kept: trimmed; null when empty, too long or holding control characters.</summary>
    public static string? NormalizeProfile(string? name)
    {
        var n = (name ?? "").Trim();
        if (n.Length is 0 or > MaxProfileName || n.Any(char.IsControl)) return null;
        return n;
    }

    /// <summary>
    /// The credential of <paramref name="profile"/> (already normalised): the stored one, or a new
    /// one of 43 url-safe characters from 32 secure random bytes, stored before it is returned.
    /// Throws <see cref="IOException"/> when the file cannot be written.
    /// </summary>
    public string CredentialOf(string profile)
    {
        var all = Read();
        if (all.TryGetValue(profile, out var known) && known.Length > 0) return known;
        var made = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        all[profile] = made;
        Write(all);
        return made;
    }

    private Dictionary<string, string> Read()
    {
        var path = FilePath;
        if (!File.Exists(path)) return new(StringComparer.Ordinal);
        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))
                ?? throw new JsonException("the file holds no map of profiles");
            return new Dictionary<string, string>(read, StringComparer.Ordinal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Engine.Storage.DamagedFile.KeepAside(path, Engine.Timing.Time.UtcNow, e.GetType().Name);
            return new(StringComparer.Ordinal);
        }
    }

    private void Write(Dictionary<string, string> all)
    {
        Engine.Storage.OwnerOnlyFolder.Ensure(Folder);
        var tmp = FilePath + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerFile;
        try
        {
            using (var stream = new FileStream(tmp, options))
            {
                JsonSerializer.Serialize(stream, all);
                stream.Flush(flushToDisk: true);
            }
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
