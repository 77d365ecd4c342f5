// stand-in: only the version pairs and the two tests the API client's response handling uses,
// until the asset versioning manager is merged.
using System.Globalization;
using Engine.Storage;

namespace Game;

/// <summary>The stored data versions: the local one of each kind and the one the server announced.</summary>
public sealed class GameVersionManager : Singleton<GameVersionManager>
{
    private const string LocalAsset = "CorvainLocalAssetVersion", ServerAsset = "CorvainServerAssetVersion";
    private const string LocalSound = "CorvainLocalSoundVersion", ServerSound = "CorvainServerSoundVersion";
    private const string LocalMovie = "CorvainLocalMovieVersion", ServerMovie = "CorvainServerMovieVersion";
    private const string LocalMaster = "CorvainLocalMasterVersion", ServerMaster = "CorvainServerMasterVersion";
    private const string LocalLocalize = "CorvainLocalLocalizeMasterVersion", ServerLocalize = "CorvainServerLocalizeMasterVersion";

    public static void SetServerAssetVersion(int version) => PlayerPrefs.SetInt(ServerAsset, version);
    public static void SetServerSoundVersion(int version) => PlayerPrefs.SetInt(ServerSound, version);
    public static void SetServerMovieVersion(int version) => PlayerPrefs.SetInt(ServerMovie, version);
    public static void SetServerMasterVersion(int version) => PlayerPrefs.SetInt(ServerMaster, version);
    public static void SetServerLocalizeMasterVersion(int version) => PlayerPrefs.SetInt(ServerLocalize, version);

    public static int GetServerAssetVersion() => PlayerPrefs.GetInt(ServerAsset);
    public static int GetServerSoundVersion() => PlayerPrefs.GetInt(ServerSound);
    public static int GetServerMovieVersion() => PlayerPrefs.GetInt(ServerMovie);
    public static int GetServerMasterVersion() => PlayerPrefs.GetInt(ServerMaster);
    public static int GetServerLocalizeMasterVersion() => PlayerPrefs.GetInt(ServerLocalize);

    public static void SetLocalAssetVersion(int version) => PlayerPrefs.SetInt(LocalAsset, version);
    public static void SetLocalSoundVersion(int version) => PlayerPrefs.SetInt(LocalSound, version);
    public static void SetLocalMovieVersion(int version) => PlayerPrefs.SetInt(LocalMovie, version);
    public static void SetLocalMasterVersion(int version) => PlayerPrefs.SetInt(LocalMaster, version);
    public static void SetLocalLocalizeMasterVersion(int version) => PlayerPrefs.SetInt(LocalLocalize, version);

    /// <summary>True when the local and server values of assets, movies, sound or master tables differ; with zipped master data also of the localisation master.</summary>
    public static bool GetVersionUpdate()
    {
        static bool Differs(string local, string server) => PlayerPrefs.GetInt(local) != PlayerPrefs.GetInt(server);
        if (Differs(LocalAsset, ServerAsset) || Differs(LocalMovie, ServerMovie) || Differs(LocalSound, ServerSound) || Differs(LocalMaster, ServerMaster))
            return true;
        return ConfigManager.Instance?.IsZipMaster == true && Differs(LocalLocalize, ServerLocalize);
    }

    /// <summary>True when the store version text is a decimal integer above the build's environment id.</summary>
    public static bool CheckLatestVersion(string? serverStoreVersion)
    {
        if (string.IsNullOrEmpty(serverStoreVersion)) return false;
        if (!int.TryParse(serverStoreVersion, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var store)) return false;
        return (ConfigManager.Instance?.ServerEnvID ?? 0) < store;
    }
}
