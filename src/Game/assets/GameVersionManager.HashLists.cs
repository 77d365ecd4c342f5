using System.Collections;
using Engine.Core;
using static Game.CacheManager;
using FilePath = Game.GameDataModel.FilePath;

namespace Game;

public sealed partial class GameVersionManager
{
    /// <summary>The server asset list's name beside the bundles.</summary>
    public const string ServerAssetListName = "version.txt";
    public const string ServerSoundListName = "sound_version.txt";
    public const string ServerMovieListName = "movie_version.txt";

    /// <summary>The writable data root that every list and progress file lies in.</summary>
    private static string DataRoot =>
        GameData.GetPersistentDataPath() is { Length: > 0 } root ? root : Application.PersistentDataPath;

    private static string FileName(FilePath kind) => GameDataModel.FilePathList[(int)kind];

    /// <summary>The full path of a list or progress file in the data root.</summary>
    public static string DataFile(FilePath kind) => InDataRoot(FileName(kind));

    /// <summary>The full path of a file named <paramref name="name"/> in the data root.</summary>
    public static string InDataRoot(string name) => DataRoot + "/" + name;

    /// <summary>The packaged list of a kind; the asset one is the running platform's ("ios" or "android").</summary>
    private static string PackagedFile(FilePath kind)
    {
        var name = FileName(kind);
        if (kind == FilePath.LOCAL_ASSET_VERSION)
            name = string.Format(System.Globalization.CultureInfo.InvariantCulture, name, Config.OS == ConfigManager.ROM_OS.IOS ? "ios" : "android");
        return GlintmoorExtensions.GetStreamingAssetsPath() + "/" + name;
    }

    private static bool IsUnreadableFile(string path) => File.Exists(path) && !HashListFile.IsReadable(path);

    private static void ReportSkipped(string listName, int skipped, int firstLine)
    {
        if (skipped > 0) Log.Warning($"{listName}: {skipped} malformed line(s) skipped, the first at line {firstLine}");
    }

    // ---- fetching ----

    /// <summary>Fetches the server asset list (retrying through the pop-up as often as the player asks), then saves its copy.</summary>
    public IEnumerator GetAssetHash() => FetchAndSave(GetAssetHashTask, () => SaveAssetHash(FilePath.ASSET_VERSION));

    /// <summary>Fetches the server sound list, then saves its copy.</summary>
    public IEnumerator GetSoundHash() => FetchAndSave(GetSoundHashTask, () => SaveSoundHash(FilePath.SOUND_VERSION));

    /// <summary>Fetches the server movie list, then saves its copy.</summary>
    public IEnumerator GetMovieHash() => FetchAndSave(GetMovieHashTask, () => SaveMovieHash(FilePath.MOVIE_VERSION));

    private IEnumerator FetchAndSave(Func<Action, IEnumerator> fetch, Action save)
    {
        bool done = false;
        Action end = () => done = true;
        yield return StartCoroutine(fetch(end));
        while (!done) yield return null;
        save();
    }

    /// <summary>
    /// One attempt at the server asset list: a plain GET of the asset path + "version.txt". On
    /// success the list fills <see cref="AssetHashList"/>, the local list and the progress file are
    /// loaded and <paramref name="end_action"/> runs; on failure the retry pop-up offers this attempt
    /// again with the same end action, which therefore runs once, after the attempt that succeeded.
    /// </summary>
    public IEnumerator GetAssetHashTask(Action end_action) =>
        FetchList(GameData.GetAssetPath(), ServerAssetListName, GetAssetHashTask, end_action, text =>
        {
            int skipped = HashListText.ReadServerAssetList(text, AssetHashList, out int first);
            ReportSkipped(ServerAssetListName, skipped, first);
            GetUpdateAssetHashList();
            InitDownloadedDataText(FilePath.LOAD_ASSET_VERSION);
        });

    /// <summary>One attempt at the server sound list (the sound path + "sound_version.txt"), as <see cref="GetAssetHashTask"/>.</summary>
    public IEnumerator GetSoundHashTask(Action end_action) =>
        FetchList(GameData.GetSoundPath(), ServerSoundListName, GetSoundHashTask, end_action, text =>
        {
            int skipped = HashListText.ReadServerPackList(text, SoundHashList, out int first);
            ReportSkipped(ServerSoundListName, skipped, first);
            GetUpdateSoundHashList();
            InitDownloadedDataText(FilePath.LOAD_SOUND_VERSION);
        });

