using System.Collections;
using CriFsAssetTest;
using Sound;
using Sound.Loader;

namespace Game;

public sealed partial class CriSoundLoader
{
    private delegate IEnumerator KindBind(string cpkName, Action? callBack, Action<bool, string>? report);

    private static bool InLocalTutorial => GameData.IsUserLocalTutorial() == true;

    // ---- load tasks, one per kind: check, fetch, bind, load, then exactly one callback on every path ----

    /// <summary>Loads an effect sheet; ends with one call of <paramref name="callBack"/> on every path.</summary>
    public IEnumerator BindInstall(Se.BattleCategory category, Action? callBack) =>
        LoadTask(!PlaySe, SeLoader.GetSeFileName(category), Se.FilePath, DownloadSeTask, BindSe, () => LoadSe(category), callBack);

    /// <summary>Loads a system voice sheet (a value outside the three loads "V_BattleSystem" and fills no slot).</summary>
    public IEnumerator BindInstall(Voice.VoiceCategory voice, Action? callBack) =>
        LoadTask(!PlayVoice, VoiceLoader.GetVoiceFileName(voice), Voice.FilePath, DownloadVoiceTask, BindSystemVoice, () => LoadSystemVoice(voice), callBack);

    /// <summary>Loads a sound material sheet; switched off only while both effects and voices are.</summary>
    public IEnumerator BindInstall(SoundMaterial.SoundMaterialCategory category, int unitBaseId, Action? callBack) =>
        LoadTask(!PlaySe && !PlayVoice, SoundMaterialLoader.GetFileName(category, unitBaseId), SoundMaterial.FilePath,
            DownLoadSoundMaterialTask, BindSoundMaterial, () => LoadSoundMaterial(category, unitBaseId), callBack);

    public IEnumerator BindInstallBattleMotion(int unitId, Action? callBack) =>
        LoadTask(!PlaySe, BattleMotionLoader.GetFileName(unitId), BattleMotionData.FilePath, DownLoadBattleMotionSeTask, BindBattleMotionSe, () => LoadBattleMotionSe(unitId), callBack);

    public IEnumerator BindInstallBattleVoice(int unitId, Action? callBack) =>
        LoadTask(!PlayVoice, BattleVoiceLoder.GetFileName(unitId), BattleVoiceData.FilePath, DownLoadBattleVoiceTask, BindBattleVoice, () => LoadBattleVoice(unitId), callBack);

    public IEnumerator BindInstallAdventure(int cueId, Action? callBack) =>
        LoadTask(!PlaySe && !PlayVoice, AdventureLoader.GetFileName(cueId), AdventureData.FilePath, DownLoadAdventureTask, BindAdventure, () => LoadAdventure(cueId), callBack);

    public IEnumerator BindInstallTutorialVoice(int cueId, Action? callBack) =>
        LoadTask(!PlaySe && !PlayVoice, TutorialVoiceLoader.GetFileName(cueId), TutorialVoiceData.FilePath, DownLoadTutorialVoiceTask, BindTutorialVoice, () => LoadTutorialVoice(cueId), callBack);

    private IEnumerator LoadTask(bool switchedOff, string sheet, string folder, Func<string, CriFsInstallQueue.Response?> download,
        KindBind bind, Func<CriLoadQueue.Request> load, Action? callBack)
    {
        // A category with no sheet has nothing to fetch or load.
        if (switchedOff || sheet.Length == 0)
        {
            callBack?.Invoke();
            yield break;
        }
        bool fetched = true;
        if (!InLocalTutorial) yield return Fetch(folder, sheet + ".cpk", download, ok => fetched = ok);
        if (!fetched)
        {
            callBack?.Invoke();
            yield break;
        }
        bool bindFailed = false;
        yield return bind(sheet, null, (failed, _) => bindFailed = failed);
        if (bindFailed)
        {
            callBack?.Invoke();
            yield break;
        }
        var request = load();
        while (!request.Completed) yield return null;
        callBack?.Invoke();
    }

    /// <summary>
    /// The pack check of <paramref name="fileName"/> in <paramref name="folder"/>, and the download when
    /// it fails; <paramref name="done"/> hears whether a current pack is in the cache. A landed download
    /// is recorded as downloaded, so the next check of the pack passes without fetching it again.
    /// </summary>
    private IEnumerator Fetch(string folder, string fileName, Func<string, CriFsInstallQueue.Response?> download, Action<bool> done)
    {
        string cacheFile = GameDataModel.SoundCachePath + folder + fileName;
        string packaged = GlintmoorExtensions.GetStreamingAssetsPath() + PackagedSoundFolder + folder + fileName;
        if (IsSoundHashCheck(cacheFile, fileName, packaged, folder))
        {
            done(true);
            yield break;
        }
        var response = download(fileName);
        if (response == null)
        {
            done(false);
            yield break;
        }
        while (!response.request.Completed) yield return null;
        // No result means the install never ran to its end (it was given up).
        bool landed = response.result is { error.Length: 0 };
        if (landed) RecordDownloaded(fileName);
        done(landed);
    }

    private static void RecordDownloaded(string fileName)
    {
        if (!CacheManager.SoundHashList.TryGetValue(fileName, out var entry) || entry.hash == null) return;
        CacheManager.LoadedSoundList[fileName] = entry.hash;
        GameVersionManager.SetDownloadedData(GameDataModel.FilePath.LOAD_SOUND_VERSION, fileName, entry.hash);
    }

