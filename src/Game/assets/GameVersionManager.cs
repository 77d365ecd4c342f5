using Engine.Core;
using System.Globalization;
using Engine.Storage;
using FilePath = Game.GameDataModel.FilePath;

namespace Game;

/// <summary>
/// The client's memory of its downloadable data: the local and the server version of assets,
/// sound, movies, master tables and the localisation master (stored preferences), the hash lists
/// of the kinds with files of their own (<see cref="CacheManager"/>), the progress files of an
/// unfinished download and the master version lists. Main thread only.
/// </summary>
public sealed partial class GameVersionManager : Singleton<GameVersionManager>
{
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial GameSceneManager Scenes { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial NetworkManager? NetworkOrNull { get; }

    private const string LocalAsset = "CorvainLocalAssetVersion", ServerAsset = "CorvainServerAssetVersion";
    private const string LocalSound = "CorvainLocalSoundVersion", ServerSound = "CorvainServerSoundVersion";
    private const string LocalMovie = "CorvainLocalMovieVersion", ServerMovie = "CorvainServerMovieVersion";
    private const string LocalMaster = "CorvainLocalMasterVersion", ServerMaster = "CorvainServerMasterVersion";
    private const string LocalLocalize = "CorvainLocalLocalizeMasterVersion", ServerLocalize = "CorvainServerLocalizeMasterVersion";

    private static readonly string[] VersionKeys =
        [LocalAsset, ServerAsset, LocalSound, ServerSound, LocalMovie, ServerMovie, LocalMaster, ServerMaster, LocalLocalize, ServerLocalize];

    /// <summary>Prefix of the per-player full-download flag; the player's user id follows in decimal.</summary>
    public const string load_key = "all_asset_flag";

    /// <summary>The last save of the asset list had to create its file.</summary>
    public bool isFirstAsset;
    /// <summary>The last save of the sound list had to create its file.</summary>
    public bool isFirstSound;
    /// <summary>The last save of the movie list had to create its file.</summary>
    public bool isFirstMovie;

    // ---- version pairs: absent keys read 0; setters do not force the store to disk ----

    public static int GetLocalAssetVersion() => PlayerPrefs.GetInt(LocalAsset);
    public static int GetServerAssetVersion() => PlayerPrefs.GetInt(ServerAsset);
    public static void SetLocalAssetVersion(int version) => PlayerPrefs.SetInt(LocalAsset, version);
    public static void SetServerAssetVersion(int version) => PlayerPrefs.SetInt(ServerAsset, version);

    public static int GetLocalSoundVersion() => PlayerPrefs.GetInt(LocalSound);
    public static int GetServerSoundVersion() => PlayerPrefs.GetInt(ServerSound);
    public static void SetLocalSoundVersion(int version) => PlayerPrefs.SetInt(LocalSound, version);
    public static void SetServerSoundVersion(int version) => PlayerPrefs.SetInt(ServerSound, version);

    public static int GetLocalMovieVersion() => PlayerPrefs.GetInt(LocalMovie);
    public static int GetServerMovieVersion() => PlayerPrefs.GetInt(ServerMovie);
    public static void SetLocalMovieVersion(int version) => PlayerPrefs.SetInt(LocalMovie, version);
    public static void SetServerMovieVersion(int version) => PlayerPrefs.SetInt(ServerMovie, version);

    public static int GetLocalMasterVersion() => PlayerPrefs.GetInt(LocalMaster);
    public static int GetServerMasterVersion() => PlayerPrefs.GetInt(ServerMaster);
    public static void SetLocalMasterVersion(int version) => PlayerPrefs.SetInt(LocalMaster, version);
    public static void SetServerMasterVersion(int version) => PlayerPrefs.SetInt(ServerMaster, version);

    public static int GetLocalLocalizeMasterVersion() => PlayerPrefs.GetInt(LocalLocalize);
    public static int GetServerLocalizeMasterVersion() => PlayerPrefs.GetInt(ServerLocalize);
    public static void SetLocalLocalizeMasterVersion(int version) => PlayerPrefs.SetInt(LocalLocalize, version);
    public static void SetServerLocalizeMasterVersion(int version) => PlayerPrefs.SetInt(ServerLocalize, version);

    /// <summary>True when the local and server values differ (a lower server value counts too).</summary>
    public static bool GetAssetVersionUpdate() => GetLocalAssetVersion() != GetServerAssetVersion();
    public static bool GetSoundVersionUpdate() => GetLocalSoundVersion() != GetServerSoundVersion();
    public static bool GetMovieVersionUpdate() => GetLocalMovieVersion() != GetServerMovieVersion();
    public static bool GetMasterVersionUpdate() => GetLocalMasterVersion() != GetServerMasterVersion();
    public static bool GetLocalizeMasterVersionUpdate() => GetLocalLocalizeMasterVersion() != GetServerLocalizeMasterVersion();

    private static bool IsZipMaster => Config.IsZipMaster == true;

    // ---- combined tests ----

    /// <summary>True when the server asset list must be fetched: no readable saved local list, or the versions differ.</summary>
    public static bool CheckAssetUpdata() => !HashListFile.IsReadable(DataFile(FilePath.SAVE_ASSET_VERSION)) || GetAssetVersionUpdate();

    /// <summary>
    /// True when the server sound list must be fetched: no readable saved local list, a saved server
    /// copy that exists but cannot be read (it is what the saved-list road loads), or the versions differ.
    /// </summary>
    public static bool CheckSoundUpdata() =>
        !HashListFile.IsReadable(DataFile(FilePath.SAVE_SOUND_VERSION)) || IsUnreadableFile(DataFile(FilePath.SOUND_VERSION)) || GetSoundVersionUpdate();

    /// <summary>True when the server movie list must be fetched: no readable saved local list, or the versions differ.</summary>
    public static bool CheckMovieUpdata() => !HashListFile.IsReadable(DataFile(FilePath.SAVE_MOVIE_VERSION)) || GetMovieVersionUpdate();

    /// <summary>True when the master version list must be requested: with zipped master data when either the localisation or the master pair differs, else when the master pair differs.</summary>
    public static bool CheckMasterUpdate() => (IsZipMaster && GetLocalizeMasterVersionUpdate()) || GetMasterVersionUpdate();

    /// <summary>True when the asset, movie, sound or master pair differs; with zipped master data also the localisation pair.</summary>
    public static bool GetVersionUpdate() =>
        GetAssetVersionUpdate() || GetMovieVersionUpdate() || GetSoundVersionUpdate() || GetMasterVersionUpdate()
        || (IsZipMaster && GetLocalizeMasterVersionUpdate());

    // ---- commit and reset ----

    /// <summary>
    /// Commits a completed download: the server hash lists of the kinds whose versions differ become
    /// the saved local lists, then every server version becomes the local one (assets, sound,
    /// movies, master tables, localisation master). Afterwards every test above is false.
    /// </summary>
    public void SetVersion()
    {
        SetLocalHash();
        SetLocalAssetVersion(GetServerAssetVersion());
        SetLocalSoundVersion(GetServerSoundVersion());
        SetLocalMovieVersion(GetServerMovieVersion());
        SetLocalMasterVersion(GetServerMasterVersion());
        SetLocalLocalizeMasterVersion(GetServerLocalizeMasterVersion());
    }

    /// <summary>Deletes all ten version keys; every pair then reads 0 and 0.</summary>
    public static void DeleteVersion()
    {
        foreach (var key in VersionKeys) PlayerPrefs.DeleteKey(key);
    }

    /// <summary>Deletes the asset pair only.</summary>
    public static void DeleteAssetVersion()
    {
        PlayerPrefs.DeleteKey(LocalAsset);
        PlayerPrefs.DeleteKey(ServerAsset);
    }

    // ---- side questions ----

    /// <summary>True when the store version text is a decimal integer above the build's environment id; false for null, empty or other text.</summary>
    public static bool CheckLatestVersion(string? serverStoreVersion)
    {
        if (string.IsNullOrEmpty(serverStoreVersion)) return false;
        if (!int.TryParse(serverStoreVersion, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var store)) return false;
        return (Config.ServerEnvID) < store;
    }

    /// <summary>
    /// True when this run's three list saves all created their files (a fresh installation), or
    /// else when the current player has not finished a full download yet.
    /// </summary>
    public bool IsFirstDownLoad() => (isFirstAsset && isFirstSound && isFirstMovie) || !GetAllDownLoadFlag();

    /// <summary>Whether the current player's full-download flag exists.</summary>
    public static bool GetAllDownLoadFlag() => PlayerPrefs.HasKey(AllDownLoadKey());

    /// <summary>Writes the current player's full-download flag ("1") when it does not exist yet.</summary>
    public static void SetAllDownLoadFlag()
    {
        var key = AllDownLoadKey();
        if (!PlayerPrefs.HasKey(key)) PlayerPrefs.SetString(key, "1");
    }

    private static string AllDownLoadKey() =>
        load_key + GameData.UserData.id.ToString(CultureInfo.InvariantCulture);

    /// <summary>Where the current engine host reads the shipped version (tests may swap it).</summary>
    internal sealed class Shipped
    {
        /// <summary>Where the version text comes from; the shipped "ver" resource unless a test gives another.</summary>
        public Func<string> VersionResource = ReadShippedVersion;

        public static Shipped Current => HostLocal<Shipped>.GetOrCreate(static () => new Shipped());
    }

    /// <summary>The application's version text: the "ver" resource with every carriage return and line feed removed.</summary>
    public static string GetGameVersion() => (HostLocal<Shipped>.Value?.VersionResource ?? ReadShippedVersion)().Replace("\r", "").Replace("\n", "");

    /// <summary>The shipped "ver" resource as it stands, whatever a test has put in its place.</summary>
    internal static string ReadShippedVersion()
    {
        using var stream = typeof(GameVersionManager).Assembly.GetManifestResourceStream("ver");
        if (stream == null) return "";
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
