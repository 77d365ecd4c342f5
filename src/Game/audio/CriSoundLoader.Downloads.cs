using CriFsAssetTest;
using Sound;

namespace Game;

public sealed partial class CriSoundLoader
{
    /// <summary>The folder of the global settings file: the root of the sound cache and of the sound base.</summary>
    public const string AcfFolder = "";

    private static bool PlayBgm => DebugConfig.GetIsPlayBgm();
    private static bool PlaySe => DebugConfig.GetIsPlaySe();
    private static bool PlayVoice => DebugConfig.GetIsPlayVoice();

    /// <summary>
    /// Queues one sound file: <paramref name="cpkName"/> + ".acf" in the settings folder, + ".cpk"
    /// elsewhere, fetched from the sound base + <paramref name="savePath"/> into the sound cache +
    /// <paramref name="savePath"/>. The caller looks once per frame at <c>request.Completed</c>, then at
    /// <c>result.error</c>.
    /// </summary>
    public CriFsInstallQueue.Response DownloadCpkTask(string savePath, string cpkName)
    {
        string fileName = cpkName + (savePath == AcfFolder ? ".acf" : ".cpk");
        if (CriInstallOrNull is not { } installer) return CriFsInstallQueue.Response.Failed(fileName, "no install worker");
        string serverBase = GameData.GetSoundPath() + savePath;
        var response = new CriFsInstallQueue.Response();
        response.request = installer.Install(serverBase, savePath, fileName, response);
        return response;
    }

    /// <summary>The global settings file <paramref name="acfName"/> + ".acf" at the root of the sound cache.</summary>
    public CriFsInstallQueue.Response DownLoadAcf(string acfName) => DownloadCpkTask(AcfFolder, acfName);

    private static string Bare(string fileName) => fileName.Replace(".cpk", "", StringComparison.Ordinal);

    public CriFsInstallQueue.Response DownLoadBgm(string cpkName) => DownloadCpkTask(Bgm.FilePath, cpkName);
    /// <summary>A music pack by its file name in the hash list; none while music is switched off.</summary>
    public CriFsInstallQueue.Response? DownloadBgmTask(string fileName) => PlayBgm ? DownLoadBgm(Bare(fileName)) : null;

    public CriFsInstallQueue.Response DownLoadSe(string cpkName) => DownloadCpkTask(Se.FilePath, cpkName);
    public CriFsInstallQueue.Response? DownloadSeTask(string fileName) => PlaySe ? DownLoadSe(Bare(fileName)) : null;

    public CriFsInstallQueue.Response DownLoadSystemVoice(string cpkName) => DownloadCpkTask(Voice.FilePath, cpkName);
    public CriFsInstallQueue.Response? DownloadVoiceTask(string fileName) => PlayVoice ? DownLoadSystemVoice(Bare(fileName)) : null;

    public CriFsInstallQueue.Response DownLoadSoundMaterial(string cpkName) => DownloadCpkTask(SoundMaterial.FilePath, cpkName);
    public CriFsInstallQueue.Response? DownLoadSoundMaterialTask(string fileName) => PlaySe || PlayVoice ? DownLoadSoundMaterial(Bare(fileName)) : null;

    public CriFsInstallQueue.Response DownLoadBattleMotionSe(string cpkName) => DownloadCpkTask(BattleMotionData.FilePath, cpkName);
    public CriFsInstallQueue.Response? DownLoadBattleMotionSeTask(string fileName) => PlaySe ? DownLoadBattleMotionSe(Bare(fileName)) : null;

    public CriFsInstallQueue.Response DownLoadBattleVoice(string cpkName) => DownloadCpkTask(BattleVoiceData.FilePath, cpkName);
    public CriFsInstallQueue.Response? DownLoadBattleVoiceTask(string fileName) => PlayVoice ? DownLoadBattleVoice(Bare(fileName)) : null;

    public CriFsInstallQueue.Response DownLoadAdventure(string cpkName) => DownloadCpkTask(AdventureData.FilePath, cpkName);
    public CriFsInstallQueue.Response? DownLoadAdventureTask(string fileName) => PlaySe || PlayVoice ? DownLoadAdventure(Bare(fileName)) : null;

    public CriFsInstallQueue.Response DownLoadTutorialVoice(string cpkName) => DownloadCpkTask(TutorialVoiceData.FilePath, cpkName);
    public CriFsInstallQueue.Response? DownLoadTutorialVoiceTask(string fileName) => PlaySe || PlayVoice ? DownLoadTutorialVoice(Bare(fileName)) : null;
}
