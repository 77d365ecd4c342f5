using System.Collections;
using System.Globalization;
using CriFsAssetTest;
using Engine.Audio;
using Engine.Core;
using Engine.Tasks;
using Sound;
using static Game.CacheManager;
using FilePath = Game.GameDataModel.FilePath;
using GameScene = Game.GameSceneManager.GameScene;

namespace Game;

public sealed partial class LoadingManager
{
    /// <summary>Names of the files completed in this visit, per kind; only a retry keeps them.</summary>
    public readonly HashSet<string> loadedMasterList = new(StringComparer.Ordinal);
    public readonly HashSet<string> loadedAssetList = new(StringComparer.Ordinal);
    public readonly HashSet<string> loadedSoundList = new(StringComparer.Ordinal);
    public readonly HashSet<string> loadedMovieList = new(StringComparer.Ordinal);
    /// <summary>Positions of <see cref="assetsList"/> an asset worker has claimed.</summary>
    public readonly HashSet<int> loadedAssetIndexList = new();
    /// <summary>The asset update list as an indexable list, in the list's order.</summary>
    public readonly List<AssetHashClass> assetsList = new();

    private Coroutine? downloadCoroutine, progressCoroutine;
    private readonly Coroutine?[] downloadCoroutines = new Coroutine?[8];
    private readonly Coroutine?[] assetCoroutines = new Coroutine?[8];

    /// <summary>The progress screen's texts, formatted only when a shown value changes.</summary>
    private int shownPercent = -1;
    private long shownDone = -1;
    private string unitText = "", allText = "";

    /// <summary>Stops the sequencer, the progress task and every worker, and empties their slots.</summary>
    private void StopRun()
    {
        StopCoroutine(downloadCoroutine);
        StopCoroutine(progressCoroutine);
        downloadCoroutine = progressCoroutine = null;
        for (int i = 0; i < downloadCoroutines.Length; i++)
        {
            StopCoroutine(downloadCoroutines[i]);
            downloadCoroutines[i] = null;
        }
        for (int i = 0; i < assetCoroutines.Length; i++)
        {
            StopCoroutine(assetCoroutines[i]);
            assetCoroutines[i] = null;
        }
    }

    // ---- the sequencer ----

    /// <summary>Masters, then sound, then movies, one file at a time, then the bundles in parallel; ends when every listed file has completed.</summary>
    public IEnumerator DownloadColoutine()
    {
        downloadCoroutines[(int)DownLoadPattern.MASTER] = null;
        if (!isRetry) yield return downloadCoroutines[(int)DownLoadPattern.MASTER] = StartCoroutine(DownloadMasterData());
        if (!isRetry) yield return downloadCoroutines[(int)DownLoadPattern.SOUND] = StartCoroutine(DownloadSoundData());
        if (!isRetry) yield return downloadCoroutines[(int)DownLoadPattern.MOVIE] = StartCoroutine(DownloadMovie());
        if (!isRetry) ParallelRandomDownload();

        // The completion test counts list entries; the loading counters take no part in it.
        long total = Data.UpdateMasterList.Count + UpdateAssetList.Count + UpdateSoundList.Count + UpdateMovieList.Count;
        while (Counters.Current.LoadedCount != total) yield return null;
        isDLComplete = true;
        yield return null;
        // Inside the first battle the download is done only once that battle has been won (its
        // result stores the next tutorial step): the gauge stands full over the fight until then.
        while (InBattleFirstDownload && Data.UserData.tutorialProgress < TapAfterDownloadProgress) yield return null;
        RelinkUnits();
        isLoaded = true;
    }