    // ---- music ----

    /// <summary>
    /// Loads a music pack by type and id: the name the music table registers, else the type's
    /// template. Music already recorded ends at once; every path ends with one call of <paramref name="endAction"/>.
    /// </summary>
    public IEnumerator AddBgmData(Bgm.BGMType type, int id, Action? endAction)
    {
        yield return BgmTask(type, id);
        endAction?.Invoke();
    }

    private IEnumerator BgmTask(Bgm.BGMType type, int id)
    {
        if (!PlayBgm) yield break;
        bool localTutorial = InLocalTutorial;
        string sheet;
        if (Bgm.TypeSheetNames.TryGetValue(type, out var ids) && ids.TryGetValue(id, out var known))
        {
            sheet = known;
            if (bgmLoader.loadBgmCache.ContainsKey(sheet)) yield break;
        }
        else if (localTutorial) sheet = Bgm.GetSoundFileName(type, id);
        else
        {
            sheet = Bgm.GetSoundFileName(type, id);
            if (sheet.Length == 0 || bgmLoader.loadBgmCache.ContainsKey(sheet)) yield break;
            bool fetched = false;
            yield return Fetch(Bgm.FilePath, sheet + ".cpk", DownloadBgmTask, ok => fetched = ok);
            if (!fetched) yield break;
            Bgm.ContainsBgmData(sheet + ".cpk");
        }
        if (sheet.Length == 0) yield break;
        if (!localTutorial)
        {
            bool fetched = false;
            yield return Fetch(Bgm.FilePath, sheet + ".cpk", DownloadBgmTask, ok => fetched = ok);
            if (!fetched) yield break;
        }
        bool bindFailed = false;
        yield return BindBgm(sheet, null, (failed, _) => bindFailed = failed);
        if (bindFailed) yield break;
        var request = LoadBgm(sheet);
        while (!request.Completed) yield return null;
        if (request.Response is { IsError: false, sheet: { } loaded }) bgmLoader.Record(sheet, loaded);
    }

    // ---- folder-path variants: packs given by folder and name, bound by full path without check or download ----

    /// <summary>Binds savePath + cpkName + ".cpk" and adds its sheet straight to the audio layer, outside the load queue, recording it as music.</summary>
    public IEnumerator BindInstallInternalBgm(string savePath, string cpkName)
    {
        if (!PlayBgm) yield break;
        bool bindFailed = false;
        yield return BindInternalDataTask(savePath, cpkName, null, (failed, _) => bindFailed = failed);
        if (bindFailed) yield break;
        var sheet = Engine.Audio.AudioRuntime.Current?.AddCueSheet(cpkName, cpkName + ".acb", cpkName + ".awb", BindsManager.Binder);
        if (sheet != null) bgmLoader.Record(cpkName, sheet);
    }

    public IEnumerator BindInstallInternalSe(Se.BattleCategory category, string savePath, string cpkName, Action? callBack) =>
        InternalLoadTask(!PlaySe, savePath, cpkName, () => LoadSe(category), callBack);

    public IEnumerator BindInstallInternalVoiceBattleSystem(Voice.VoiceCategory voice, string savePath, string cpkName, Action? callBack) =>
        InternalLoadTask(!PlayVoice, savePath, cpkName, () => LoadSystemVoice(voice), callBack);

    public IEnumerator BindInstallInternalSoundMaterial(SoundMaterial.SoundMaterialCategory category, string savePath, string cpkName, int unitBaseId, Action? callBack) =>
        InternalLoadTask(!PlaySe && !PlayVoice, savePath, cpkName, () => LoadSoundMaterial(category, unitBaseId), callBack);

    public IEnumerator BindInstallInternalBattleMotion(string savePath, string cpkName, int unitId, Action? callBack) =>
        InternalLoadTask(!PlaySe, savePath, cpkName, () => LoadBattleMotionSe(unitId), callBack);

    public IEnumerator BindInstallInternalBattleVoice(string savePath, string cpkName, int unitId, Action? callBack) =>
        InternalLoadTask(!PlayVoice, savePath, cpkName, () => LoadBattleVoice(unitId), callBack);

    public IEnumerator BindInstallInternalAdventure(string savePath, string cpkName, int cueId, Action? callBack) =>
        InternalLoadTask(!PlaySe && !PlayVoice, savePath, cpkName, () => LoadAdventure(cueId), callBack);

    public IEnumerator BindInstallInternalTutorialVoice(string savePath, string cpkName, int cueId, Action? callBack) =>
        InternalLoadTask(!PlaySe && !PlayVoice, savePath, cpkName, () => LoadTutorialVoice(cueId), callBack);

    /// <summary>Binds the pack under <paramref name="cpkName"/> and queues the kind's own load request (built from its arguments, not from the pack name).</summary>
    private IEnumerator InternalLoadTask(bool switchedOff, string savePath, string cpkName, Func<CriLoadQueue.Request> load, Action? callBack)
    {
        if (switchedOff)
        {
            callBack?.Invoke();
            yield break;
        }
        bool bindFailed = false;
        yield return BindInternalDataTask(savePath, cpkName, null, (failed, _) => bindFailed = failed);
        if (bindFailed)
        {
            callBack?.Invoke();
            yield break;
        }
        var request = load();
        while (!request.Completed) yield return null;
        callBack?.Invoke();
    }
}
