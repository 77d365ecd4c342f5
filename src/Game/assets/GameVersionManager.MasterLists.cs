using System.Collections;
using System.Text.Json;
using CorvainAPI;
using Engine.Core;
using Master;
using FilePath = Game.GameDataModel.FilePath;

namespace Game;

public sealed partial class GameVersionManager
{
    /// <summary>The first-download lists by kind (assets, sound, movies), rebuilt by each <see cref="GetFirstDLList"/>.</summary>
    public Dictionary<FilePath, FirstDownloadData> firstDownloadData = new();

    private static string Region => Config.GetRegionExtention() ?? "";

    /// <summary>
    /// Asks for the per-table master versions: a table missing from the local master version list,
    /// or at another version, goes on <see cref="GameDataManager.UpdateMasterList"/> with its size
    /// and one file counted for the loading screen; the server's list is written as the pending
    /// local list "masterListTmp.enc". Ends when the answer has been handled.
    /// </summary>
    public IEnumerator GetMasterList()
    {
        GameData.UpdateMasterList.Clear();
        Masters.LoadLocalMasterVersionList();
        bool ended = false;
        NetworkManager.ApiRequest<MasterResponse>(new AssetMasterDataParams(master_version: 0, Region), response =>
        {
            response.master_version ??= new List<MasterResponseMasterVersion>();
            ResponseConverter.Converter(response.master_version, ResponseConverter.ConvertType.MASTER);
            SavePendingMasterList(m => m.SaveLocalMasterVersionList(response));
            ended = true;
        });
        while (!ended) yield return null;
    }

    /// <summary>
    /// Asks for the two master archives: both go on <see cref="GameDataManager.UpdateMasterList"/>
    /// (tables first, then localisation) whichever of them changed, each counted with its size,
    /// unless an earlier download stored it (then it waits in <see cref="StoredMasterArchives"/>);
    /// their names and versions are written as the pending local list. An archive missing from the
    /// answer, or named other than as a plain file name, is left out and logged, and then the
    /// pending list is not written.
    /// </summary>
    public IEnumerator GetMasterZipList()
    {
        var store = GameData;
        store.UpdateMasterList.Clear();
        Masters.LoadLocalMasterVersionList();
        bool ended = false;
        NetworkManager.ApiRequest<MasterZipResponse>(new AssetsMasterZipParams(Region), response =>
        {
            var master = Archive(response.master, "master");
            var localization = Archive(response.localization, "localization");
            store.UpdateMasterList.Clear();
            StoredMasterArchives.Clear();
            if (master != null) List(master);
            if (localization != null) List(localization);
            if (master != null && localization != null) SavePendingMasterList(m => m.SaveLocalMasterVersionList(response));
            ended = true;
        });
        while (!ended) yield return null;

        // An archive an earlier download stored (and recorded) waits for its install; only the
        // others are fetched and counted.
        void List(MasterModel archive)
        {
            if (MasterArchiveProgress.IsStored(archive))
            {
                StoredMasterArchives.Add(archive);
                return;
            }
            LoadingManager.Counters.Current.LoadingCount += 1;
            LoadingManager.Counters.Current.LoadingMasterByte += archive.size;
            store.UpdateMasterList.Add(archive);
        }
    }

    /// <summary>
    /// The master archives of the last archive list that an earlier download already stored: they
    /// are not on <see cref="GameDataManager.UpdateMasterList"/> (nothing fetches them again) but
    /// are installed with it.
    /// </summary>
    public List<MasterModel> StoredMasterArchives { get; } = new();

    private static MasterModel? Archive(MasterZipResponseMaster? archive, string section)
    {
        if (archive == null || !CachePathRule.IsPlainFileName(archive.file))
        {
            Log.Warning($"The master archive list has no usable {section} archive; it is left out");
            return null;
        }
        return new MasterModel { masterName = archive.file, size = archive.size, url = archive.url ?? "", version = archive.version };
    }

    private static void SavePendingMasterList(Action<MasterDataManager> save)
    {
        var masters = MastersOrNull;
        if (masters == null) return;
        try { save(masters); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warning($"The pending master version list could not be written: {e.Message}");
        }
    }

    /// <summary>
    /// Fetches the first-download lists: the server names one list per kind ("_first_movie",
    /// "_first_sound", any other name the asset list; a later row of a kind replaces the earlier),
    /// then each named list is fetched in turn and its rows filed by file name, the first row of a
    /// name kept. A kind the server does not name is not fetched and stays absent.
    /// </summary>
    public IEnumerator GetFirstDLList()
    {
        firstDownloadData.Clear();
        bool ended = false;
        NetworkManager.ApiRequest<MasterResponse>(new AssetsInitialDataParams(), response =>
        {
            foreach (var row in response.initial_data ?? new List<MasterResponseMasterVersion>())
            {
                if (row == null) continue;
                var kind = row.master_name switch
                {
                    "_first_movie" => FilePath.MOVIE_VERSION,
                    "_first_sound" => FilePath.SOUND_VERSION,
                    _ => FilePath.ASSET_VERSION,
                };
                firstDownloadData[kind] = new FirstDownloadData { masterName = row.master_name, url = row.url, version = row.version };
            }
            ended = true;
        });
        while (!ended) yield return null;

        yield return FetchFirstList<FirstAssetData, FirstAssetData.FirstAssetDataFormat>(FilePath.ASSET_VERSION,
            t => t._first_asset, r => r.asset_path, r => r.asset_file, (e, rows) => e.assetData = rows);
        yield return FetchFirstList<FirstSoundData, FirstSoundData.FirstSoundDataFormat>(FilePath.SOUND_VERSION,
            t => t._first_sound, r => r.sound_path, r => r.sound_file, (e, rows) => e.soundData = rows);
        yield return FetchFirstList<FirstMovieData, FirstMovieData.FirstMovieDataFormat>(FilePath.MOVIE_VERSION,
            t => t._first_movie, r => r.movie_path, r => r.movie_file, (e, rows) => e.movieData = rows);
    }

    private IEnumerator FetchFirstList<TTable, TRow>(FilePath kind, Func<TTable, List<TRow>> rowsOf, Func<TRow, string> folderOf,
        Func<TRow, string> fileOf, Action<FirstDownloadData, Dictionary<string, TRow>> assign) where TTable : class, IMasterRecord, IMasterJsonDocument<TTable>, new()
    {
        if (!firstDownloadData.TryGetValue(kind, out var entry)) yield break;
        var net = NetworkOrNull;
        if (net == null) yield break;
        bool ended = false;
        net.MasterListRequest(entry.url, text =>
        {
            ended = true;
            var rows = new Dictionary<string, TRow>(StringComparer.Ordinal);
            assign(entry, rows);
            TTable table;
            try { table = MasterTableRegistry.Parse<TTable>(text); }
            catch (Exception e) when (e is JsonException or FormatException or OverflowException or InvalidOperationException or ArgumentException)
            {
                Log.Warning($"The first-download list {entry.masterName} does not parse: {e.Message}");
                return;
            }
            int skipped = 0;
            foreach (var row in rowsOf(table) ?? new List<TRow>())
            {
                if (row == null) continue;
                var file = fileOf(row);
                if (file == null || !CachePathRule.IsPlainFileName(file) || !CachePathRule.IsPlainFolder(folderOf(row) ?? "")) { skipped++; continue; }
                rows.TryAdd(file, row);
            }
            if (skipped > 0) Log.Warning($"The first-download list {entry.masterName}: {skipped} row(s) with names that are not plain skipped");
        }, null);
        while (!ended) yield return null;
    }
}
