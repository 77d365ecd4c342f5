using System.Collections;
using CriFsAssetTest;
using Sound;

namespace Game;

/// <summary>
/// What the game asks of the sound loader: make a kind of sheet ready (fetch, bind, load), bind a movie
/// pack, check the sound and movie lists for updates, fetch one listed file, tell whether a unit's banks
/// are loaded, and let sheets go. The sound object's <see cref="CriSoundLoader"/> loads; <see cref="SilentSound"/>
/// stands in while the sound is off, when nothing is loaded: each task ends at once after its one callback,
/// as a switched-off kind's task does, and each fetch answers a failed response.
/// </summary>
public interface ISoundLoader
{
    IEnumerator AddBgmData(Bgm.BGMType type, int id, Action? endAction);
    IEnumerator BindInstall(Se.BattleCategory category, Action? callBack);
    IEnumerator BindInstall(Voice.VoiceCategory voice, Action? callBack);
    IEnumerator BindInstall(SoundMaterial.SoundMaterialCategory category, int unitBaseId, Action? callBack);
    IEnumerator BindInstallBattleMotion(int unitId, Action? callBack);
    IEnumerator BindInstallBattleVoice(int unitId, Action? callBack);
    IEnumerator BindInstallAdventure(int cueId, Action? callBack);
    IEnumerator BindInstallTutorialVoice(int cueId, Action? callBack);

    IEnumerator BindInstallInternalBgm(string savePath, string cpkName);
    IEnumerator BindInstallInternalSe(Se.BattleCategory category, string savePath, string cpkName, Action? callBack);
    IEnumerator BindInstallInternalVoiceBattleSystem(Voice.VoiceCategory voice, string savePath, string cpkName, Action? callBack);
    IEnumerator BindInstallInternalSoundMaterial(SoundMaterial.SoundMaterialCategory category, string savePath, string cpkName, int unitBaseId, Action? callBack);
    IEnumerator BindInstallInternalBattleMotion(string savePath, string cpkName, int unitId, Action? callBack);
    IEnumerator BindInstallInternalBattleVoice(string savePath, string cpkName, int unitId, Action? callBack);
    IEnumerator BindInstallInternalAdventure(string savePath, string cpkName, int cueId, Action? callBack);

    /// <summary>Makes a movie pack ready; calls <paramref name="report"/> (failed or not, and why) and then <paramref name="callBack"/>, once each.</summary>
    IEnumerator DownloadBindMovie(string folderPath, string cpkName, Action? callBack, Action<bool, string>? report = null);
    IEnumerator BindMovie(string folderPath, string cpkName, Action? callBack);

    IEnumerator SoundsUpdateCheckTask();
    IEnumerator MovieUpdateCheckTask();

    CriFsInstallQueue.Response? DownloadBgmTask(string fileName);
    CriFsInstallQueue.Response? DownloadSeTask(string fileName);
    CriFsInstallQueue.Response? DownloadVoiceTask(string fileName);
    CriFsInstallQueue.Response? DownLoadSoundMaterialTask(string fileName);
    CriFsInstallQueue.Response? DownLoadBattleMotionSeTask(string fileName);
    CriFsInstallQueue.Response? DownLoadBattleVoiceTask(string fileName);
    CriFsInstallQueue.Response? DownLoadAdventureTask(string fileName);
    CriFsInstallQueue.Response? DownLoadTutorialVoiceTask(string fileName);
    CriFsInstallQueue.Response DownLoadAcf(string acfName);

    /// <summary>True when the unit's battle-motion bank is loaded.</summary>
    bool IsBattleMotionLoaded(int unitId);

    /// <summary>True when the unit's battle-voice bank is loaded.</summary>
    bool IsBattleVoiceLoaded(int unitId);

    void UnloadBgm();
    void UnloadSeData(Se.BattleCategory category);
    void UnloadSystemVoice(Voice.VoiceCategory voice);
    void UnloadSoundMaterial();
    void UnloadSoundMaterial(SoundMaterial.SoundMaterialCategory category, int baseId);
    void UnloadBattleMotionSe();
    void UnloadBattleMotionSeSingle(long unitId);
    void UnloadBattleVoice();
    void UnloadBattleVoiceSingle(long unitId);
    void UnloadAdventure();
    void UnloadTutorialVoice();
}