    /// <summary>One attempt at the server movie list (the movie path + "movie_version.txt"), as <see cref="GetAssetHashTask"/>.</summary>
    public IEnumerator GetMovieHashTask(Action end_action) =>
        FetchList(GameData.GetMoviePath(), ServerMovieListName, GetMovieHashTask, end_action, text =>
        {
            int skipped = HashListText.ReadServerPackList(text, MovieHashList, out int first);
            ReportSkipped(ServerMovieListName, skipped, first);
            GetUpdateMovieHashList();
            InitDownloadedDataText(FilePath.LOAD_MOVIE_VERSION);
        });

    private IEnumerator FetchList(string? basePath, string listName, Func<Action, IEnumerator> again, Action end_action, Action<string> take)
    {
        var request = new PlainGetRequest(basePath + listName);
        while (!request.isDone) yield return null;
        if (request.isNetworkError || request.isHttpError || !string.IsNullOrEmpty(request.error) || request.text == null)
        {
            Log.Warning($"{listName} could not be fetched: {request.error}");
            request.Dispose();
            InstanceRetryPopup(() => StartCoroutine(again(end_action)));
            yield break;
        }
        take(request.text);
        end_action();
        request.Dispose();
    }

    /// <summary>
    /// The download-failed pop-up on the front canvas: OK runs <paramref name="retryAction"/>, the
    /// other button returns to the Title scene.
    /// </summary>
    public void InstanceRetryPopup(Action retryAction)
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var popup = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.COMMON, front);
        popup?.Init(retryAction,
            () => Scenes.ChangeScene(GameSceneManager.GameScene.Title, null, null, false),
            null, "", Rom(63), PopupController.AnimationKeyKind.POPUPFLAG, Rom(65), Rom(64), false);
    }

    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    // ---- local and packaged lists ----

    /// <summary>Adds the saved local asset list to <see cref="LocalAssetList"/>, or the packaged list when there is no readable saved one.</summary>
    public static void GetUpdateAssetHashList() =>
        ReadAssetList(SavedOrPackaged(FilePath.SAVE_ASSET_VERSION, FilePath.LOCAL_ASSET_VERSION), LocalAssetList, null);

    /// <summary>Adds the saved local sound list to <see cref="LocalSoundList"/>, or the packaged list.</summary>
    public static void GetUpdateSoundHashList() =>
        ReadPackList(SavedOrPackaged(FilePath.SAVE_SOUND_VERSION, FilePath.LOCAL_SOUND_VERSION), LocalSoundList, null);

    /// <summary>Adds the saved local movie list to <see cref="LocalMovieList"/>, or the packaged list.</summary>
    public static void GetUpdateMovieHashList() =>
        ReadPackList(SavedOrPackaged(FilePath.SAVE_MOVIE_VERSION, FilePath.LOCAL_MOVIE_VERSION), LocalMovieList, null);

    /// <summary>
    /// Serves assets from the saved local list: each of its entries goes, as one object, into both
    /// <see cref="AssetHashList"/> and <see cref="LocalAssetList"/>, and <see cref="isFirstAsset"/>
    /// is cleared. Without a readable saved list nothing changes.
    /// </summary>
    public void GetLocalAssetHashList()
    {
        if (!HashListFile.TryReadText(DataFile(FilePath.SAVE_ASSET_VERSION), out var text)) return;
        ReadAssetList((text, FileName(FilePath.SAVE_ASSET_VERSION)), AssetHashList, LocalAssetList);
        isFirstAsset = false;
    }

    /// <summary>The same for sound, from the copy of the last fetched server list ("sound_version.txt").</summary>
    public void GetLocalSoundHashList()
    {
        if (!HashListFile.TryReadText(DataFile(FilePath.SOUND_VERSION), out var text)) return;
        ReadPackList((text, FileName(FilePath.SOUND_VERSION)), SoundHashList, LocalSoundList);
        isFirstSound = false;
    }

    /// <summary>The same for movies, from the saved local movie list.</summary>
    public void GetLocalMovieHashList()
    {
        if (!HashListFile.TryReadText(DataFile(FilePath.SAVE_MOVIE_VERSION), out var text)) return;
        ReadPackList((text, FileName(FilePath.SAVE_MOVIE_VERSION)), MovieHashList, LocalMovieList);
        isFirstMovie = false;
    }

    /// <summary>Reads the packaged asset list into <see cref="InternalAssetList"/>.</summary>
    public static void SetInternalAssetHash() => ReadAssetList(Packaged(FilePath.LOCAL_ASSET_VERSION), InternalAssetList, null);

    /// <summary>Reads the packaged sound list into <see cref="InternalSoundList"/>.</summary>
    public static void SetInternalSoundHash() => ReadPackList(Packaged(FilePath.LOCAL_SOUND_VERSION), InternalSoundList, null);

    /// <summary>Reads the packaged movie list into <see cref="InternalMovieList"/>.</summary>
    public static void SetInternalMovieHash() => ReadPackList(Packaged(FilePath.LOCAL_MOVIE_VERSION), InternalMovieList, null);

    private static (string? Text, string Name) SavedOrPackaged(FilePath saved, FilePath packaged) =>
        HashListFile.TryReadText(DataFile(saved), out var text) ? (text, FileName(saved)) : Packaged(packaged);

    /// <summary>The packaged list's text and name; no text when the build ships none.</summary>
    private static (string? Text, string Name) Packaged(FilePath kind) =>
        (HashListFile.TryReadText(PackagedFile(kind), out var text) ? text : null, FileName(kind));

    private static void ReadAssetList((string? Text, string Name) list, Dictionary<string, AssetHashClass> into, Dictionary<string, AssetHashClass>? alsoInto)
    {
        if (list.Text == null) return;
        int skipped = HashListText.ReadSavedAssetList(list.Text, into, alsoInto, out int first);
        ReportSkipped(list.Name, skipped, first);
    }

    private static void ReadPackList((string? Text, string Name) list, Dictionary<string, SoundHashClass> into, Dictionary<string, SoundHashClass>? alsoInto)
    {
        if (list.Text == null) return;
        int skipped = HashListText.ReadSavedPackList(list.Text, into, alsoInto, out int first);
        ReportSkipped(list.Name, skipped, first);
    }

    // ---- saving ----

    /// <summary>
    /// Writes <see cref="AssetHashList"/> as the named file (one "path:md5:size" line per entry);
    /// <see cref="isFirstAsset"/> tells whether the file had to be created.
    /// </summary>
    public void SaveAssetHash(FilePath filePath)
    {
        var path = DataFile(filePath);
        isFirstAsset = !File.Exists(path);
        HashListFile.WriteAll(path, w => HashListText.WriteAssetList(w, AssetHashList));
    }

    /// <summary>Writes <see cref="SoundHashList"/> as the named file; <see cref="isFirstSound"/> tells whether it had to be created.</summary>
    public void SaveSoundHash(FilePath filePath)
    {
        var path = DataFile(filePath);
        isFirstSound = !File.Exists(path);
        HashListFile.WriteAll(path, w => HashListText.WritePackList(w, SoundHashList));
    }

    /// <summary>Writes <see cref="MovieHashList"/> as the named file; <see cref="isFirstMovie"/> tells whether it had to be created.</summary>
    public void SaveMovieHash(FilePath filePath)
    {
        var path = DataFile(filePath);
        isFirstMovie = !File.Exists(path);
        HashListFile.WriteAll(path, w => HashListText.WritePackList(w, MovieHashList));
    }

    /// <summary>
    /// For assets, sound and movies in turn, a kind whose versions differ gets its server list saved
    /// as its local list file and a new local list holding the server list's entries; the other
    /// kinds keep theirs.
    /// </summary>
    public void SetLocalHash()
    {
        if (GetAssetVersionUpdate())
        {
            SaveAssetHash(FilePath.SAVE_ASSET_VERSION);
            LocalAssetList = new Dictionary<string, AssetHashClass>(AssetHashList, StringComparer.Ordinal);
        }
        if (GetSoundVersionUpdate())
        {
            SaveSoundHash(FilePath.SAVE_SOUND_VERSION);
            LocalSoundList = new Dictionary<string, SoundHashClass>(SoundHashList, StringComparer.Ordinal);
        }
        if (GetMovieVersionUpdate())
        {
            SaveMovieHash(FilePath.SAVE_MOVIE_VERSION);
            LocalMovieList = new Dictionary<string, SoundHashClass>(MovieHashList, StringComparer.Ordinal);
        }
    }
}
