/*
 * Implements the player, manager and loader interfaces with one object without state, so callers
 * run the same code whether the sound is on or off. Play calls answer at once. Load calls return
 * an iterator from Done or Failed, whose callbacks run when it is first advanced, not when the
 * method is called. Fetches use neither and return a failed response directly. As no state is
 * kept, calls may come in any order, and a finished load task changes nothing that a later query
 * answers.
 */
using System.Collections;
using CriFsAssetTest;
using Engine.Audio;
using Sound;

namespace Game;

/// <summary>
/// The sound while it is off (before the title starts it, in a host without the sound object, after
/// it went): the player, manager and loader every sound call reaches then. Every start answers
/// <see cref="PlaybackHandle.None"/>, which reports nothing playing; every other call does nothing;
/// there is no source, no stored volume and no voice level. Nothing is loaded: each load task calls its
/// callback once and ends, as the task of a kind the player switched off does; a movie bind reports a
/// failure ("the sound is off") and then calls back; a fetch answers a failed response. It holds
/// nothing, so a play or unload call allocates nothing and one serves every engine host.
/// </summary>
public sealed class SilentSound : ISoundPlayer, ISoundManager, ISoundLoader
{
    /// <summary>The silent sound every host's sound calls reach while its sound is off.</summary>
    public static SilentSound Current { get; } = new();

    /// <summary>
    /// Private, so that Current stays the one instance; sharing it between hosts works because it
    /// has no fields that one host could change for another.
    /// </summary>
    private SilentSound() { }

    /// <summary>
    /// The arguments of the play methods are ignored, so an unknown kind or id gives the same
    /// answer as a valid one.
    /// </summary>
    public PlaybackHandle Play(Bgm.Type type) => PlaybackHandle.None;
    public PlaybackHandle PlayBgm(int cueSheetId, Bgm.BGMType type) => PlaybackHandle.None;
    public PlaybackHandle Play(Se.Tap type) => PlaybackHandle.None;
    public PlaybackHandle PlayTapSe(int cueId) => PlaybackHandle.None;
    public PlaybackHandle Play(Se.Global type) => PlaybackHandle.None;
    public PlaybackHandle PlayGlobalSe(int cueId) => PlaybackHandle.None;
    public PlaybackHandle Play(Se.System type) => PlaybackHandle.None;
    public PlaybackHandle PlaySystemSe(int cueId) => PlaybackHandle.None;
    public PlaybackHandle Play(Se.Gacha type) => PlaybackHandle.None;
    public PlaybackHandle PlayGachaSe(int cueId) => PlaybackHandle.None;
    public PlaybackHandle Play(Se.BattleSystem type) => PlaybackHandle.None;
    public PlaybackHandle PlayBattleSystemSe(int cueId) => PlaybackHandle.None;
    public PlaybackHandle PlaySeHitEffect(int cueId) => PlaybackHandle.None;
    public PlaybackHandle Play(SoundMaterial.SeRoot type) => PlaybackHandle.None;
    public PlaybackHandle PlaySeRoot(int cueId) => PlaybackHandle.None;
    public PlaybackHandle Play(BattleMotionData.BattleMotionSe type, int unitId) => PlaybackHandle.None;
    public PlaybackHandle PlayMotionSe(int cueId, int unitId) => PlaybackHandle.None;
    public PlaybackHandle PlayAdvSeCueId(int sheetId, int cueId) => PlaybackHandle.None;
    public PlaybackHandle Play(Voice.LocalVoice type) => PlaybackHandle.None;
    public PlaybackHandle PlayLocalVoice(int cueId) => PlaybackHandle.None;
    public PlaybackHandle Play(Voice.SystemVoice type) => PlaybackHandle.None;
    public PlaybackHandle PlaySystemVoice(int cueId) => PlaybackHandle.None;
    public PlaybackHandle Play(Voice.BattleSystemVoice type) => PlaybackHandle.None;
    public PlaybackHandle PlayBattleSystemVoice(int cueId) => PlaybackHandle.None;
    public PlaybackHandle Play(Voice.GachaVoice type) => PlaybackHandle.None;
    public PlaybackHandle PlayGachaVoice(int cueId) => PlaybackHandle.None;
    /// <summary>
    /// The unit id comes first here but second in the battle motion and battle voice overloads; the
    /// enum type decides which overload a call reaches.
    /// </summary>
    public PlaybackHandle Play(int unitBaseId, SoundMaterial.UnitVoiceRoot type) => PlaybackHandle.None;
    public PlaybackHandle PlayUnitVoiceRoot(int unitBaseId, int cueId) => PlaybackHandle.None;
    public PlaybackHandle PlayAdvUnitVoiceRoot(int unitBaseId, int cueId) => PlaybackHandle.None;
    public PlaybackHandle PlayAdvUnitVoiceRootCueId(int unitBaseId, int cueId) => PlaybackHandle.None;
    public PlaybackHandle Play(BattleVoiceData.BattleVoice type, int unitId) => PlaybackHandle.None;
    public PlaybackHandle PlayBattleVoice(int cueId, int unitId) => PlaybackHandle.None;
    public PlaybackHandle PlayAdvVoice(int sheetId, int cueId) => PlaybackHandle.None;
    public PlaybackHandle PlayAdvVoiceRoot(int sheetId, int cueId) => PlaybackHandle.None;
    public void PauseSe(bool isPause) { }
    public void PauseVoice(bool isPause) { }
    public void StopAllSe() { }
    public void StopVoice() { }
    public void StopBgm() { }
    public PlaybackHandle Play(string cueSheet, string cueName, PlaybackSource? source) => PlaybackHandle.None;
    public PlaybackHandle Play(string cueSheet, int cueId, PlaybackSource? source) => PlaybackHandle.None;

