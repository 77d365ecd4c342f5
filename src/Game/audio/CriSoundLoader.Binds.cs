using System.Collections;
using Engine.Core;
using Sound;

namespace Game;

public sealed partial class CriSoundLoader
{
    /// <summary>
    /// Binds the pack <paramref name="savePath"/> + <paramref name="cpkName"/> + ".cpk" below the sound
    /// cache under the name <paramref name="cpkName"/>, waits for the registry's report and calls
    /// <paramref name="callBack"/> on success. A failure is logged and handed to <paramref name="report"/>
    /// (failed, message) when given; the task then ends without <paramref name="callBack"/>.
    /// </summary>
    public IEnumerator BindTask(string savePath, string cpkName, Action? callBack, Action<bool, string>? report = null) =>
        RegistryBind((r, done) => r.Bind(savePath + cpkName + ".cpk", cpkName, BindManager.BindType.Cpk, done), callBack, report);

    /// <summary>The same for a pack at the full path <paramref name="savePath"/> + <paramref name="cpkName"/> + ".cpk".</summary>
    public IEnumerator BindInternalDataTask(string savePath, string cpkName, Action? callBack, Action<bool, string>? report = null) =>
        RegistryBind((r, done) => r.BindInternalData(savePath + cpkName + ".cpk", cpkName, BindManager.BindType.Cpk, done), callBack, report);

    private static IEnumerator RegistryBind(Action<BindManager, Action<bool, string>> bind, Action? callBack, Action<bool, string>? report)
    {
        bool done = false, failed = false;
        string message = "";
        var registry = BindsOrNull;
        if (registry != null) bind(registry, (f, m) => { done = true; failed = f; message = m; });
        // A registry that goes before it reports ends the wait as a failure.
        while (!done)
        {
            if (registry == null || registry.IsDestroyPending)
            {
                failed = true;
                message = "no binding registry";
                break;
            }
            yield return null;
        }
        if (failed) Log.Warning("A pack bind failed: " + message);
        report?.Invoke(failed, message);
        if (!failed) callBack?.Invoke();
    }

    /// <summary>Binds a music pack of "BGM_DATA/"; ends at once while music is switched off.</summary>
    public IEnumerator BindBgm(string cpkName, Action? callBack, Action<bool, string>? report = null) =>
        PlayBgm ? BindTask(Bgm.FilePath, cpkName, callBack, report) : Nothing();

    public IEnumerator BindSe(string cpkName, Action? callBack, Action<bool, string>? report = null) => BindTask(Se.FilePath, cpkName, callBack, report);
    public IEnumerator BindSystemVoice(string cpkName, Action? callBack, Action<bool, string>? report = null) => BindTask(Voice.FilePath, cpkName, callBack, report);
    public IEnumerator BindSoundMaterial(string cpkName, Action? callBack, Action<bool, string>? report = null) => BindTask(SoundMaterial.FilePath, cpkName, callBack, report);
    public IEnumerator BindBattleMotionSe(string cpkName, Action? callBack, Action<bool, string>? report = null) => BindTask(BattleMotionData.FilePath, cpkName, callBack, report);
    public IEnumerator BindBattleVoice(string cpkName, Action? callBack, Action<bool, string>? report = null) => BindTask(BattleVoiceData.FilePath, cpkName, callBack, report);
    public IEnumerator BindAdventure(string cpkName, Action? callBack, Action<bool, string>? report = null) => BindTask(AdventureData.FilePath, cpkName, callBack, report);
    public IEnumerator BindTutorialVoice(string cpkName, Action? callBack, Action<bool, string>? report = null) => BindTask(TutorialVoiceData.FilePath, cpkName, callBack, report);

    /// <summary>Binds a music pack (<see cref="BindBgm"/>); it downloads nothing.</summary>
    public IEnumerator DownLoadBindBgm(string cpkName, Action? callBack) => BindBgm(cpkName, callBack);

    private static IEnumerator Nothing()
    {
        yield break;
    }

    /// <summary>
    /// Makes a movie pack ready: fetches <paramref name="folderPath"/> + <paramref name="cpkName"/> +
    /// ".cpk" into the movie cache unless its pack check passes, binds the cached file (or, without one,
    /// the packaged copy) under <paramref name="cpkName"/>, and then calls <paramref name="callBack"/>
    /// once, whether the download and the bind succeeded or not.
    /// </summary>
    public IEnumerator DownloadBindMovie(string folderPath, string cpkName, Action? callBack, Action<bool, string>? report = null)
    {
        string fileName = cpkName + ".cpk";
        string cacheFile = GameDataModel.MovieCachePath + folderPath + fileName;
        string packaged = GlintmoorExtensions.GetStreamingAssetsPath() + PackagedMovieFolder + folderPath + fileName;
        if (!IsMovieHashCheck(cacheFile, fileName, packaged, folderPath) && MoviesOrNull is { } movies)
        {
            var download = movies.DownloadMovie(folderPath, fileName);
            // Its error is not looked at: the bind below takes whichever copy exists.
            while (!download.request.Completed) yield return null;
        }
        string path = File.Exists(cacheFile) ? cacheFile : packaged;
        bool failed = false;
        string message = "";
        yield return RegistryBind((r, done) => r.BindMovie(path, cpkName, BindManager.BindType.Cpk, done), null, (f, m) => { failed = f; message = m; });
        report?.Invoke(failed, message);
        callBack?.Invoke();
    }

    /// <summary>Waits one frame and ends; it binds nothing and does not call back.</summary>
    public IEnumerator BindMovie(string folderPath, string cpkName, Action? callBack)
    {
        yield return null;
    }

    /// <summary>Unbinds a pack by name when the binding registry exists.</summary>
    public void Unbind(string cpkPath) => BindsManager.UnBind(cpkPath);
}
