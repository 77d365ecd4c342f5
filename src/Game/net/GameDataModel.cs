using Engine.Core;

namespace Game;

/// <summary>
/// The client's static tables: the API endpoint paths by <see cref="UrlKind"/>, the names of the
/// download layer's version files, and the device's cache folders.
/// </summary>
public static partial class GameDataModel
{
    [Resolved("absent before the manager tree exists")] private static partial ConfigManager? ConfigOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    /// <summary>Settings key of the environment log-in host (absolute, ending in "/").</summary>
    public const string EnvironmentPathSetting = "net.environmentPath";

    /// <summary>Settings key of the publisher build's own environment log-in URL.</summary>
    public const string OvraReviewServerSetting = "net.ovraReviewServerList";

    public enum FilePath
    {
        ASSET_VERSION = 0,
        SOUND_VERSION = 1,
        MOVIE_VERSION = 2,
        LOAD_ASSET_VERSION = 3,
        LOAD_SOUND_VERSION = 4,
        LOAD_MOVIE_VERSION = 5,
        SAVE_ASSET_VERSION = 6,
        SAVE_SOUND_VERSION = 7,
        SAVE_MOVIE_VERSION = 8,
        LOCAL_ASSET_VERSION = 9,
        LOCAL_SOUND_VERSION = 10,
        LOCAL_MOVIE_VERSION = 11,
    }

    /// <summary>Version-file names relative to the persistent data folder, indexed by <see cref="FilePath"/>.</summary>
    public static readonly IReadOnlyList<string> FilePathList =
    [
        "asset_version.txt",
        "sound_version.txt",
        "movie_version.txt",
        "loaded_asset_version.txt",
        "loaded_sound_version.txt",
        "loaded_movie_version.txt",
        "save_asset_version.txt",
        "save_sound_version.txt",
        "save_movie_version.txt",
        "SaveLocalData/asset_{0}",
        "SaveLocalData/sound",
        "SaveLocalData/movie",
    ];


    /// <summary>The absolute base URL of the environment log-in host, ending in "/".</summary>
    public static string EnvironmentPath
    {
        get
        {
            // The executable sets it to the server it starts or the one it was given; with none
            // configured the log-in address is not absolute, so the request fails as a transfer error.
            var v = EngineHost.Current?.Settings.Get(EnvironmentPathSetting);
            if (string.IsNullOrEmpty(v)) return "";
            return v.EndsWith('/') ? v : v + "/";
        }
    }

    /// <summary>The publisher build's complete environment log-in URL.</summary>
    public static string ovraReviewServerList =>
        EngineHost.Current?.Settings.Get(OvraReviewServerSetting) is { Length: > 0 } v ? v : EnvironmentPath + UrlTable.EnvironmentLoginPath;

    /// <summary>Index = <see cref="UrlKind"/>; entry 0 is the whole environment log-in URL, the rest are paths below the API base.</summary>
    public static IReadOnlyList<string> UrlList
    {
        get
        {
            var list = new string[UrlTable.Count];
            list[0] = EnvironmentPath + UrlTable.EnvironmentLoginPath;
            for (int i = 1; i < list.Length; i++) list[i] = UrlTable.Path((UrlKind)i);
            return list;
        }
    }

    private static string Persistent => GameDataOrNull?.GetPersistentDataPath() ?? Application.PersistentDataPath;

    public static string AssetCachePath => Persistent + "/assets/";
    public static string MovieCachePath => Persistent + "/movie/";
    public static string MasterCachePath => Persistent + "/master/";

    /// <summary>The sound cache: the shipped sounds while the local tutorial runs, the application folder before the data store exists.</summary>
    public static string SoundCachePath
    {
        get
        {
            var data = GameDataOrNull;
            if (data == null) return Application.PersistentDataPath + "/Sound/";
            if (data.IsUserLocalTutorial()) return GlintmoorExtensions.GetStreamingAssetsPath() + "/AssetBundle/Sound/";
            return Persistent + "/sound/";
        }
    }

    public static string SoundDataCachePath => GameDataOrNull == null ? Application.PersistentDataPath + "/Sound/" : Persistent + "/sound/";
    public static string LocalAssetBundlePath => GlintmoorExtensions.GetStreamingAssetsPath() + "/AssetBundle/Asset/";
    public static string ExternalAssetBundlePath => GlintmoorExtensions.GetStreamingAssetsPath() + "/ExternalAssetBundle/Asset/";

    /// <summary>The path of an endpoint; for <see cref="UrlKind.ENV_LOGIN"/> the whole URL.</summary>
    public static string GetUrl(UrlKind kind)
    {
        var path = UrlTable.Path(kind);
        if (kind == UrlKind.ENV_LOGIN)
        {
            var config = ConfigOrNull;
            return config != null && config.IsOvraRom ? ovraReviewServerList : EnvironmentPath + path;
        }
        return path;
    }
}