    /// <summary>
    /// These three are explicit implementations, reachable only through an ISoundManager reference.
    /// They answer null, so code that reads a source or a volume through the interface has to
    /// handle null.
    /// </summary>
    PlaybackSource? ISoundManager.Se => null;
    SoundVolume? ISoundManager.Config => null;
    Movie.MovieVolume? ISoundManager.MovieConfig => null;
    public void SetBattlePauseVolume(bool isPause) { }
    public void SetAisacParam(Aisac.AisacID aisacId, Battle.BattleSpeedType battleSpeedType, float coefficient) { }
    public void Init() { }
    public void AddDefaultCueSheet() { }
    public float GeVoiveRmc() => 0f;
    /// <summary>
    /// Takes the manager's own default instead of a zero, so code comparing the voice level with it
    /// sees the usual threshold while GeVoiveRmc stays at 0.
    /// </summary>
    public float TalkEndRmcValue => CriSoundManager.DefaultTalkEndRmcValue;

    /// <summary>The reason every fetch and movie bind gives while the sound is off.</summary>
    public const string SoundOff = "the sound is off";

    /// <summary>
    /// An iterator, so calling it runs nothing: the callback fires on the first MoveNext, which
    /// then returns false without a frame's wait. A task that is created but never run never calls
    /// back, and one advanced again does not call back twice.
    /// </summary>
    private static IEnumerator Done(Action? callBack)
    {
        // A null callback is allowed. An exception thrown by the callback comes out of MoveNext to
        // whoever runs the task.
        callBack?.Invoke();
        yield break;
    }

    /// <summary>
    /// Like Done, but the report comes before the callback, so a caller that stores the error in
    /// the report can already read it in its callback.
    /// </summary>
    private static IEnumerator Failed(Action? callBack, Action<bool, string>? report)
    {
        // True accompanies the error text here, so the flag marks a failure and not a success.
        report?.Invoke(true, SoundOff);
        callBack?.Invoke();
        yield break;
    }

