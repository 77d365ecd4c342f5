// stand-in: only the version-file table the data store reads; the URL table of the API client completes the class.
namespace Game;

/// <summary>Endpoint table and the names of the version files.</summary>
public static class GameDataModel
{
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

    /// <summary>The version-file names, indexed by <see cref="FilePath"/>.</summary>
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
}