    /// <summary>The master tables or archives, in list order, skipping those completed.</summary>
    public IEnumerator DownloadMasterData()
    {
        var masters = MastersOrNull;
        var net = NetworkOrNull;
        if (masters == null || net == null) yield break;
        var run = new MasterDownloadRun(masters);
        bool fetchedAny = false;
        foreach (var entry in Data.UpdateMasterList.ToArray())
        {
            if (loadedMasterList.Contains(entry.masterName)) continue;
            if (IsZipMaster)
            {
                bool failed = false;
                long size = entry.size;
                yield return net.MasterZipRequest(entry.url, entry.masterName, p => MasterDownloadByte += size * p,
                    () => { failed = true; InstanceRetryDownloadPopup(); }, () => { failed = true; InstanceDiscSpacePopup(); }, run);
                if (failed) yield break;
                MasterArchiveProgress.Record(entry);
            }
            else
            {
                bool done = false, failed = false;
                net.MasterListRequest(entry.url, text =>
                {
                    if (isRetry) return;
                    if (DiskSpace.isMaxStorage(entry.size))
                    {
                        failed = true;
                        InstanceDiscSpacePopup();
                        return;
                    }
                    try
                    {
                        run.StoreTable(entry.masterName, text);
                        done = true;
                    }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
                    {
                        Log.Error($"The master table {entry.masterName} could not be stored: {e.Message}");
                        failed = true;
                        InstanceRetryDownloadPopup();
                    }
                }, () => { failed = true; InstanceRetryDownloadPopup(); });
                while (!done && !failed) yield return null;
                if (failed) yield break;
            }
            Counters.Current.LoadedMasterByte += entry.size;
            Counters.Current.LoadedCount += 1;
            fetchedAny = true;
            loadedMasterList.Add(entry.masterName);
        }
        if (!fetchedAny) yield break;
        try { run.Finish(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The master version list of this download could not be stored: " + e.Message);
        }
    }

    /// <summary>The sound packs and settings files, in list order, one at a time.</summary>
    public IEnumerator DownloadSoundData()
    {
        foreach (var entry in UpdateSoundList.Values.ToArray())
        {
            if (loadedSoundList.Contains(entry.fileName)) continue;
            bool fetched = false;
            yield return Transfer(entry, () => StartSoundDownload(entry), Kind.Sound, ok => fetched = ok);
            if (!fetched) yield break;
            if (entry.folderName == "BGM_DATA") Bgm.ContainsBgmData(entry.fileName);
            else if (entry.folderName == CriSoundLoader.AcfListFolder)
            {
                AudioRuntime.Current?.RegisterSettingsFile(GameDataModel.SoundCachePath + entry.fileName, Binds.Binder);
                CriSoundManager.Current.Config?.Initialize();
            }
            Counters.Current.LoadedSoundByte += entry.fileSize;
            Counters.Current.LoadedCount += 1;
            loadedSoundList.Add(entry.fileName);
            GameVersionManager.SetDownloadedData(FilePath.LOAD_SOUND_VERSION, entry.fileName, entry.hash);
        }
    }

    private static CriFsInstallQueue.Response? StartSoundDownload(SoundHashClass entry)
    {
        var loader = CriSoundLoader.Current;
        return entry.folderName switch
        {
            "BGM_DATA" => loader.DownloadBgmTask(entry.fileName),
            "SE_DATA" => loader.DownloadSeTask(entry.fileName),
            "VOICE_DATA" => loader.DownloadVoiceTask(entry.fileName),
            "MATERIAL_DATA" => loader.DownLoadSoundMaterialTask(entry.fileName),
            "BATTLEMOTION_DATA" => loader.DownLoadBattleMotionSeTask(entry.fileName),
            "BATTLEVOICE_DATA" => loader.DownLoadBattleVoiceTask(entry.fileName),
            "ADVENTURE_DATA" => loader.DownLoadAdventureTask(entry.fileName),
            "TUTORIALVOICE_DATA" => loader.DownLoadTutorialVoiceTask(entry.fileName),
            CriSoundLoader.AcfListFolder => loader.DownLoadAcf(entry.fileName.Replace(".acf", "", StringComparison.Ordinal)),
            _ => null,
        };
    }

    private static readonly Dictionary<string, string> MovieSaveFolders = new(StringComparer.Ordinal)
    {
        ["Tutorial"] = "Tutorial/", ["MOV"] = "MOV/", ["AMOV"] = "AMOV/", ["ETC"] = "ETC/",
    };

    /// <summary>The movie packs, in list order, one at a time; an entry of another folder is passed over.</summary>
    public IEnumerator DownloadMovie()
    {
        foreach (var entry in UpdateMovieList.Values.ToArray())
        {
            if (loadedMovieList.Contains(entry.fileName)) continue;
            if (entry.folderName == null || !MovieSaveFolders.TryGetValue(entry.folderName, out var folder)) continue;
            bool fetched = false;
            yield return Transfer(entry, () => Movies.DownloadMovie(folder, entry.fileName)
                ?? CriFsInstallQueue.Response.Failed(entry.fileName, "no movie manager"), Kind.Movie, ok => fetched = ok);
            if (!fetched) yield break;
            Counters.Current.LoadedMovieByte += entry.fileSize;
            Counters.Current.LoadedCount += 1;
            loadedMovieList.Add(entry.fileName);
            GameVersionManager.SetDownloadedData(FilePath.LOAD_MOVIE_VERSION, entry.fileName, entry.hash);
        }
    }

    private enum Kind { Sound, Movie }

    /// <summary>
    /// One pack through the install queue: the free space is checked before, every frame during and
    /// after the transfer; a full disk or an error opens its pop-up. <paramref name="end"/> hears
    /// whether the pack was stored (a download switched off counts as stored, with nothing to fetch).
    /// </summary>
    private IEnumerator Transfer(SoundHashClass entry, Func<CriFsInstallQueue.Response?> start, Kind kind, Action<bool> end)
    {
        if (DiskSpace.isMaxStorage(entry.fileSize))
        {
            InstanceDiscSpacePopup();
            yield break;
        }
        var response = start();
        if (response == null)
        {
            end(true);
            yield break;
        }
        var request = response.request;
        while (!request.Completed)
        {
            if (DiskSpace.isMaxStorage(entry.fileSize))
            {
                InstanceDiscSpacePopup();
                yield break;
            }
            float share = entry.fileSize * request.Progress;
            if (kind == Kind.Sound) SoundDownloadByte += share;
            else MovieDownloadByte += share;
            yield return null;
        }
        if (DiskSpace.isMaxStorage(entry.fileSize))
        {
            InstanceDiscSpacePopup();
            yield break;
        }
        // No result means the install never ran to its end.
        var error = response.result?.error ?? (response.ErrorMessage.Length > 0 ? response.ErrorMessage : "not installed");
        if (error.Length > 0)
        {
            Log.Warning($"{entry.fileName} could not be downloaded: {error}");
            InstanceRetryDownloadPopup();
            yield break;
        }
        end(true);
    }

    /// <summary>Starts 1, 2 or 8 asset workers by graphics level over the asset update list.</summary>
    public void ParallelRandomDownload()
    {
        assetsList.Clear();
        loadedAssetIndexList.Clear();
        assetsList.AddRange(UpdateAssetList.Values);
        int level = Graphics;
        int workers = level >= 3 ? 8 : level >= 2 ? 2 : 1;
        for (int i = 0; i < workers; i++) assetCoroutines[i] = StartCoroutine(AssetWorker());
    }

    /// <summary>Takes the lowest position neither completed nor claimed, fetches that bundle into the cache, and goes on until none is left.</summary>
    private IEnumerator AssetWorker()
    {
        var bundles = BundlesOrNull;
        if (bundles == null) yield break;
        int i = 0;
        while (true)
        {
            while (i < assetsList.Count && (loadedAssetList.Contains(assetsList[i].fileName) || loadedAssetIndexList.Contains(i))) i++;
            if (i >= assetsList.Count) yield break;
            var entry = assetsList[i];
            if (DiskSpace.isMaxStorage(entry.fileSize))
            {
                InstanceDiscSpacePopup();
                yield break;
            }
            loadedAssetIndexList.Add(i);
            var response = bundles.GetAssetBundle(entry.fileName, false, true, 0, "");
            while (!response.IsDone)
            {
                AssetDownloadByte += entry.fileSize * response.progress;
                yield return null;
            }
            // A full disk ends a download-only request without an error text.
            if (response.isSizeOver)
            {
                InstanceDiscSpacePopup();
                yield break;
            }
            if (!string.IsNullOrEmpty(response.Error))
            {
                Log.Warning($"{entry.fileName} could not be downloaded: {response.Error}");
                InstanceRetryDownloadPopup();
                yield break;
            }
            Counters.Current.LoadedAssetByte += entry.fileSize;
            Counters.Current.LoadedCount += 1;
            loadedAssetList.Add(entry.fileName);
            GameVersionManager.SetDownloadedData(FilePath.LOAD_ASSET_VERSION, entry.fileName, entry.md5);
            i++;
        }
    }

    // ---- the progress display ----

    /// <summary>
    /// Shows the gauge, the percentage and the "done of total" amount every frame; the two texts are
    /// formatted only when their shown value changes. When the run has loaded, hands over to the
    /// first download's end or to the scene change.
    /// </summary>
    public IEnumerator ProgressTask()
    {
        loadingProgressBar = dlGauge != null ? dlGauge.GetComponent<LoadingProgressBar>() : null;
        var bar = loadingProgressBar;
        float allByte = (float)TotalBytes;
        int unitId = 57;
        float byteRate = 1;
        if (allByte > 1024)
        {
            allByte /= 1024;
            byteRate = 1024;
            unitId = 58;
            if (allByte > 1024)
            {
                allByte /= 1024;
                byteRate = 1048576;
                unitId = 59;
            }
        }
        unitText = Rom(unitId);
        allText = allByte.ToString("f2", CultureInfo.InvariantCulture);
        shownPercent = -1;
        shownDone = -1;
        if (allByte == 0 && bar != null)
        {
            bar.downLoadingLabel?.SetActive(false);
            bar.gaugeSlider?.GameObject.SetActive(false);
            bar.paercentValueText?.GameObject.SetActive(false);
            bar.progressValueText?.GameObject.SetActive(false);
        }
        while (true)
        {
            ShowProgress(bar, byteRate);
            if (isLoaded) break;
            yield return null;
        }

        if (downloadType == DownloadType.FIRST_LOAD) GameVersionManager.SetAllDownLoadFlag();
        if (firstDownloadStatus == FirstDownloadStatus.START)
        {
            firstDownloadStatus = FirstDownloadStatus.LOAD_END;
            bar?.downLoadingLabel?.SetActive(false);
            if (bar?.downLoadedLabel is { } label)
            {
                label.GameObject.SetActive(true);
                label.Value = Rom(allByte == 0 ? 121 : 120);
            }
            bar?.SetFinished();
            if (Data.UserData.tutorialProgress >= TapAfterDownloadProgress) SetMovieBackGroundButton();
        }
        else
        {
            firstDownloadStatus = FirstDownloadStatus.END;
            ChangeScene();
        }
    }

    /// <summary>One frame of the display; allocates only when the shown percentage or amount changes.</summary>
    internal void ShowProgress(LoadingProgressBar? bar, float byteRate)
    {
        var c = Counters.Current;
        double asset = (float)(c.LoadedAssetByte + AssetDownloadByte);
        double sound = (float)(c.LoadedSoundByte + SoundDownloadByte);
        double master = (float)(c.LoadedMasterByte + MasterDownloadByte);
        double movie = (float)(c.LoadedMovieByte + MovieDownloadByte);
        float done = (float)(asset + sound + master + movie);
        float all = (float)(c.LoadingAssetByte + c.LoadingSoundByte + c.LoadingMasterByte + c.LoadingMovieByte);
        float rate = all > 0 ? done / all : 0;
        int percent;
        float gauge;
        if (isDLComplete)
        {
            gauge = 1;
            percent = 100;
        }
        else
        {
            gauge = rate;
            percent = (int)MathF.Floor(Math.Clamp(rate * 100, 0, 100));
        }
        if (bar != null)
        {
            bar.gaugeSlider?.SetValueWithoutNotify(gauge);
            if (percent != shownPercent && bar.paercentValueText is { } percentText)
                percentText.Value = string.Format(CultureInfo.InvariantCulture, Rom(62), percent);
            // The amount shows two decimals, so it changes when its hundredths do.
            long hundredths = (long)Math.Round(done / byteRate * 100.0);
            if (hundredths != shownDone && bar.progressValueText is { } amount)
                amount.Value = string.Format(CultureInfo.InvariantCulture, unitText, (done / byteRate).ToString("f2", CultureInfo.InvariantCulture), allText);
            shownDone = hundredths;
        }
        shownPercent = percent;
        AssetDownloadByte = SoundDownloadByte = MovieDownloadByte = MasterDownloadByte = 0;
    }

    // ---- the retry and disk-space pop-ups ----

    /// <summary>Stops everything and asks to try again (a file failed).</summary>
    public void InstanceRetryDownloadPopup() => StopAndAsk(137, 63, 65, 64);

    /// <summary>Stops everything and reports a full disk.</summary>
    public void InstanceDiscSpacePopup() => StopAndAsk(162, 163, 165, 164);

    private void StopAndAsk(int title, int body, int ok, int negative)
    {
        // Only the first failure of a run asks.
        if (isRetry) return;
        isRetry = true;
        Bundles.CancelLoad();
        StopRun();
        var popup = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.COMMON,
            Canvases.GetCanvas(CanvasManager.CanvasType.SYSTEM_CANVAS));
        if (popup == null)
        {
            GiveUp();
            return;
        }
        popup.Init(Resume, GiveUp, null, Rom(title), Rom(body), PopupController.AnimationKeyKind.POPUPFLAG, Rom(ok), Rom(negative), false);
    }

    /// <summary>A new run that skips every completed file; the completed bytes stay, so the gauge resumes where it stopped.</summary>
    private void Resume()
    {
        isRetry = false;
        Counters.Current.LoadedCount = (uint)(loadedMasterList.Count + loadedAssetList.Count + loadedSoundList.Count + loadedMovieList.Count);
        AssetDownloadByte = SoundDownloadByte = MovieDownloadByte = MasterDownloadByte = 0;
        progressCoroutine = StartCoroutine(ProgressTask());
        downloadCoroutine = StartCoroutine(DownloadColoutine());
    }

    /// <summary>Back to Title with the completed counters at 0; the progress files keep what was stored.</summary>
    private void GiveUp()
    {
        var c = Counters.Current;
        c.LoadedCount = 0;
        c.LoadedAssetByte = c.LoadedSoundByte = c.LoadedMovieByte = c.LoadedMasterByte = 0;
        AssetDownloadByte = SoundDownloadByte = MovieDownloadByte = MasterDownloadByte = 0;
        Scenes.ChangeScene(GameScene.Title, null, null, false);
    }
}