    /// <summary>
    /// The load tasks ignore category, id and path and never touch the disk or network. The
    /// callback means that the task is over, not that data is now available.
    /// </summary>
    public IEnumerator AddBgmData(Bgm.BGMType type, int id, Action? endAction) => Done(endAction);
    public IEnumerator BindInstall(Se.BattleCategory category, Action? callBack) => Done(callBack);
    public IEnumerator BindInstall(Voice.VoiceCategory voice, Action? callBack) => Done(callBack);
    public IEnumerator BindInstall(SoundMaterial.SoundMaterialCategory category, int unitBaseId, Action? callBack) => Done(callBack);
    public IEnumerator BindInstallBattleMotion(int unitId, Action? callBack) => Done(callBack);
    public IEnumerator BindInstallBattleVoice(int unitId, Action? callBack) => Done(callBack);
    public IEnumerator BindInstallAdventure(int cueId, Action? callBack) => Done(callBack);
    public IEnumerator BindInstallTutorialVoice(int cueId, Action? callBack) => Done(callBack);
    /// <summary>
    /// Takes no callback, so a caller learns of the end only by running the task until it finishes.
    /// </summary>
    public IEnumerator BindInstallInternalBgm(string savePath, string cpkName) => Done(null);
    public IEnumerator BindInstallInternalSe(Se.BattleCategory category, string savePath, string cpkName, Action? callBack) => Done(callBack);
    public IEnumerator BindInstallInternalVoiceBattleSystem(Voice.VoiceCategory voice, string savePath, string cpkName, Action? callBack) => Done(callBack);
    public IEnumerator BindInstallInternalSoundMaterial(SoundMaterial.SoundMaterialCategory category, string savePath, string cpkName, int unitBaseId, Action? callBack) => Done(callBack);
    public IEnumerator BindInstallInternalBattleMotion(string savePath, string cpkName, int unitId, Action? callBack) => Done(callBack);
    public IEnumerator BindInstallInternalBattleVoice(string savePath, string cpkName, int unitId, Action? callBack) => Done(callBack);
    public IEnumerator BindInstallInternalAdventure(string savePath, string cpkName, int cueId, Action? callBack) => Done(callBack);
    /// <summary>
    /// With report left out, the failure goes unannounced and the caller sees just the callback, as
    /// with a plain Done task.
    /// </summary>
    public IEnumerator DownloadBindMovie(string folderPath, string cpkName, Action? callBack, Action<bool, string>? report = null) => Failed(callBack, report);
    /// <summary>
    /// Has no report parameter, so its callback runs without any sign that the movie was not bound.
    /// </summary>
    public IEnumerator BindMovie(string folderPath, string cpkName, Action? callBack) => Done(callBack);
    public IEnumerator SoundsUpdateCheckTask() => Done(null);
    public IEnumerator MovieUpdateCheckTask() => Done(null);

    /// <summary>
    /// The return type allows null, but these fetches hand back the result of Response.Failed,
    /// built from the requested file name and the SoundOff text, so a caller can tell which file
    /// failed and why.
    /// </summary>
    public CriFsInstallQueue.Response? DownloadBgmTask(string fileName) => CriFsInstallQueue.Response.Failed(fileName, SoundOff);
    public CriFsInstallQueue.Response? DownloadSeTask(string fileName) => CriFsInstallQueue.Response.Failed(fileName, SoundOff);
    public CriFsInstallQueue.Response? DownloadVoiceTask(string fileName) => CriFsInstallQueue.Response.Failed(fileName, SoundOff);
    public CriFsInstallQueue.Response? DownLoadSoundMaterialTask(string fileName) => CriFsInstallQueue.Response.Failed(fileName, SoundOff);
    public CriFsInstallQueue.Response? DownLoadBattleMotionSeTask(string fileName) => CriFsInstallQueue.Response.Failed(fileName, SoundOff);
    public CriFsInstallQueue.Response? DownLoadBattleVoiceTask(string fileName) => CriFsInstallQueue.Response.Failed(fileName, SoundOff);
    public CriFsInstallQueue.Response? DownLoadAdventureTask(string fileName) => CriFsInstallQueue.Response.Failed(fileName, SoundOff);
    public CriFsInstallQueue.Response? DownLoadTutorialVoiceTask(string fileName) => CriFsInstallQueue.Response.Failed(fileName, SoundOff);
    public CriFsInstallQueue.Response DownLoadAcf(string acfName) => CriFsInstallQueue.Response.Failed(acfName, SoundOff);

    /// <summary>
    /// Stays false even after the matching BindInstall task has called back. Code that waits for
    /// this to turn true would wait for as long as the sound is off; wait for the callback or the
    /// end of the task instead.
    /// </summary>
    public bool IsBattleMotionLoaded(int unitId) => false;
    public bool IsBattleVoiceLoaded(int unitId) => false;

    /// <summary>
    /// The unload methods have nothing to release, so they may be called repeatedly or without a
    /// load before them.
    /// </summary>
    public void UnloadBgm() { }
    public void UnloadSeData(Se.BattleCategory category) { }
    public void UnloadSystemVoice(Voice.VoiceCategory voice) { }
    public void UnloadSoundMaterial() { }
    public void UnloadSoundMaterial(SoundMaterial.SoundMaterialCategory category, int baseId) { }
    public void UnloadBattleMotionSe() { }
    /// <summary>
    /// The single unloads take a long, while the load and query methods take the unit id as an int;
    /// an int argument widens implicitly.
    /// </summary>
    public void UnloadBattleMotionSeSingle(long unitId) { }
    public void UnloadBattleVoice() { }
    public void UnloadBattleVoiceSingle(long unitId) { }
    public void UnloadAdventure() { }
    public void UnloadTutorialVoice() { }
}
