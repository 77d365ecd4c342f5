using System.Collections;
using CriFsAssetTest;
using Engine.Assets;

namespace Game;

/// <summary>
/// Fetches movie packs into the movie cache through the install queue and binds packs through binders
/// of its own: every <see cref="Bind"/> makes a new binder (<see cref="criBinder"/> is the last one),
/// and the bind ids accumulate until <see cref="UnbindCpk"/>. Lives for the whole run.
/// </summary>
public sealed partial class MovieManager : Singleton<MovieManager>
{
    [Resolved("absent before the manager tree exists")] private static partial CriInstallManager? CriInstallOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }

    /// <summary>The binder of the last <see cref="Bind"/>.</summary>
    public PackBinder? criBinder;
    public readonly List<uint> bindIds = new();
    private readonly List<PackBinder> binders = new();

    protected override void OnSingletonDestroy()
    {
        UnbindCpk();
        foreach (var b in binders) b.Dispose();
        binders.Clear();
        criBinder = null;
    }

    /// <summary>
    /// Queues the movie pack <paramref name="cpkName"/> (every ".cpk" removed, then one added) from the
    /// movie base + <paramref name="savePath"/> into the movie cache + <paramref name="savePath"/>; the
    /// response carries the queued request, whose <c>Completed</c> and error the caller waits on.
    /// </summary>
    public CriFsInstallQueue.Response DownloadMovie(string savePath, string cpkName)
    {
        string fileName = cpkName.Replace(".cpk", "", StringComparison.Ordinal) + ".cpk";
        if (CriInstallOrNull is not { } installer) return CriFsInstallQueue.Response.Failed(fileName, "no install worker");
        var response = new CriFsInstallQueue.Response();
        response.request = installer.InstallMovie(GameData.GetMoviePath() + savePath, savePath, fileName, response);
        return response;
    }

    /// <summary>Binds the pack at <paramref name="filePath"/> through a new binder; a failed bind adds no id and reports nothing.</summary>
    public IEnumerator Bind(string filePath)
    {
        if (IsDestroyPending) yield break;
        criBinder = new PackBinder();
        binders.Add(criBinder);
        var request = criBinder.BindCpk(filePath);
        while (!request.IsDone) yield return null;
        if (request.Error.Length == 0) bindIds.Add(request.BindId);
    }

    /// <summary>Runs <see cref="Bind"/> and waits for it.</summary>
    public IEnumerator BindInstall(string filePath)
    {
        yield return Bind(filePath);
    }

    /// <summary>Unbinds every bind id, then forgets them.</summary>
    public void UnbindCpk()
    {
        foreach (var id in bindIds)
            if (id != 0) PackBinder.Unbind(id);
        bindIds.Clear();
    }
}
