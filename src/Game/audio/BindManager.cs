using System.Collections;
using Engine.Assets;
using Engine.Core;

namespace Game;

/// <summary>
/// The binding registry: owns the one binder through which every sound pack is bound and remembers
/// each bound pack by name (the pack name without ".cpk") with its bind id, at most <see cref="MaxBind"/>
/// names at once. A name is never bound twice: a second bind of a name in progress waits for the first
/// and hears its outcome. A pack that turns out damaged when it is bound is deleted from the cache, so
/// its next use fetches it again. Binds run as stepwise tasks on this component; inside an
/// at-hand scope (<see cref="AtHandLoads"/>) a bind of a pack on the disk ends within the call.
/// </summary>
public sealed partial class BindManager : Singleton<BindManager>
{
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public const int MaxBind = 200;
    public const string MaxBindError = "max bind";
    public const string NotFileExists = "not file exists : ";

    /// <summary>Bind an archive (every caller) or a single file.</summary>
    public enum BindType { Cpk = 0, File = 1 }

    private PackBinder? binder;

    /// <summary>Bound packs by name: the bind id, 0 while the bind of that name is in progress.</summary>
    public readonly Dictionary<string, uint> bindFiles = new(StringComparer.Ordinal);

    /// <summary>The binder every pack is bound through; null after <see cref="AllClear"/>.</summary>
    public PackBinder? Binder => binder;

    protected override void OnSingletonAwake() => binder = new PackBinder();

    protected override void OnSingletonDestroy() => AllClear();

    /// <summary>Binds the sound cache + <paramref name="path"/> under <paramref name="cpkname"/>; during the local tutorial the data root's packaged copy of <paramref name="path"/>.</summary>
    public void Bind(string path, string cpkname, BindType bindType, Action<bool, string>? callback) =>
        StartCoroutine(BindTask(GameDataModel.SoundCachePath + path, cpkname, bindType, callback, path));

    /// <summary>Binds a movie pack at its full path under <paramref name="cpkname"/>.</summary>
    public void BindMovie(string path, string cpkname, BindType bindType, Action<bool, string>? callback) =>
        StartCoroutine(BindTask(path, cpkname, bindType, callback, ""));

    /// <summary>Binds a pack at its full path under <paramref name="cpkname"/>.</summary>
    public void BindInternalData(string fullPath, string cpkname, BindType bindType, Action<bool, string>? callback) =>
        StartCoroutine(BindTask(fullPath, cpkname, bindType, callback, ""));

    /// <summary>
    /// The bind task: (true, "max bind") at the limit; (true, "not file exists : " + path) for a missing
    /// file outside the local tutorial; otherwise binds the pack once under its name and reports
    /// (false, "") or (true, the error). A bind of a name in progress waits for that bind.
    /// </summary>
    public IEnumerator BindTask(string path, string cpkname, BindType bindType, Action<bool, string>? callback, string streamingPath)
    {
        if (bindFiles.Count >= MaxBind)
        {
            callback?.Invoke(true, MaxBindError);
            yield break;
        }
        if (GameDataOrNull is { } data)
        {
            bool localTutorial = data.IsUserLocalTutorial();
            if (localTutorial && streamingPath.Length > 0) path = Application.PersistentDataPath + "/AssetBundle/Sound/" + streamingPath;
            else if (!localTutorial && !File.Exists(path))
            {
                callback?.Invoke(true, NotFileExists + path);
                yield break;
            }
        }
        if (bindFiles.ContainsKey(cpkname))
        {
            // Another bind of this name is under way: its outcome is this one's.
            while (bindFiles.TryGetValue(cpkname, out var pending) && pending == 0) yield return null;
            if (bindFiles.ContainsKey(cpkname)) callback?.Invoke(false, "");
            else callback?.Invoke(true, "bind failed : " + cpkname);
            yield break;
        }
        if (binder == null || binder.IsDisposed)
        {
            callback?.Invoke(true, "no binder");
            yield break;
        }
        bindFiles[cpkname] = 0;
        // Inside an at-hand scope the pack is opened now (a missing one fails now), so the bind ends in this step.
        bool now = AtHandLoads.IsOpen;
        var request = bindType == BindType.File ? binder.BindFile(path, now) : binder.BindCpk(path, now);
        while (!request.IsDone) yield return null;
        if (request.Error.Length > 0)
        {
            if (bindFiles.TryGetValue(cpkname, out var id) && id == 0) bindFiles.Remove(cpkname);
            if (request.IsDamaged) DeleteDamagedCacheFile(path);
            Log.Warning($"The pack {cpkname} could not be bound: {request.Error}");
            callback?.Invoke(true, request.Error);
            yield break;
        }
        bindFiles[cpkname] = request.BindId;
        callback?.Invoke(false, "");
    }

    /// <summary>A damaged pack in the sound or movie cache goes, so the pack check fetches it again; packaged copies stay.</summary>
    private static void DeleteDamagedCacheFile(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            bool cached = full.StartsWith(Path.GetFullPath(GameDataModel.SoundDataCachePath), StringComparison.Ordinal)
                || full.StartsWith(Path.GetFullPath(GameDataModel.MovieCachePath), StringComparison.Ordinal);
            if (!cached || !File.Exists(full)) return;
            File.Delete(full);
            Log.Warning($"The damaged pack {full} was deleted.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"The damaged pack {path} could not be deleted: {e.Message}");
        }
    }

    /// <summary>When the name is bound, unbinds its bind id and forgets the name; otherwise nothing.</summary>
    public void UnBind(string path)
    {
        if (!bindFiles.Remove(path, out var id)) return;
        PackBinder.Unbind(id);
    }

    /// <summary>When any name is bound, unbinds every bind id and forgets every name.</summary>
    public void BindClear()
    {
        if (bindFiles.Count == 0) return;
        foreach (var id in bindFiles.Values) PackBinder.Unbind(id);
        bindFiles.Clear();
    }

    /// <summary><see cref="BindClear"/>, then disposes the binder and forgets it. Runs when the registry goes (the application quits).</summary>
    public void AllClear()
    {
        BindClear();
        binder?.Dispose();
        binder = null;
    }

    public bool containsBindPath(string path) => bindFiles.ContainsKey(path);

    public bool ContainsBindIds(uint bindId)
    {
        foreach (var id in bindFiles.Values)
            if (id == bindId) return true;
        return false;
    }
}
